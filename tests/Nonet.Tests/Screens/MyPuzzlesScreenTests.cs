/*
 * The message panels reuse the same node names, so what a press on PrimaryButton or
 * SecondaryButton does depends on the panel open at that moment, and the order of presses matters.
 * Own puzzles get ids from 1,000,000 upwards, while tiles and messages show their position in the
 * list. Importing, grading and making a puzzle may take several frames, so the tests wait for a
 * visible result or a stored value instead of counting frames. Waits on a panel's text are tied to
 * the current language, which is Chinese unless a test switches it.
 */
using Nonet.Exchange;
using Nonet.Platform.Input;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Storage;
using Nonet.Tests.Storage;

namespace Nonet.Tests.Screens;

/// <summary>"My puzzles" played through the headless host: paste, drop, the grid, delete, export and a new puzzle.</summary>
public sealed class MyPuzzlesScreenTests
{
    private static MessagePanelCtlr Panel(AppHarness app) =>
        MessagePanelCtlr.Showing(app.Runtime) ?? throw new InvalidOperationException("No message panel is open.");

    /// <summary>
    /// Reads the text of the open panel, so one has to be showing when this is called.
    /// </summary>
    private static string Body(AppHarness app) => app.Find("Body").GetBehaviour<Text>()!.Content;

    /// <summary>Presses import and waits while the puzzles are checked and stored off the main thread, until the report shows.</summary>
    private static void ImportAndWait(AppHarness app)
    {
        app.Press("PrimaryButton");
        app.Host.Step();
        // Waits for the report's Chinese title, so this helper cannot be used after a switch to
        // English. The progress panel has another title and does not end the wait.
        app.Host.RunUntil(() => MessagePanelCtlr.Showing(app.Runtime)?.titleText?.Content == "导入结果", 600, "The import's report");
    }

    private static void OpenMyPuzzles(AppHarness app)
    {
        app.Press("CategoryButton7");
        var expected = app.Db.Client.MyPuzzleDao.GetAll().Count;
        // The title is part of the condition because with no puzzles stored an expected count of 0
        // is met by a grid that has not been filled yet.
        app.Host.RunUntil(() => app.Runtime.FindAnywhere("LevelGrid")?.Children.Count == expected && app.Find<Image>("Title").Enabled, 600, "My puzzles listing every puzzle");
        app.Host.Step();
    }

    /// <summary>
    /// Clicks a given node instead of looking one up by name, because each tile has its own child
    /// called "DeleteButton" and a name alone would not say which.
    /// </summary>
    private static void ClickOn(AppHarness app, Nonet.Platform.Scenes.Node node) =>
        app.Host.Click(UiCanvas.ScreenCenterOf(node) ?? throw new InvalidOperationException($"{node.Name} is not laid out."));

    private static string TileTitle(AppHarness app, int id) => app.Find("Level" + id).Find("Title")!.GetBehaviour<Text>()!.Content;

    [Fact]
    public void Ctrl_v_on_the_menu_pastes_through_the_panel_and_the_puzzles_show_in_my_puzzles_with_their_grades()
    {
        using var app = new AppHarness();
        app.Runtime.Clipboard.SetText(OwnPuzzleLines.Lines(0, 1) + "12345\n");
        app.Host.Chord(Key.V, KeyModifiers.Ctrl);
        app.Host.Step();

        Assert.True(app.Find("SwitchRow").Active);
        Assert.False(Panel(app).SwitchOn);
        Assert.Contains(OwnPuzzleLines.Line(0)[..20], Body(app));
        app.Snapshot("paste-dialog");
        ImportAndWait(app);

        Assert.StartsWith("新存 2 道，已有 0 道，无效 1 道。", Body(app));
        Assert.Contains("Line 3", Body(app));
        app.Snapshot("import-result");
        app.Press("PrimaryButton");
        app.Host.Step();
        Assert.Null(MessagePanelCtlr.Showing(app.Runtime));

        OpenMyPuzzles(app);
        Assert.Equal(["1", "2"], new[] { TileTitle(app, 1_000_000), TileTitle(app, 1_000_001) });
        Assert.True(app.Find("Level1000000").Find("DeleteButton")!.Active);
        Assert.True(app.Find("Bar").Active);
        // The tiles appear before their grades, so the text has to be awaited before it is
        // compared with the stored tier.
        app.Host.RunUntil(() => app.Find("Level1000001").Find("Grade")!.GetBehaviour<Text>()!.Content.Length > 0, 600, "The grades of both puzzles");
        Assert.Equal("难度 " + app.Db.Client.MyPuzzleDao.TierOf(1_000_001), app.Find("Level1000001").Find("Grade")!.GetBehaviour<Text>()!.Content);
        app.Snapshot("my-puzzles-grid");
    }

    [Fact]
    public void A_dropped_file_is_imported_as_diagonal_when_the_switch_is_on_and_the_grid_shows_it()
    {
        using var app = new AppHarness();
        OpenMyPuzzles(app);
        Assert.True(app.Find("EmptyText").Active);
        app.Snapshot("my-puzzles-empty");
        var file = Path.Combine(app.Db.Folder, "dropped.txt");
        var shipped = Nonet.Model.SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = DiagonalSudoku.Datas[3].numbers, Rules = "Diagonal" });
        var cell = Array.IndexOf(shipped.initNumbers, 0);
        // Fills the first empty cell with its solution digit, so the dropped line differs from the
        // shipped puzzle but still has the same solution.
        shipped.initNumbers[cell] = shipped.solutionNumbers[cell];
        File.WriteAllText(file, PuzzleWriter.ToLine(shipped));

        app.Host.DropFiles(file);
        app.Host.Step();
        Assert.Contains("dropped.txt", Body(app));
        // The switch has to be flipped before the import is confirmed, as it decides the rules the
        // puzzles are stored with.
        app.Press("Switch");
        ImportAndWait(app);
        Assert.StartsWith("新存 1 道", Body(app));
        app.Press("PrimaryButton");
        app.Host.RunUntil(() => app.Runtime.FindAnywhere("Level1000000") is not null, 600, "The grid showing the dropped puzzle");

        Assert.Equal("Diagonal", Assert.Single(app.Db.Client.MyPuzzleDao.GetAll()).Rules);
        Assert.False(app.Find("EmptyText").Active);
    }

    [Fact]
    public void Delete_asks_first_and_the_tiles_after_it_move_up()
    {
        using var app = new AppHarness(db => PuzzleImporter.Import(db.Client, OwnPuzzleLines.Lines(0, 1, 2)));
        OpenMyPuzzles(app);

        ClickOn(app, app.Find("Level1000000").Find("DeleteButton")!);
        app.Host.Step();
        Assert.Contains("第 1 题", Body(app));
        // The secondary button declines, so all three puzzles must still be stored afterwards.
        app.Press("SecondaryButton");
        app.Host.Step();
        Assert.Equal(3, app.Db.Client.MyPuzzleDao.GetAll().Count);

        ClickOn(app, app.Find("Level1000001").Find("DeleteButton")!);
        app.Host.Step();
        Assert.Contains("第 2 题", Body(app));
        app.Snapshot("delete-confirm");
        app.Press("PrimaryButton");
        app.Host.Run(3);

        // Deleting leaves the other ids alone and only the shown number moves up: puzzle 1,000,002
        // goes from "3" to "2".
        Assert.Equal([1_000_000, 1_000_002], app.Db.Client.MyPuzzleDao.GetAll().Select(p => p.Id));
        Assert.Null(app.Runtime.FindAnywhere("Level1000001"));
        Assert.Equal("2", TileTitle(app, 1_000_002));

        // From the keyboard: the ring on the second tile, Delete asks, Escape keeps it.
        app.Host.PressKey(Key.Right);
        // Two presses are needed: the first arrow only puts the ring on the first tile, the second
        // moves it on. The question then names puzzle 2 by position, which is now id 1,000,002.
        app.Host.PressKey(Key.Right);
        app.Host.PressKey(Key.Delete);
        app.Host.Step();
        Assert.Contains("第 2 题", Body(app));
        app.Escape();
        Assert.Null(MessagePanelCtlr.Showing(app.Runtime));
        Assert.Equal(2, app.Db.Client.MyPuzzleDao.GetAll().Count);
    }

    [Fact]
    public void Export_copies_the_position_or_saves_it_in_the_documents_folder_and_shows_the_path()
    {
        using var app = new AppHarness();
        app.OpenCategory(1);
        app.Press("Level1001");
        app.Host.RunUntil(() => GameCtlr.Instance is { IsPlaying: true }, 600, "The level in play");
        var export = app.Find<ExportCtlr>("Export");
        var documents = Path.Combine(app.Db.Folder, "Documents");
        // Points the export at a folder inside the test's own, which must happen before the save
        // is pressed or the file would land elsewhere.
        export.folder = () => documents;

        app.Host.PressKey(Key.E);
        app.Host.Step();
        app.Snapshot("export-panel");
        app.Press("SecondaryButton");
        app.Host.Step();

        var saved = Assert.Single(Directory.GetFiles(documents));
        Assert.Equal(export.LastSaved, saved);
        // The message is a heading line followed by the path. The path may be broken over several
        // lines to fit the panel, so the remaining line breaks are taken out before comparing.
        Assert.Equal(saved, Body(app)[(Body(app).IndexOf('\n') + 1)..].Replace("\n", "", StringComparison.Ordinal));
        var text = File.ReadAllText(saved);
        Assert.Contains(PositionText.Header, text);
        Assert.Contains(OwnPuzzleLines.Shipped(EasyBaseSudokus.Datas[0]), text);
        app.Snapshot("export-saved");
        app.Press("PrimaryButton");
        app.Host.Step();

        // With the first panel closed, a click on the level's title opens the export again, and
        // this time the primary button copies. The clipboard must equal the saved file exactly.
        ClickOn(app, app.Find("TitleBar").Find("Title")!);
        app.Host.Step();
        app.Press("PrimaryButton");
        app.Host.Step();
        Assert.Equal(text, app.Runtime.Clipboard.GetText());
        Assert.Equal("已复制到剪贴板。", Body(app));
        // The whole position reads back as the same puzzle.
        var section = text[text.IndexOf(PositionText.Header, StringComparison.Ordinal)..];
        // Cuts the text from the position header up to the first blank line, so the reader gets
        // only that block and must find exactly one puzzle in it.
        section = section[..section.IndexOf("\n\n", StringComparison.Ordinal)];
        var read = Assert.Single(PuzzleReader.Read(section)).Puzzle!;
        // Any character other than 1 to 9 counts as an empty cell, 0. Only the given digits are
        // compared.
        Assert.Equal(EasyBaseSudokus.Datas[0].numbers.Select(c => c is >= '1' and <= '9' ? c - '0' : 0), read.Puzzle.initNumbers);
    }

    [Fact]
    public void The_new_puzzle_button_stores_a_fresh_graded_puzzle_and_offers_to_play_it()
    {
        using var app = new AppHarness(db => PuzzleImporter.Import(db.Client, OwnPuzzleLines.Lines(0)));
        OpenMyPuzzles(app);
        // Waits for the grade first, where 0 means not graded yet, because the new puzzle's grade
        // is compared with this one below.
        app.Host.RunUntil(() => app.Db.Client.MyPuzzleDao.TierOf(1_000_000) != 0, 600, "The imported puzzle graded");

        app.Press("NewPuzzleButton");
        app.Host.Step();
        // An easy puzzle can be made within the frame of the press; until it is, the panel says it is being made.
        Assert.True(app.Find<NewPuzzleCtlr>("NewPuzzle").Made is not null || Body(app).StartsWith("正在出题", StringComparison.Ordinal), Body(app));
        app.Host.RunUntil(() => app.Find<NewPuzzleCtlr>("NewPuzzle").Made is not null, 1200, "The new puzzle made");
        app.Host.Step();

        var made = app.Find<NewPuzzleCtlr>("NewPuzzle").Made!;
        Assert.Equal(1_000_001, made.Id);
        Assert.Equal(app.Db.Client.MyPuzzleDao.TierOf(1_000_000), app.Db.Client.MyPuzzleDao.TierOf(made.Id));
        Assert.Contains("第 2 题", Body(app));
        app.Press("PrimaryButton");
        app.Host.RunUntil(() => GameCtlr.Instance is { IsPlaying: true }, 600, "The new puzzle in play");
        Assert.Equal(made.Id, GameCtlr.Instance!.SudokuTable!.Id);
    }

    [Fact]
    public void During_play_a_dropped_file_is_imported_and_ctrl_v_is_left_to_the_game()
    {
        using var app = new AppHarness();
        app.OpenCategory(1);
        app.Press("Level1001");
        app.Host.RunUntil(() => GameCtlr.Instance is { IsPlaying: true }, 600, "The level in play");
        // A valid puzzle is on the clipboard, so an absent panel means that the game screen kept
        // the shortcut, not that there was nothing to paste.
        app.Runtime.Clipboard.SetText(OwnPuzzleLines.Lines(3));
        app.Host.Chord(Key.V, KeyModifiers.Ctrl);
        app.Host.Step();
        Assert.Null(MessagePanelCtlr.Showing(app.Runtime));

        var file = Path.Combine(app.Db.Folder, "more.sdm");
        File.WriteAllText(file, OwnPuzzleLines.Lines(3, 4));
        app.Host.DropFiles(file);
        app.Host.Step();
        ImportAndWait(app);

        // Puzzle 3 was also on the clipboard. Had Ctrl+V stored it, the report would count one new
        // and one known puzzle instead of two new.
        Assert.StartsWith("新存 2 道", Body(app));
        Assert.Equal(2, app.Db.Client.MyPuzzleDao.GetAll().Count);
        app.Press("PrimaryButton");
        app.Host.Step();
        Assert.True(GameCtlr.Instance!.IsPlaying);
    }

    [Fact]
    public void The_labels_of_my_puzzles_follow_a_change_of_language_at_once()
    {
        // Splits at the slash: "Level1000000/Grade" finds the tile first and then the Grade inside
        // it, since names such as "Label" occur under several buttons.
        static string Label(AppHarness app, string path) => app.Find(path.Split('/')[0]).Find(path[(path.IndexOf('/') + 1)..])!.GetBehaviour<Text>()!.Content;
        static void Switch(AppHarness app, string code)
        {
            // Changes the setting and steps a single frame, so a label that needed longer or a
            // reopened screen would still show the old language.
            app.App.Settings.Set(ConfigTable.KeyLanguage, code);
            app.Host.Step();
        }

        // The block disposes the empty app before the next one starts; both would otherwise share
        // static state such as SceneStacker.
        using (var empty = new AppHarness())
        {
            OpenMyPuzzles(empty);
            Switch(empty, "en");
            Assert.StartsWith("No puzzles yet", Label(empty, "MyPuzzles/EmptyText"));
            Switch(empty, "zh");
            Assert.StartsWith("还没有谜题", Label(empty, "MyPuzzles/EmptyText"));
        }

        using var app = new AppHarness(db => PuzzleImporter.Import(db.Client, OwnPuzzleLines.Lines(0)));
        OpenMyPuzzles(app);
        app.Host.RunUntil(() => Label(app, "Level1000000/Grade").Length > 0, 600, "The puzzle's grade");
        var tier = app.Db.Client.MyPuzzleDao.TierOf(1_000_000);
        Assert.Equal(("粘贴", "新题", "难度 " + tier), (Label(app, "PasteButton/Label"), Label(app, "NewPuzzleButton/Label"), Label(app, "Level1000000/Grade")));

        Switch(app, "en");
        Assert.Equal(("Paste", "New puzzle", "Grade " + tier), (Label(app, "PasteButton/Label"), Label(app, "NewPuzzleButton/Label"), Label(app, "Level1000000/Grade")));
        app.Snapshot("my-puzzles-english");
        Switch(app, "zh");
        Assert.Equal("难度 " + tier, Label(app, "Level1000000/Grade"));
    }

    /// <summary>Frames while a worker is held on purpose: unlike RunUntil, they do not wait for it.</summary>
    private static void StepWhileHeld(AppHarness app, Func<bool> done, string what)
    {
        // Stops after 60 frames whether or not the text came, and the assertion then names what
        // was missing.
        for (var i = 0; i < 60 && !done(); i++) app.Host.Step();
        Assert.True(done(), what + " did not show within 60 frames.");
    }

    [Fact]
    public void A_long_import_stores_off_the_frame_counting_in_the_players_language_and_a_cancel_stores_nothing()
    {
        // Limits the waits on both sides, so a store that never reaches the mark fails the test
        // instead of hanging it.
        var patience = TimeSpan.FromSeconds(10);
        using var app = new AppHarness();
        var inbox = app.Find("Logo").Parent!.GetBehaviour<PuzzleInboxCtlr>()!;
        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The callback below captures this variable, not its value, so setting it to 10 later
        // moves the holding point for the second import.
        var holdAt = 40;
        inbox.progressStep = p =>
        {
            // Runs on the storing thread. Every other stage and count passes straight through; at
            // the chosen one it signals the test and then blocks the store until released.
            if (p.Stage != ImportStage.Storing || p.Done != holdAt) return;
            held.Set();
            release.Wait(patience);
        };
        // Stills the moving stars, so that the time to the next frame measured below comes from
        // the progress panel and not from an animation.
        app.App.Settings.SetFlag(ConfigTable.KeyReducedMotion, true);
        app.Runtime.Clipboard.SetText(OwnPuzzleLines.Lines([.. Enumerable.Range(0, 120)]));
        app.Host.Chord(Key.V, KeyModifiers.Ctrl);
        app.Host.Step();
        app.Press("PrimaryButton");

        // The store stands still at 40 of 120 on the writer's thread, and the frames go on meanwhile.
        Assert.True(held.Wait(patience), "The store never reached 40 puzzles.");
        StepWhileHeld(app, () => Body(app) == "正在存入谜题…\n40 / 120", "The count of puzzles stored");
        // A window that sleeps while nothing changes (still stars, the count shown) still wakes to show the next count.
        app.Host.Run(2);
        // The lower bound shows that the app is not drawing without pause, the upper that a new
        // count is looked for within a tenth of a second.
        Assert.InRange(app.Runtime.SecondsToNextFrame(), 0.01d, 0.1d);
        app.Snapshot("import-progress");
        release.Set();
        app.Host.RunUntil(() => MessagePanelCtlr.Showing(app.Runtime)?.titleText?.Content == "导入结果", 600, "The import's report");
        Assert.StartsWith("新存 120 道，已有 0 道，无效 0 道。", Body(app));
        Assert.Equal(120, app.Db.Client.MyPuzzleDao.GetAll().Count);
        app.Press("PrimaryButton");
        app.Host.Step();

        // In English, cancelled half-way: the transaction goes back whole.
        app.App.Settings.Set(ConfigTable.KeyLanguage, "en");
        // Both events are still set from the first import. Without the resets the wait below would
        // return at once and the store would run past its mark.
        held.Reset();
        release.Reset();
        holdAt = 10;
        // Puzzles 120 to 149 are not among the 120 already stored, so any of them left behind
        // would raise the count checked at the end.
        app.Runtime.Clipboard.SetText(OwnPuzzleLines.Lines([.. Enumerable.Range(120, 30)]));
        app.Host.Chord(Key.V, KeyModifiers.Ctrl);
        app.Host.Step();
        app.Press("PrimaryButton");
        Assert.True(held.Wait(patience), "The second store never reached 10 puzzles.");
        StepWhileHeld(app, () => Body(app) == "Storing the puzzles…\n10 / 30", "The count in English");
        app.Snapshot("import-progress-english");
        // On the progress panel the primary button cancels. It is pressed while the store stands
        // at 10 of 30, before the release, so the cancel is certain to arrive midway.
        app.Press("PrimaryButton");
        release.Set();
        // A cancelled import shows no report, so the end is read from the inbox itself.
        app.Host.RunUntil(() => !inbox.Busy, 600, "The cancelled import at its end");
        app.Host.Step();

        Assert.Null(MessagePanelCtlr.Showing(app.Runtime));
        // Still 120: the ten puzzles already written when the cancel came are gone too.
        Assert.Equal(120, app.Db.Client.MyPuzzleDao.GetAll().Count);
    }
}
