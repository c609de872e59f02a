/*
 * Drives the built game with xdotool keys and checks what an accessibility client reads from it
 * over a bus started for the test. Both tests take the same path: start the bus, start the program
 * in its environment, find the window, then alternate Keys with WalkUntil, so that a key is sent
 * only once the tree shows the screen it is meant for. Input goes through the X server and results
 * come back over the bus, so only the program itself links the two. Listeners must be ready before
 * the key whose events they should hear.
 */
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
    /// <summary>
    /// The limit for each single wait, not for a whole test, so a test with several waits may take
    /// several times as long.
    /// </summary>
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own folder and
    /// starts without a save file.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));

    public ScreenReaderTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Runs after the test method, whose finally block has by then killed the program that had its
    /// database in here.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [AccessibilityBusFact]
    public void A_reader_walks_the_menu_and_the_board_follows_the_focus_and_reads_an_entry_back()
    {
        using var bus = AccessibilityBus.Start();
        var errors = new StringBuilder();
        // The language fixes the names compared below, and the size returns as the window's box in
        // the geometry test.
        using var program = DesktopProgram.Start(bus.Environment, errors, "--db", Path.Combine(folder, "nonet.db"), "--size", "450x800", "--lang", "zh");
        try
        {
            var window = FindWindow(program);
            var menu = WalkUntil(bus, t => t.Any(l => l.Name == "数独-简单"), "the main menu's category buttons");
            // The walk lists the application first and its frame second, so these two are checked
            // by index and the controls by search.
            Assert.Equal(("application", "Nonet"), (menu[0].Role, menu[0].Name));
            Assert.Equal("frame", menu[1].Role);
            Assert.Contains(menu, l => l is { Role: "push button", Name: "数独-简单" });
            Assert.Contains(menu, l => l is { Role: "toggle button", Name: "音效" });

            // The digit opens the category; in the grid, Right puts the ring on the first tile and
            // Return opens that level.
            Keys(window, "1");
            WalkUntil(bus, t => t.Any(l => l.Role == "list item" && l.Name.StartsWith("简单1", StringComparison.Ordinal)), "the level grid as a list");
            Keys(window, "Right", "Return");
            // The console wires its tools a few frames after the board has its cells: wait for the game to be ready.
            var board = WalkUntil(bus, t => t.Count(l => l.Role == "table cell") == 81 && t.Any(l => l is { Role: "toggle button", Name: "填数", Checked: true })
                && t.Any(l => l.Role == "push button" && l.Name.StartsWith("1，还剩 ", StringComparison.Ordinal)),
                "the board's 81 cells, the number tool on and the digit keys with their counts");
            // Cells keep the order of the walk, row by row: index 0 is r1c1 and index 80, the last
            // of 9 × 9, is r9c9.
            var cells = board.Where(l => l.Role == "table cell").ToList();
            Assert.StartsWith("r1c1，", cells[0].Name, StringComparison.Ordinal);
            Assert.StartsWith("r9c9，", cells[80].Name, StringComparison.Ordinal);
            Assert.Contains(board, l => l is { Role: "toggle button", Name: "填数", Checked: true });
            Assert.Contains(board, l => l is { Role: "push button", Name: "撤销" });
            Assert.Contains(board, l => l.Role == "push button" && l.Name.StartsWith("1，还剩 ", StringComparison.Ordinal));

            string focused;
            // The key is pressed only after the listener reports ready, since a focus event sent
            // earlier would go unheard.
            using (var listener = bus.ListenForFocus(patience))
            {
                Assert.True(listener.WaitReady(patience), "the reader never started listening");
                Keys(window, "Right");
                focused = listener.Heard(patience);
            }
            Assert.Matches("^r[1-9]c[1-9]，", focused);
            // Cuts the place off the name: "r1c2，空" gives "r1c2". The match above guarantees the
            // comma, so IndexOf cannot return -1 here.
            var place = focused[..focused.IndexOf('，')];
            var before = WalkUntil(bus, t => t.Any(l => l.Focused && l.Name.StartsWith(place + "，", StringComparison.Ordinal)), $"{place} focused in the tree");
            // Single also fails when two nodes claim the focus at once. The cell must be empty, or
            // the 5 typed next would prove nothing.
            Assert.Equal(place + "，空", before.Single(l => l.Focused).Name);

            Keys(window, "5");
            WalkUntil(bus, t => t.Any(l => l.Focused && l.Name == place + "，5，已填入"), $"{place} read back with the entered 5");
        }
        finally
        {
            // Disposing a Process only releases its handle, so the program has to be ended here,
            // also after a failed assert.
            DesktopProgram.KillHard(program);
        }
        lock (errors) Assert.DoesNotContain("refused", errors.ToString());
    }

    [AccessibilityBusFact]
    public void A_reader_hears_the_hint_the_check_and_the_pause_finds_cells_by_place_and_point_and_fetches_the_whole_tree()
    {
        using var bus = AccessibilityBus.Start();
        var errors = new StringBuilder();
        using var program = DesktopProgram.Start(bus.Environment, errors, "--db", Path.Combine(folder, "nonet.db"), "--size", "450x800", "--lang", "zh");
        try
        {
            var window = FindWindow(program);
            WalkUntil(bus, t => t.Any(l => l.Name == "数独-简单"), "the main menu's category buttons");
            Keys(window, "1");
            WalkUntil(bus, t => t.Any(l => l.Role == "list item" && l.Name.StartsWith("简单1", StringComparison.Ordinal)), "the level grid as a list");
            Keys(window, "Right", "Return");
            // The tree is kept because its node count is compared with the cache further down.
            var tree = WalkUntil(bus, t => t.Count(l => l.Role == "table cell") == 81 && t.Any(l => l is { Role: "toggle button", Name: "填数", Checked: true }),
                "the board's 81 cells and the number tool on");

            var at = bus.Geometry();
            Assert.True(at.Count > 0, "the reader could not read the board's geometry");
            // Positions count from zero while names count from one, so r1c1 is "0 0" and r9c9 is
            // "8 8"; a span adds the rows and columns covered, here 1 and 1.
            Assert.Equal(("0 0", "0 0 1 1", "棋盘"), (at["first.position"], at["first.span"], at["first.table"]));
            Assert.Equal(("8 8", "8 8 1 1", "9 9"), (at["last.position"], at["last.span"], at["table.size"]));
            Assert.StartsWith("r1c1，", at["first.name"], StringComparison.Ordinal);
            Assert.StartsWith("r9c9，", at["last.name"], StringComparison.Ordinal);
            // The cell found at a point must be the same one that was found by its place in the
            // table.
            Assert.Equal((at["first.name"], at["last.name"], "True", "True"), (at["first.at_point"], at["last.at_point"], at["first.contains"], at["last.contains"]));
            // All four boxes are in window coordinates, so they can be compared with each other
            // directly.
            var (first, last, board, frame) = (Box(at["first.window"]), Box(at["last.window"]), Box(at["board.window"]), Box(at["window.window"]));
            Assert.Equal((0, 0, 450, 800), frame);
            Assert.True(first.W > 20 && first.W == last.W && first.H == last.H, $"the cells are tiles of one size: {first}, {last}");
            Assert.True(board.X <= first.X && board.Y <= first.Y && last.X + last.W <= board.X + board.W && last.Y + last.H <= board.Y + board.H && board.Y + board.H <= frame.H,
                $"the board {board} holds r1c1 {first} and r9c9 {last} inside the window {frame}");
            // Nine tiles in a row put the last one eight steps from the first: tiles 40 wide that
            // do not overlap give at least 320, above the bound of 280.
            Assert.True(last.X - first.X > 7 * first.W && last.Y - first.Y > 7 * first.H, $"r9c9 {last} lies eight tiles right of and below r1c1 {first}");
            // Screen coordinates are the window's place plus window coordinates.
            var placed = Placement(window);
            // xdotool supplies the window's place independently of the program. With the window at
            // (5, 30), a cell at (20, 100) inside it must report (25, 130).
            Assert.Equal((placed.X, placed.Y), (Box(at["window.screen"]).X, Box(at["window.screen"]).Y));
            Assert.Equal((first.X + placed.X, first.Y + placed.Y), (Box(at["first.screen"]).X, Box(at["first.screen"]).Y));

            var cache = bus.Cache();
            // The cache holds one node fewer than the walk. The walk was made before the geometry
            // was read, so the tree must not change in between.
            Assert.Equal(tree.Count - 1, cache.Count);
            // The cache gives roles as numbers: 56 must match the 81 "table cell" lines of the
            // walk, and 55 the table named above.
            Assert.Equal(81, cache.Count(c => c.Role == 56 && c.Interfaces.Contains("org.a11y.atspi.TableCell", StringComparison.Ordinal)));
            Assert.Contains(cache, c => c is { Role: 55, Name: "棋盘" });

            // One listener serves all three announcements, and it is disposed at the end of the
            // try block, before the program is killed.
            using var listener = bus.ListenForAnnouncements(patience);
            Assert.True(listener.WaitReady(patience), "the reader never started listening");
            Keys(window, "h");
            Assert.True(listener.WaitFor(l => l.StartsWith("announcement\t提示", StringComparison.Ordinal), patience), $"no hint was announced; heard: {string.Join(" | ", listener.Heard())}");
            // Strips the prefix to get the spoken text, which must also have been reported as
            // showing on the screen.
            var hint = listener.Heard().First(l => l.StartsWith("announcement\t", StringComparison.Ordinal))["announcement\t".Length..];
            Assert.Contains("showing\t" + hint, listener.Heard());
            // This test types no digit, so the check has to report that there are no mistakes.
            Keys(window, "Escape", "c");
            Assert.True(listener.WaitFor(l => l == "announcement\t没有发现错误。", patience), $"the clean check was not announced; heard: {string.Join(" | ", listener.Heard())}");
            Keys(window, "F3");
            Assert.True(listener.WaitFor(l => l == "announcement\t已暂停，按任意键或点击继续", patience), $"the pause was not announced; heard: {string.Join(" | ", listener.Heard())}");
        }
        finally
        {
            DesktopProgram.KillHard(program);
        }
        lock (errors) Assert.DoesNotContain("refused", errors.ToString());
    }

    /// <summary>
    /// Reads "x y width height", so "20 100 40 40" becomes (20, 100, 40, 40). Fewer than four
    /// numbers throw; further ones are ignored.
    /// </summary>
    private static (int X, int Y, int W, int H) Box(string text)
    {
        var v = text.Split(' ').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return (v[0], v[1], v[2], v[3]);
    }

    /// <summary>Where the window system placed the window, as xdotool tells it.</summary>
    private static (int X, int Y) Placement(string window)
    {
        Assert.True(X11Tools.TryRun("xdotool", out var shell, "getwindowgeometry", "--shell", window), "xdotool could not tell where the window is");
        // The output has one NAME=value pair a line, such as "X=5"; lines without an equals sign
        // are dropped.
        var values = shell.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
        return (int.Parse(values["X"], CultureInfo.InvariantCulture), int.Parse(values["Y"], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Each poll stores its walk in the captured variable, so on success the caller gets the very
    /// tree that met the condition, and on failure the message prints the last one seen.
    /// </summary>
    private static List<TreeLine> WalkUntil(AccessibilityBus bus, Func<List<TreeLine>, bool> done, string what)
    {
        var tree = new List<TreeLine>();
        var found = DesktopProgram.Poll(() => done(tree = bus.Walk()), patience);
        Assert.True(found, $"the reader never saw {what}; it last saw:\n{string.Join('\n', tree.Select(l => $"{new string(' ', l.Depth * 2)}{l.Role} [{l.States}] {l.Name}"))}");
        return tree;
    }

    /// <summary>
    /// xdotool types into whichever window has the focus, so the focus is set again before each
    /// key. A failure to set it is ignored, while a failed key throws. The pause gives the game
    /// time to handle one key before the next.
    /// </summary>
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
        // An exit of the program also ends the polling, so a crash at startup is reported at once
        // instead of after the full wait.
        var found = DesktopProgram.Poll(() =>
        {
            if (program.HasExited) return true;
            // The search fails while no window matches, which here only means that it should be
            // tried again.
            if (!X11Tools.TryRun("xdotool", out var ids, "search", "--onlyvisible", "--pid", program.Id.ToString(CultureInfo.InvariantCulture))) return false;
            window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            return window.Length > 0;
        }, patience);
        // Checked before the poll's result, which is true after an early exit as well. The message
        // is built even when the assert passes, and ExitCode throws on a running process, hence
        // the condition inside it.
        Assert.False(program.HasExited, $"the program ended with exit code {(program.HasExited ? program.ExitCode : 0)}");
        Assert.True(found, "the program's window never appeared");
        return window;
    }
}
