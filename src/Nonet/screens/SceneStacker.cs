using Nonet.Platform.Scenes;

namespace Nonet.Screens;

/// <summary>
/// Every move between screens goes through here, so that going back returns to the screen the
/// player came from. The last entry is the screen on display. The runtime that switches screens is
/// the one the app root was started in.
/// </summary>
public static class SceneStacker
{
    private static readonly List<string> sceneStack = [];
    private static Runtime? runtime;

    public static IReadOnlyList<string> SceneStack => sceneStack;

    /// <summary>Records the screen already on display when the app starts; shows nothing.</summary>
    public static void InitScene(string scene) => sceneStack.Add(scene);

    /// <summary>Shows <paramref name="scene"/>; a name already on the list moves to its end, never appears twice.</summary>
    public static void LoadScene(string scene)
    {
        Switcher.LoadScreen(scene);
        sceneStack.Remove(scene);
        sceneStack.Add(scene);
    }

    /// <summary>Shows the screen on display again, built afresh.</summary>
    public static void ReloadScene()
    {
        if (sceneStack.Count == 0) return;
        Switcher.LoadScreen(sceneStack[^1]);
    }

    /// <summary>Returns to the previous screen; on the first screen nothing happens.</summary>
    public static void BackScene()
    {
        if (sceneStack.Count <= 1) return;
        Switcher.LoadScreen(sceneStack[^2]);
        sceneStack.RemoveAt(sceneStack.Count - 1);
    }

    internal static void Attach(Runtime screens) => runtime = screens;

    internal static void Reset()
    {
        sceneStack.Clear();
        runtime = null;
    }

    private static Runtime Switcher =>
        runtime ?? throw new InvalidOperationException("Screens can only be switched once the app root has started.");
}
