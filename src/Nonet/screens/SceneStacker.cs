using Nonet.Platform.Scenes;

namespace Nonet.Screens;

/// <summary>
/// Every move between screens goes through here, so that going back returns to the screen the
/// player came from. The last entry is the screen on display. Static, so any screen can move on
/// without being handed the stack; the stack itself belongs to the current runtime (see
/// <see cref="AppState"/>), so runs side by side keep theirs apart.
/// </summary>
public static class SceneStacker
{
    private static readonly List<string> none = [];

    public static IReadOnlyList<string> SceneStack => AppState.Current?.SceneStack ?? none;

    /// <summary>The screen stack of <paramref name="runtime"/>, for code that holds a runtime (tools, tests).</summary>
    public static IReadOnlyList<string> StackOf(Runtime runtime) => runtime.Local<AppState>().SceneStack;

    /// <summary>Records the screen already on display when the app starts; shows nothing.</summary>
    public static void InitScene(string scene) => Stack.Add(scene);

    /// <summary>Shows <paramref name="scene"/>; a name already on the list moves to its end, never appears twice.</summary>
    public static void LoadScene(string scene)
    {
        var stack = Stack;
        Switcher.LoadScreen(scene);
        stack.Remove(scene);
        stack.Add(scene);
    }

    /// <summary>Shows the screen on display again, built afresh.</summary>
    public static void ReloadScene()
    {
        var stack = Stack;
        if (stack.Count == 0) return;
        Switcher.LoadScreen(stack[^1]);
    }

    /// <summary>Returns to the previous screen; on the first screen nothing happens.</summary>
    public static void BackScene()
    {
        var stack = Stack;
        if (stack.Count <= 1) return;
        Switcher.LoadScreen(stack[^2]);
        stack.RemoveAt(stack.Count - 1);
    }

    private static List<string> Stack =>
        AppState.Current?.SceneStack ?? throw new InvalidOperationException("The screen stack belongs to a runtime, and none runs here.");

    private static Runtime Switcher =>
        Runtime.Current ?? throw new InvalidOperationException("Screens can only be switched while a runtime runs.");
}
