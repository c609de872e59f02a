using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Nonet.Platform.Hosts;
using Nonet.Platform.Input;
using Nonet.Platform.Ui;
using Nonet.Screens.Game;
using Nonet.Storage;
using Nonet.Tests.Screens;
using SkiaSharp;
using SQLite;

namespace Nonet.Tests.Desktop;

/// <summary>
/// The built program in a real window, played with real X input: a category, a level, a cell and a
/// digit key; then the window's picture and the save file must show the entry. Where to click and
/// what the board must look like come from the same screens run on the headless host at the
/// window's size, so the test follows the layouts rather than copying their numbers.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class RealWindowAcceptanceTests : IDisposable
{
    private const int Width = 450;
    private const int Height = 800;
    private const int Level = 1001;
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(30);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));

    public RealWindowAcceptanceTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string ShotFolder => Path.Combine(AppContext.BaseDirectory, "snapshots", "desktop");

    /// <summary>Where things are and how they look, from the headless host at the window's size.</summary>
    private sealed class Plan : IDisposable
    {
        public Vector2 Category;
        public Vector2 Tile;
        public Vector2 Cell;
        public int CellIndex;
        public int Digit;
        public SKRectI CategoryArea;
        public SKRectI TileArea;
        public SKRectI BoardArea;
        public SKBitmap Menu = null!;
        public SKBitmap Grid = null!;
        public SKBitmap BoardBefore = null!;
        public SKBitmap BoardAfter = null!;

        public void Dispose()
        {
            Menu.Dispose();
            Grid.Dispose();
            BoardBefore.Dispose();
            BoardAfter.Dispose();
        }
    }

    private static Plan MakePlan()
    {
        using var app = new AppHarness(width: Width, height: Height);
        var plan = new Plan();
        app.Host.Run(2);
        var button = app.Find("CategoryButton1");
        plan.Category = UiCanvas.ScreenCenterOf(button)!.Value;
        plan.CategoryArea = Inner(ScreenRect(button));
        plan.Menu = app.Host.WindowPicture();

        app.OpenCategory(1);
        var tile = app.Find("Level" + Level.ToString(CultureInfo.InvariantCulture));
        plan.Tile = UiCanvas.ScreenCenterOf(tile)!.Value;
        plan.TileArea = Inner(ScreenRect(tile));
        plan.Grid = app.Host.WindowPicture();

        app.Press(tile.Name);
        app.Host.RunUntil(() => GameCtlr.Of(app.Runtime) is { IsPlaying: true }, 600, "The game screen reporting ready");
        app.Host.Step();
        var board = GameCtlr.Instance!.boardView!;
        var sudoku = board.Sudoku;
        plan.CellIndex = Array.IndexOf(sudoku.initNumbers, 0, 30);
        plan.Digit = sudoku.solutionNumbers[plan.CellIndex];
        var tiles = board.Shape.TileRects;
        Vector2 Screen(Vector2 p) => app.Runtime.MainCamera.WorldToScreen(Vector3.Transform(new Vector3(p, 0f), board.CoordToWorldMatrix));
        var c = tiles[plan.CellIndex % 9, plan.CellIndex / 9];
        plan.Cell = Screen(new Vector2(c.XMin + c.Width / 2f, c.YMin + c.Height / 2f));
        var a = Screen(new Vector2(tiles[0, 0].XMin, tiles[0, 0].YMin));
        var b = Screen(new Vector2(tiles[8, 8].XMin + tiles[8, 8].Width, tiles[8, 8].YMin + tiles[8, 8].Height));
        plan.BoardArea = new SKRectI((int)MathF.Ceiling(MathF.Min(a.X, b.X)), (int)MathF.Ceiling(MathF.Min(a.Y, b.Y)), (int)MathF.Max(a.X, b.X), (int)MathF.Max(a.Y, b.Y));
        plan.BoardBefore = app.Host.WindowPicture();

        app.Host.Click(plan.Cell);
        app.Host.PressKey(Key.Digit0 + plan.Digit);
        app.Host.Step();
        Assert.Equal(plan.Digit, board.Note!.Numbers[plan.CellIndex]);
        plan.BoardAfter = app.Host.WindowPicture();
        return plan;
    }

    [DesktopWindowFact]
    public void The_program_is_played_with_real_input_in_a_real_window_and_the_entry_is_saved()
    {
        using var plan = MakePlan();
        var db = Path.Combine(folder, "nonet.db");
        var errors = new StringBuilder();
        using var program = Start(db, errors);
        try
        {
            var window = FindWindow(program);
            // Away from the screen's centre, where other test windows open.
            X11Tools.Run("xdotool", "windowmove", window, "0", "0");
            WaitForPicture(window, plan.Menu, plan.CategoryArea, "the main menu");
            // The window carries the game's own icon, not the desktop's default.
            if (X11Tools.Find("xprop") is not null)
                Assert.Contains("Icon (128 x 128)", X11Tools.Run("xprop", "-id", window, "_NET_WM_ICON"));

            Click(window, plan.Category);
            WaitForPicture(window, plan.Grid, plan.TileArea, "the level grid");

            Click(window, plan.Tile);
            WaitForPicture(window, plan.BoardBefore, plan.BoardArea, "the game's board");

            Click(window, plan.Cell);
            X11Tools.TryRun("xdotool", out _, "windowfocus", window);
            X11Tools.Run("xdotool", "key", plan.Digit.ToString(CultureInfo.InvariantCulture));

            var saved = Poll(() => StoredNumber(db, plan.CellIndex) == plan.Digit);
            using var shot = Screenshot(window, "played");
            Assert.True(saved, $"cell {plan.CellIndex} of level {Level} was not saved with {plan.Digit}; it holds {StoredNumber(db, plan.CellIndex)}");
            Assert.Equal((Width, Height), (shot.Width, shot.Height));
            Assert.Null(Difference(shot, plan.BoardAfter, plan.BoardArea));

            // Closed as a window manager closes it, the program ends by itself, and standard error
            // holds at most the one line about a missing sound device.
            WindowCloser.RequestClose(window);
            Assert.True(program.WaitForExit((int)patience.TotalMilliseconds), "the program did not end when its window was closed");
            program.WaitForExit();
            Assert.Equal(0, program.ExitCode);
            string written;
            lock (errors) written = errors.ToString();
            Assert.True(written.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length <= 1, "standard error: " + written);
        }
        finally
        {
            if (!program.HasExited) program.Kill(entireProcessTree: true);
            program.WaitForExit(10_000);
        }
    }

    private static Process Start(string db, StringBuilder errors) => DesktopProgram.Start(null, errors, "--db", db, "--size", $"{Width}x{Height}");

    private static string FindWindow(Process program)
    {
        var window = "";
        var found = Poll(() =>
        {
            Assert.False(program.HasExited, $"the program ended with exit code {(program.HasExited ? program.ExitCode : 0)}");
            if (!X11Tools.TryRun("xdotool", out var ids, "search", "--onlyvisible", "--pid", program.Id.ToString(CultureInfo.InvariantCulture))) return false;
            window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            return window.Length > 0;
        });
        Assert.True(found, "the program's window never appeared");
        return window;
    }

    /// <summary>A press held for a few frames, as a hand gives it: a press and release between two frames would not be seen.</summary>
    private static void Click(string window, Vector2 at)
    {
        X11Tools.Run("xdotool", "mousemove", "--window", window, ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture));
        X11Tools.Run("xdotool", "mousedown", "1");
        Thread.Sleep(100);
        X11Tools.Run("xdotool", "mouseup", "1");
    }

    private void WaitForPicture(string window, SKBitmap expected, SKRectI area, string what)
    {
        var difference = "no picture yet";
        if (Poll(() =>
        {
            using var shot = Screenshot(window, null);
            difference = Difference(shot, expected, area);
            return difference is null;
        }))
        {
            return;
        }

        using var last = Screenshot(window, "waiting-for-" + what.Replace(' ', '-').Replace("'", ""));
        Assert.Fail($"the window never showed {what}: {difference}");
    }

    private SKBitmap Screenshot(string window, string? keepAs)
    {
        var file = Path.Combine(folder, "shot.png");
        X11Tools.Run("import", "-window", window, file);
        var bitmap = SKBitmap.Decode(file) ?? throw new InvalidOperationException("import wrote no picture.");
        if (keepAs is not null)
        {
            Directory.CreateDirectory(ShotFolder);
            File.Copy(file, Path.Combine(ShotFolder, keepAs + ".png"), overwrite: true);
        }
        return bitmap;
    }

    /// <summary>Null when the area looks the same in both pictures (a few stray pixels allowed), else what differs.</summary>
    private static string? Difference(SKBitmap actual, SKBitmap expected, SKRectI area) =>
        GoldenImage.Compare(expected, actual, channelTolerance: 40, allowedPixels: area.Width * area.Height / 200, area);

    private static SKRect ScreenRect(Platform.Scenes.Node node)
    {
        var canvas = UiCanvas.Of(node)!;
        var b = node.Area.CanvasBounds;
        var min = canvas.CanvasToScreen(new Vector2(b.XMin, b.YMin));
        var max = canvas.CanvasToScreen(new Vector2(b.XMin + b.Width, b.YMin + b.Height));
        return new SKRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The middle of a widget, clear of its antialiased edges and its shadow.</summary>
    private static SKRectI Inner(SKRect r) =>
        SKRectI.Round(new SKRect(r.Left + r.Width * 0.2f, r.Top + r.Height * 0.2f, r.Right - r.Width * 0.2f, r.Bottom - r.Height * 0.2f));

    /// <summary>The digit the save file holds for a cell of the level, or -1 while it holds none (or is busy).</summary>
    private static int StoredNumber(string db, int cell)
    {
        try
        {
            using var connection = new SQLiteConnection(new SQLiteConnectionString(db, SQLiteOpenFlags.ReadOnly, storeDateTimeAsTicks: true));
            var row = connection.Query<NoteTable>("SELECT * FROM NoteTable WHERE SudokuId = ?", Level).FirstOrDefault();
            return row?.Numbers is { Length: 81 } numbers ? numbers[cell] - '0' : -1;
        }
        catch (SQLiteException)
        {
            return -1;
        }
    }

    private static bool Poll(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            if (done()) return true;
            Thread.Sleep(200);
        }
        return done();
    }
}
