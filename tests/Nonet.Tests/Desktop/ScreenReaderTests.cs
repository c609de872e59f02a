using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Nonet.Tests.Desktop;

/// <summary>
/// The built program read by a screen reader's library over a real accessibility bus: the menu's
/// controls, the board as a table, the focus following the selection moved by a real key, and a
/// digit entered by key read back from the focused cell.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class ScreenReaderTests : IDisposable
{
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(30);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));

    public ScreenReaderTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [AccessibilityBusFact]
    public void A_reader_walks_the_menu_and_the_board_follows_the_focus_and_reads_an_entry_back()
    {
        using var bus = AccessibilityBus.Start();
        var errors = new StringBuilder();
        using var program = DesktopProgram.Start(bus.Environment, errors, "--db", Path.Combine(folder, "nonet.db"), "--size", "450x800", "--lang", "zh");
        try
        {
            var window = FindWindow(program);
            var menu = WalkUntil(bus, t => t.Any(l => l.Name == "数独-简单"), "the main menu's category buttons");
            Assert.Equal(("application", "Nonet"), (menu[0].Role, menu[0].Name));
            Assert.Equal("frame", menu[1].Role);
            Assert.Contains(menu, l => l is { Role: "push button", Name: "数独-简单" });
            Assert.Contains(menu, l => l is { Role: "toggle button", Name: "音效" });

            Keys(window, "1");
            WalkUntil(bus, t => t.Any(l => l.Role == "list item" && l.Name.StartsWith("简单1", StringComparison.Ordinal)), "the level grid as a list");
            Keys(window, "Right", "Return");
            // The console wires its tools a few frames after the board has its cells: wait for the game to be ready.
            var board = WalkUntil(bus, t => t.Count(l => l.Role == "table cell") == 81 && t.Any(l => l is { Role: "toggle button", Name: "填数", Checked: true })
                && t.Any(l => l.Role == "push button" && l.Name.StartsWith("1，还剩 ", StringComparison.Ordinal)),
                "the board's 81 cells, the number tool on and the digit keys with their counts");
            var cells = board.Where(l => l.Role == "table cell").ToList();
            Assert.StartsWith("r1c1，", cells[0].Name, StringComparison.Ordinal);
            Assert.StartsWith("r9c9，", cells[80].Name, StringComparison.Ordinal);
            Assert.Contains(board, l => l is { Role: "toggle button", Name: "填数", Checked: true });
            Assert.Contains(board, l => l is { Role: "push button", Name: "撤销" });
            Assert.Contains(board, l => l.Role == "push button" && l.Name.StartsWith("1，还剩 ", StringComparison.Ordinal));

            string focused;
            using (var listener = bus.ListenForFocus(patience))
            {
                Assert.True(listener.WaitReady(patience), "the reader never started listening");
                Keys(window, "Right");
                focused = listener.Heard(patience);
            }
            Assert.Matches("^r[1-9]c[1-9]，", focused);
            var place = focused[..focused.IndexOf('，')];
            var before = WalkUntil(bus, t => t.Any(l => l.Focused && l.Name.StartsWith(place + "，", StringComparison.Ordinal)), $"{place} focused in the tree");
            Assert.Equal(place + "，空", before.Single(l => l.Focused).Name);

            Keys(window, "5");
            WalkUntil(bus, t => t.Any(l => l.Focused && l.Name == place + "，5，已填入"), $"{place} read back with the entered 5");
        }
        finally
        {
            DesktopProgram.KillHard(program);
        }
        lock (errors) Assert.DoesNotContain("refused", errors.ToString());
    }

    private static List<TreeLine> WalkUntil(AccessibilityBus bus, Func<List<TreeLine>, bool> done, string what)
    {
        var tree = new List<TreeLine>();
        var found = DesktopProgram.Poll(() => done(tree = bus.Walk()), patience);
        Assert.True(found, $"the reader never saw {what}; it last saw:\n{string.Join('\n', tree.Select(l => $"{new string(' ', l.Depth * 2)}{l.Role} [{l.States}] {l.Name}"))}");
        return tree;
    }

    private static void Keys(string window, params string[] keys)
    {
        foreach (var key in keys)
        {
            X11Tools.TryRun("xdotool", out _, "windowfocus", window);
            X11Tools.Run("xdotool", "key", key);
            Thread.Sleep(300);
        }
    }

    private static string FindWindow(Process program)
    {
        var window = "";
        var found = DesktopProgram.Poll(() =>
        {
            if (program.HasExited) return true;
            if (!X11Tools.TryRun("xdotool", out var ids, "search", "--onlyvisible", "--pid", program.Id.ToString(CultureInfo.InvariantCulture))) return false;
            window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            return window.Length > 0;
        }, patience);
        Assert.False(program.HasExited, $"the program ended with exit code {(program.HasExited ? program.ExitCode : 0)}");
        Assert.True(found, "the program's window never appeared");
        return window;
    }
}
