/*
 * Drives SceneStacker on a headless runtime and checks both its scene list and the screen on
 * display. The constructor registers three empty screens and starts Main without listing it, so a
 * test first fills the list with InitScene. A table then gives one move per case, which takes
 * effect when the host steps.
 */
using Nonet.Platform.Hosts;
using Nonet.Screens;

namespace Nonet.Tests.Screens;

public sealed class SceneStackerTests : IDisposable
{
    private readonly HeadlessHost host = new(90, 160);

    public SceneStackerTests()
    {
        foreach (var name in new[] { SceneNames.Main, SceneNames.Category, SceneNames.Game })
            host.Runtime.RegisterScreen(name, _ => { });
        host.Runtime.StartScreen(SceneNames.Main);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    public static TheoryData<string[], string, string[], string> Moves => new()
    {
        // start list, move, list after, screen on display after
        { ["Main"], "Load Category", ["Main", "Category"], "Category" },
        { ["Main", "Category"], "Load Game", ["Main", "Category", "Game"], "Game" },
        { ["Main", "Category", "Game"], "Load Category", ["Main", "Game", "Category"], "Category" },
        { ["Main", "Category", "Game"], "Reload", ["Main", "Category", "Game"], "Game" },
        { ["Main", "Category", "Game"], "Back", ["Main", "Category"], "Category" },
        { ["Main", "Category"], "Back", ["Main"], "Main" },
        { ["Main"], "Back", ["Main"], "Main" },
        { [], "Reload", [], "Main" },
        { [], "Back", [], "Main" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Each_move_changes_the_list_and_the_screen_on_display(string[] start, string move, string[] after, string shown)
    {
        foreach (var name in start) SceneStacker.InitScene(name);
        // Counts how often the expected screen is built, which tells a reload from no move at all.
        var switches = 0;
        var before = host.Runtime.CurrentScreen;

        switch (move.Split(' '))
        {
            case ["Load", var name]: SceneStacker.LoadScene(name); break;
            case ["Reload"]: SceneStacker.ReloadScene(); break;
            case ["Back"]: SceneStacker.BackScene(); break;
        }
        // Replaces the empty builder after the move but before Step. The switch happens during
        // Step, so the counter sees it.
        host.Runtime.RegisterScreen(shown, _ => switches++);
        host.Step();

        Assert.Equal(after, SceneStacker.SceneStack);
        Assert.Equal(shown, host.Runtime.CurrentScreen);
        // Back on ["Main"] has nowhere to go, so 0 builds. Reload on three scenes builds Game
        // again, so 1, though the name on display stays the same.
        var expectSwitch = move != "Back" || start.Length > 1;
        if (move == "Reload" && start.Length == 0) expectSwitch = false;
        Assert.Equal(expectSwitch ? 1 : 0, switches);
        if (!expectSwitch) Assert.Equal(before, host.Runtime.CurrentScreen);
    }

    [Fact]
    public void An_unknown_screen_fails_and_leaves_the_list_as_it_was()
    {
        // Tried on an empty list and then on one entry, so a failed load is seen neither to add a
        // scene nor to drop one.
        Assert.Throws<ArgumentException>(() => SceneStacker.LoadScene("Settings"));
        Assert.Empty(SceneStacker.SceneStack);
        SceneStacker.InitScene(SceneNames.Main);
        Assert.Throws<ArgumentException>(() => SceneStacker.LoadScene("Settings"));
        Assert.Equal([SceneNames.Main], SceneStacker.SceneStack);
    }
}
