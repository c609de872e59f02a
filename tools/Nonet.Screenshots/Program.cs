using Nonet.Layouts;
using Nonet.Platform.Hosts;
using Nonet.Platform.Input;
using Nonet.Platform.Ui;
using Nonet.Progress;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Storage;
using SkiaSharp;

namespace Nonet.Screenshots;

/// <summary>
/// Plays the game on the headless host, as a player would with the mouse and the keys, and writes
/// the README's pictures: the main menu, a level grid, a game in each of the three themes, the
/// settings panel, and a game in English.
/// </summary>
public static class Program
{
    private const string Usage = """
        Usage: Nonet.Screenshots [--out DIR] [--size WIDTHxHEIGHT]

        Writes main-menu.png, level-grid.png, game-blue.png, game-red.png, game-dark.png,
        settings.png and game-english.png.

          --out DIR     write into DIR instead of the repository's docs/screenshots
          --size WxH    the window size to draw at (default 540x960)
          --help        show this text
        """;

    public static int Main(string[] args)
    {
        string? output = null;
        int width = 540, height = 960;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                case "--size" when i + 1 < args.Length && TryParseSize(args[++i], out width, out height):
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown or incomplete option: {args[i]}");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        output ??= RepositoryFolder() is { } root ? Path.Combine(root, "docs", "screenshots") : null;
        if (output is null)
        {
            Console.Error.WriteLine("Not inside the repository: give the folder with --out.");
            return 2;
        }
        Directory.CreateDirectory(output);
        var work = Path.Combine(Path.GetTempPath(), "nonet-screenshots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var database = DatabaseFile.Open(Path.Combine(work, "nonet.db"));
            try
            {
                var client = new DatabaseClient(database);
                client.Init();
                Prepare(client);
                Play(database, width, height, output);
            }
            finally
            {
                database.Close();
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
        return 0;
    }

    /// <summary>Solved levels for the grid, and progress half-way through the three games.</summary>
    private static void Prepare(DatabaseClient client)
    {
        var times = new[] { 312, 455, 271, 598 };
        for (var n = 0; n < times.Length; n++)
        {
            var row = client.NoteDao.GetOrInitById(1001 + n);
            row.Completed = true;
            row.Time = times[n];
            client.NoteDao.Update(row);
        }
        Progress(client, 1006, 754, wrong: false);
        Progress(client, 5003, 1421, wrong: false);
        Progress(client, 6002, 2083, wrong: true);
    }

    private static void Progress(DatabaseClient client, int sudokuId, int time, bool wrong)
    {
        var puzzle = Model.SudokuConvertUtil.ToSudoku(client.SudokuDao.GetById(sudokuId / 1000, sudokuId)!);
        var row = client.NoteDao.GetOrInitById(sudokuId);
        var note = NoteTableUtil.NoteTableToNote(row);
        var placedWrong = !wrong;
        for (var i = 0; i < 81; i++)
        {
            if (puzzle.initNumbers[i] != 0) continue;
            var answer = puzzle.solutionNumbers[i];
            switch ((i * 7 + sudokuId) % 10)
            {
                case < 5:
                    note.Numbers[i] = answer;
                    break;
                case 5 or 6:
                    NoteEx.HintAddPossibleValue(note.Hints, i, answer);
                    NoteEx.HintAddPossibleValue(note.Hints, i, answer % 9 + 1);
                    break;
                case 7:
                    NoteEx.HintAddImpossibleValue(note.Hints, i, (answer + 3) % 9 + 1);
                    break;
                case 8 when !placedWrong:
                    // With the assist on, a wrong entry shows in the warning colour.
                    note.Numbers[i] = answer % 9 + 1;
                    placedWrong = true;
                    break;
            }
        }
        note.Time = time;
        NoteTableUtil.UpdateNoteTable(row, note);
        client.NoteDao.Update(row);
    }

    private static void Play(SQLite.SQLiteConnection database, int width, int height, string output)
    {
        using var host = new HeadlessHost(width, height);
        var runtime = host.Runtime;
        ScreenLayouts.Register(runtime, new AppSetup(database));
        runtime.StartScreen(SceneNames.Main);
        host.Run(40);
        Save(host, output, "main-menu");

        host.ClickNode("CategoryButton1");
        WaitForGrid(host, 1);
        foreach (var key in new[] { Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right }) host.PressKey(key);
        host.Run(5);
        Save(host, output, "level-grid");

        host.PressKey(Key.Enter);
        WaitForGame(host);
        Keys(host, Key.Up, Key.Left, Key.Up);
        host.Run(5);
        Save(host, output, "game-blue");

        OpenFromMenu(host, 5, "Level5003");
        host.ClickNode("ThemeOperate");
        host.Run(60);
        Keys(host, Key.Up, Key.Right, Key.Right);
        host.Run(5);
        Save(host, output, "game-red");

        OpenFromMenu(host, 6, "Level6002");
        host.ClickNode("ThemeOperate");
        host.ClickNode("AssistSwitch");
        host.Run(60);
        Keys(host, Key.Down, Key.Down, Key.Left);
        host.Run(5);
        Save(host, output, "game-dark");

        // Back on the menu, the settings panel switches the game to English.
        Keys(host, Key.Escape);
        host.Step();
        Keys(host, Key.Escape);
        host.Step();
        host.ClickNode("SettingsButton");
        host.Run(2);
        var panel = host.Runtime.FindAnywhere(SettingsPanelCtlr.ObjectName)!;
        host.Click(UiCanvas.ScreenCenterOf(panel.Find("Card/Rows/language/en")!)!.Value);
        host.Run(5);
        Save(host, output, "settings");
        Keys(host, Key.Escape);
        host.Step();

        host.ClickNode("CategoryButton5");
        WaitForGrid(host, 5);
        host.ClickNode("Level5003");
        WaitForGame(host);
        host.ClickNode("ThemeOperate");
        host.Run(60);
        host.ClickNode("RuleOperate");
        host.Run(30);
        Save(host, output, "game-english");
    }

    private static void Keys(HeadlessHost host, params Key[] keys)
    {
        foreach (var key in keys) host.PressKey(key);
    }

    /// <summary>Escape back to the main menu, then the category's button and the level's tile.</summary>
    private static void OpenFromMenu(HeadlessHost host, int category, string tile)
    {
        host.PressKey(Key.Escape);
        host.Step();
        host.PressKey(Key.Escape);
        host.Step();
        host.ClickNode("CategoryButton" + category);
        WaitForGrid(host, category);
        host.ClickNode(tile);
        WaitForGame(host);
    }

    private static void WaitForGrid(HeadlessHost host, int category)
    {
        var expected = App.Instance!.DbClient!.SudokuDao.GetAll(category).Count;
        host.RunUntil(() => host.Runtime.FindAnywhere("LevelGrid")?.Children.Count == expected);
        host.Run(2);
    }

    private static void WaitForGame(HeadlessHost host)
    {
        host.RunUntil(() => GameCtlr.Instance is { IsPlaying: true });
        host.Run(2);
    }

    /// <summary>The frame as the window shows it: over black, without alpha.</summary>
    private static void Save(HeadlessHost host, string folder, string name)
    {
        using var frame = host.Surface.Snapshot();
        using var flat = SKSurface.Create(new SKImageInfo(host.Width, host.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        flat.Canvas.Clear(SKColors.Black);
        flat.Canvas.DrawImage(frame, 0f, 0f, new SKSamplingOptions(SKFilterMode.Nearest));
        using var image = flat.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var path = Path.Combine(folder, name + ".png");
        using (var file = File.Create(path)) data.SaveTo(file);
        Console.WriteLine(path);
    }

    private static string? RepositoryFolder()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Nonet.slnx"))) return dir.FullName;
            }
        }
        return null;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2 && int.TryParse(parts[0], System.Globalization.CultureInfo.InvariantCulture, out width) && int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out height) && width > 0 && height > 0;
    }
}
