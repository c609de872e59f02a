/*
 * Drives the game on a headless host through one fixed tour and saves a picture at ten points of
 * it. Shoot makes a throwaway database in a temporary folder, Prepare fills it with solved levels,
 * records and half-played games, and Play then opens levels from it by keys and clicks. The tour
 * is one continuous session: each scene starts from the screen, theme and language the previous
 * one left, so a step cannot be moved or dropped on its own. Input is followed by running or
 * waiting on the host before later steps rely on its effect.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Nonet.Layouts;
using Nonet.Platform.Hosts;
using Nonet.Platform.Input;
using Nonet.Platform.Ui;
using Nonet.Progress;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Storage;
using Nonet.ToolKit;

namespace Nonet.Screenshots;

/// <summary>
/// Plays the game on the headless host, as a player would with the mouse and the keys, and writes
/// the README's pictures: the main menu and its statistics, a level grid, a game in each of the
/// three themes, the keys overlay and the pause cover, the settings panel, and a game in English.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var outOption = new Option<string>("--out")
        {
            HelpName = "DIR",
            Description = "write into DIR instead of the repository's docs/screenshots",
        };
        // No default is set, so leaving the option out yields (0, 0), which Shoot replaces with
        // 540x960.
        var sizeOption = new Option<(int Width, int Height)>("--size")
        {
            HelpName = "WIDTHxHEIGHT",
            Description = "the window size to draw at (default 540x960)",
            CustomParser = ParseSize,
        };
        // The description names the pictures in the order Play saves them; a picture added or
        // renamed there has to be changed here too.
        var command = new RootCommand(
            "Writes main-menu.png, statistics.png, level-grid.png, game-blue.png, keys-overlay.png, game-red.png, pause-red.png, game-dark.png, settings.png and game-english.png.") { outOption, sizeOption };
        return ToolCommand.Run(command, args, parsed => Shoot(parsed.GetValue(outOption), parsed.GetValue(sizeOption)));
    }

    private static int Shoot(string? output, (int Width, int Height) size)
    {
        // ParseSize accepts only positive numbers, so (0, 0) can only mean that no size was given.
        if (size == default) size = (540, 960);
        // Below returns null outside the repository, and then only --out can name a folder. Unlike
        // the lookup, the folder itself need not exist: it is created below.
        output ??= RepositoryFolder.Below("docs", "screenshots");
        if (output is null)
        {
            Console.Error.WriteLine("Not inside the repository: give the folder with --out.");
            return ToolCommand.UsageError;
        }
        Directory.CreateDirectory(output);
        // The random part of the name gives each run its own database, so runs at the same time do
        // not meet and no earlier progress shows in the pictures.
        var work = Path.Combine(Path.GetTempPath(), "nonet-screenshots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var database = DatabaseFile.Open(Path.Combine(work, "nonet.db"));
            try
            {
                var client = new DatabaseClient(database);
                client.Init();
                // The data has to be in place before Play starts the app, which reads the same
                // open database.
                Prepare(client);
                Play(database, size.Width, size.Height, output);
            }
            finally
            {
                // Closing comes in the inner finally so that it happens before the folder is
                // deleted, also after an exception; on Windows a file still open would make the
                // delete fail.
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
            // Levels 1001 to 1004 are marked solved. The records below reuse the same ids and
            // times, so the grid and the statistics agree.
            var row = client.NoteDao.GetOrInitById(1001 + n);
            row.Completed = true;
            row.Time = times[n];
            client.NoteDao.Update(row);
        }
        // Solve records for the statistics: the four solved levels, a killer with hints, one checked.
        for (var n = 0; n < times.Length; n++)
            client.RecordDao.Add(new RecordTable { SudokuId = 1001 + n, Seconds = times[n], Checks = n == 1 ? 1 : 0, FinishedAt = $"2026-03-0{n + 2}T20:00:00Z" });
        client.RecordDao.Add(new RecordTable { SudokuId = 5001, Seconds = 1630, Hints = 2, FinishedAt = "2026-03-01T20:00:00Z" });
        // These ids are the games Play photographs. Play opens 5003 and 6002 by tile name, so
        // changing one here means changing it there; only 6002 gets a wrong entry.
        Progress(client, 1006, 754, wrong: false);
        Progress(client, 5003, 1421, wrong: false);
        Progress(client, 6002, 2083, wrong: true);
    }

    /// <summary>
    /// Fills a level part-way by a fixed pattern, without random numbers, so that each run shows
    /// the same board. With wrong set, one cell receives a wrong digit.
    /// </summary>
    private static void Progress(DatabaseClient client, int sudokuId, int time, bool wrong)
    {
        // The category is the id's thousands: 6002 / 1000 = 6. The level must exist, since a null
        // result is not handled.
        var puzzle = Model.SudokuConvertUtil.ToSudoku(client.SudokuDao.GetById(sudokuId / 1000, sudokuId)!);
        var row = client.NoteDao.GetOrInitById(sudokuId);
        var note = NoteTableUtil.NoteTableToNote(row);
        // Starting at true when no wrong entry is wanted keeps case 8 from ever matching;
        // otherwise it turns true after the first one, which limits them to one.
        var placedWrong = !wrong;
        for (var i = 0; i < 81; i++)
        {
            if (puzzle.initNumbers[i] != 0) continue;
            var answer = puzzle.solutionNumbers[i];
            // As 7 and 10 share no factor, ten cells in a row meet each remainder once: five are
            // solved, two get pencil marks, one an impossible mark and two stay empty, less
            // whatever falls on givens. For 6002, cell 8 gives (56 + 6002) % 10 = 8, a candidate
            // for the wrong entry.
            switch ((i * 7 + sudokuId) % 10)
            {
                case < 5:
                    note.Numbers[i] = answer;
                    break;
                case 5 or 6:
                    NoteEx.HintAddPossibleValue(note.Hints, i, answer);
                    // The second mark is the next digit up, with 9 wrapping to 1, so it always
                    // differs from the answer.
                    NoteEx.HintAddPossibleValue(note.Hints, i, answer % 9 + 1);
                    break;
                case 7:
                    // This is the digit four above the answer, wrapping after 9: 5 gives 9 and 6
                    // gives 1. It is never the answer, so the mark rules out a digit that is truly
                    // wrong.
                    NoteEx.HintAddImpossibleValue(note.Hints, i, (answer + 3) % 9 + 1);
                    break;
                case 8 when !placedWrong:
                    // With the assist on, a wrong entry shows in the warning colour.
                    note.Numbers[i] = answer % 9 + 1;
                    placedWrong = true;
                    break;
            }
        }
        // The changes sit in the note until UpdateNoteTable carries them into the row, and only
        // Update stores the row, so these three lines must keep their order.
        note.Time = time;
        NoteTableUtil.UpdateNoteTable(row, note);
        client.NoteDao.Update(row);
    }

    private static void Play(SQLite.SQLiteConnection database, int width, int height, string output)
    {
        using var host = new HeadlessHost(width, height);
        var runtime = host.Runtime;
        // The screens are registered, with a setup that holds the prepared database, before the
        // first one is started by name.
        ScreenLayouts.Register(runtime, new AppSetup(database));
        runtime.StartScreen(SceneNames.Main);
        host.Run(40);
        Save(host, output, "main-menu");
        host.Chord(Key.T, KeyModifiers.Ctrl);
        host.Run(3);
        Save(host, output, "statistics");
        // The statistics are closed again, and the host stepped, before the next click looks for a
        // button on the main menu.
        host.PressKey(Key.Escape);
        host.Step();

        host.ClickNode("CategoryButton1");
        WaitForGrid(host, 1);
        // The number of presses decides which level Enter opens below, so it also decides the game
        // in the game-blue picture.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right }) host.PressKey(key);
        host.Run(5);
        Save(host, output, "level-grid");

        host.PressKey(Key.Enter);
        WaitForGame(host);
        Keys(host, Key.Up, Key.Left, Key.Up);
        host.Run(5);
        Save(host, output, "game-blue");
        host.PressKey(Key.F1);
        host.Run(3);
        Save(host, output, "keys-overlay");
        host.PressKey(Key.Escape);
        host.Step();

        OpenFromMenu(host, 5, "Level5003");
        // Each click moves the theme on from the one the last game left: blue to red here, then
        // red to dark in the next game. The file names depend on that order.
        host.ClickNode("ThemeOperate");
        host.Run(60);
        Keys(host, Key.Up, Key.Right, Key.Right);
        host.Run(5);
        Save(host, output, "game-red");
        host.PressKey(Key.F3);
        host.Run(3);
        Save(host, output, "pause-red");
        // The pause cover is left first, because the two Escapes of OpenFromMenu are counted from
        // a game with nothing over it.
        host.PressKey(Key.Space);
        host.Step();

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
        // The language choice is found by its path inside the panel and clicked at its centre on
        // screen. A change to the panel's layout names makes Find return null and stops the run
        // here.
        host.Click(UiCanvas.ScreenCenterOf(panel.Find("Card/Rows/language/en")!)!.Value);
        host.Run(5);
        Save(host, output, "settings");
        Keys(host, Key.Escape);
        host.Step();

        // OpenFromMenu does not fit here: it starts with two Escapes out of a game, while the host
        // is already on the main menu.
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

    /// <summary>
    /// Presses the keys in turn without stepping between them, so callers run or step the host
    /// afterwards.
    /// </summary>
    private static void Keys(HeadlessHost host, params Key[] keys)
    {
        foreach (var key in keys) host.PressKey(key);
    }

    /// <summary>Escape back to the main menu, then the category's button and the level's tile.</summary>
    private static void OpenFromMenu(HeadlessHost host, int category, string tile)
    {
        // One Escape leaves the game for the level grid and the second leaves the grid for the
        // menu; the step after each lets the screen change before the next input.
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
        // The expected number comes from the database, so the wait holds for a category of any
        // size. It needs the app to be running, as Instance and DbClient are taken as not null.
        var expected = App.Instance!.DbClient!.SudokuDao.GetAll(category).Count;
        // While the grid does not exist yet the count is null, which equals no number, so the wait
        // goes on until the last tile is there.
        host.RunUntil(() => host.Runtime.FindAnywhere("LevelGrid")?.Children.Count == expected);
        host.Run(2);
    }

    private static void WaitForGame(HeadlessHost host)
    {
        // A missing controller fails the pattern just as one that is not yet playing does, so both
        // keep the wait going.
        host.RunUntil(() => GameCtlr.Instance is { IsPlaying: true });
        host.Run(2);
    }

    /// <summary>The frame as the window shows it.</summary>
    private static void Save(HeadlessHost host, string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        host.SaveSnapshot(path);
        Console.WriteLine(path);
    }

    /// <summary>
    /// Reads a size such as 540x960, with a small or capital x. 540, 540x960x2 and 0x960 all end in
    /// the error, and the default returned then is not used, because ToolCommand.Run stops on parse
    /// errors before Shoot is called.
    /// </summary>
    private static (int Width, int Height) ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var height)
            && width > 0 && height > 0)
        {
            return (width, height);
        }
        result.AddError($"--size wants WIDTHxHEIGHT in pixels, such as 540x960, not '{text}'.");
        return default;
    }
}
