/*
 * Plays the puzzle editor as a user would, with clicks, drags and keys on the headless host, and
 * checks the line of text it shows, its draft and what reaches the database. A test opens the
 * editor through the helpers, enters givens or cages, and calls Settled before it reads a verdict,
 * because solving runs on a worker and ends some frames later. Input takes effect when the host
 * steps, so the helpers step after sending it. Without a language the expected sentences are
 * Chinese; the cage test asks for English.
 */
using System.Numerics;
using Nonet.Accessibility;
using Nonet.Exchange;
using Nonet.Layouts;
using Nonet.Model;
using Nonet.Platform.Accessibility;
using Nonet.Platform.Input;
using Nonet.Screens;
using Nonet.Screens.Editor;
using Nonet.Storage;
using Nonet.Tests.Storage;
using Nonet.Texts;

namespace Nonet.Tests.Screens;

/// <summary>The editor of "My puzzles" played through the headless host: typing givens, the verdict line, cages, saving and leaving.</summary>
public sealed class EditorScreenTests
{
    /// <summary>
    /// Goes from the main menu to My puzzles and on to the editor. The bar button has to be active,
    /// not just present, before it is pressed, and each wait is followed by one more step so that
    /// the new screen has settled.
    /// </summary>
    private static EditorCtlr OpenEditor(AppHarness app, string? barSnapshot = null)
    {
        app.Press("CategoryButton7");
        app.Host.RunUntil(() => app.Runtime.FindAnywhere("EditorButton")?.ActiveInHierarchy == true, 600, "My puzzles with its bar");
        app.Host.Step();
        if (barSnapshot is not null) app.Snapshot(barSnapshot);
        app.Press("EditorButton");
        app.Host.RunUntil(() => app.Runtime.FindAnywhere(EditorCtlr.ObjectName) is not null, 60, "The editor open");
        app.Host.Step();
        return app.Find<EditorCtlr>(EditorCtlr.ObjectName);
    }

    /// <summary>
    /// Turns a row and column counted from 1 at the top-left into the board's own cell number.
    /// Cell(1, 6) is reading position 5, which GridOrder then maps; the two orders must not be
    /// mixed.
    /// </summary>
    private static int Cell(int row, int column) => GridOrder.ToCell((row - 1) * 9 + column - 1);

    /// <summary>
    /// Takes the centre of the cell's tile, moves it from board to world space and then to the
    /// screen point a pointer needs. TileRects is indexed by column first (cell % 9), then row
    /// (cell / 9).
    /// </summary>
    private static Vector2 CellScreen(AppHarness app, EditorCtlr editor, int cell)
    {
        var shape = editor.shape!;
        var center = shape.TileRects[cell % 9, cell / 9].Center;
        return app.Runtime.MainCamera.WorldToScreen(Vector3.Transform(new Vector3(center, 0f), shape.CoordToWorldMatrix));
    }

    /// <summary>
    /// The click comes first because a digit key acts on the selected cell.
    /// </summary>
    private static void Give(AppHarness app, EditorCtlr editor, int cell, int digit)
    {
        app.Host.Click(CellScreen(app, editor, cell));
        app.Host.PressKey(Key.Digit0 + digit);
        app.Host.Step();
    }

    /// <summary>Types an 81-character line, read from the top-left, into the board cell by cell.</summary>
    private static void Type(AppHarness app, EditorCtlr editor, string line)
    {
        for (var i = 0; i < 81; i++)
        {
            // Characters other than 1 to 9 are skipped, not erased, so a given already on the
            // board stays. This lets a puzzle be typed in several pieces.
            if (line[i] is >= '1' and <= '9') Give(app, editor, GridOrder.ToCell(i), line[i] - '0');
        }
    }

    /// <summary>
    /// Waits until the verdict belongs to the board as it now is; reading Line earlier could give
    /// the sentence for an older board. The extra step lets the screen catch up.
    /// </summary>
    private static string Settled(AppHarness app, EditorCtlr editor)
    {
        app.Host.RunUntil(() => editor.VerdictIsCurrent, 600, "The verdict for the board as it is");
        app.Host.Step();
        return editor.Line;
    }

    /// <summary>
    /// Presses on the first cell, steps once for each further cell and releases on the last. Cells
    /// between two given points are not visited, so the editor has to fill them in itself.
    /// </summary>
    private static void Drag(AppHarness app, EditorCtlr editor, params int[] cells)
    {
        app.Host.PointerDown(CellScreen(app, editor, cells[0]));
        app.Host.Step();
        foreach (var cell in cells.Skip(1))
        {
            app.Host.PointerMove(CellScreen(app, editor, cell));
            app.Host.Step();
        }
        app.Host.PointerUp(CellScreen(app, editor, cells[^1]));
        app.Host.Step();
    }

    /// <summary>
    /// Sends the keys one after another and steps once at the end, so they all arrive in the same
    /// frame.
    /// </summary>
    private static void Keys(AppHarness app, params Key[] keys)
    {
        foreach (var key in keys) app.Host.PressKey(key);
        app.Host.Step();
    }

    /// <summary>
    /// Follows one puzzle through its whole life: clash, several solutions, one solution, saved,
    /// graded, saved again and shown in the grid.
    /// </summary>
    [Fact]
    public void Typed_givens_show_a_clash_then_several_then_one_solution_and_save_stores_once_graded()
    {
        using var app = new AppHarness();
        var editor = OpenEditor(app);
        Assert.Equal("点一个格子，再按 1–9 填入已知数。", editor.Line);
        var line = OwnPuzzleLines.Line(0);

        Give(app, editor, Cell(1, 1), 5);
        Give(app, editor, Cell(1, 6), 5);
        Assert.Equal("冲突：r1c1 和 r1c6 的 5 在同一行（第 1 行）。", Settled(app, editor));
        // The overlay must mark the clashing cell as well, not only name it in the sentence.
        Assert.True(editor.shape!.CheckOverlay!.Clashes[Cell(1, 6)]);
        app.Snapshot("editor-clash");
        app.Host.Click(CellScreen(app, editor, Cell(1, 6)));
        Keys(app, Key.Delete);
        app.Host.Click(CellScreen(app, editor, Cell(1, 1)));
        Keys(app, Key.Backspace);
        Assert.True(editor.Draft.IsEmpty);

        // The first 40 characters alone leave too few givens for a single solution.
        Type(app, editor, line[..40] + new string('.', 41));
        Assert.Equal("多解：再加一些已知数。", Settled(app, editor));
        var last = line.LastIndexOfAny("123456789".ToCharArray());
        // The dots keep reading positions right: 40 in front, the characters up to the last digit,
        // then enough to fill 81. The last digit is held back for the next step.
        Type(app, editor, new string('.', 40) + line[40..last] + new string('.', 81 - last));
        // The last digit and Ctrl+S in one frame: a worker's result comes only after the frame's keys,
        // so the save is asked before the solver has spoken and waits for its verdict.
        app.Host.Click(CellScreen(app, editor, GridOrder.ToCell(last)));
        app.Host.KeyDown(Key.Digit0 + (line[last] - '0'));
        app.Host.KeyUp(Key.Digit0 + (line[last] - '0'));
        app.Host.Chord(Key.S, KeyModifiers.Ctrl);
        app.Host.Step();
        Assert.Equal("已存为我的谜题第 1 题。", Settled(app, editor));
        var stored = Assert.Single(app.Db.Client.MyPuzzleDao.GetAll());
        Assert.Equal(stored.Id, editor.LastSaved?.Id);
        Assert.Equal("已存为我的谜题第 1 题。", editor.Line);
        // The stored puzzle is compared by key with the typed line as the reader parses it, so an
        // error in cell order on the way to the database would show.
        Assert.Equal(PuzzleKey.Of(Assert.Single(PuzzleReader.Read(line)).Puzzle!.Puzzle), PuzzleKey.Of(SudokuConvertUtil.ToSudoku(stored)));
        // The grade comes after the save, so a tier of 0 means not graded yet and has to be waited
        // out.
        app.Host.RunUntil(() => app.Db.Client.MyPuzzleDao.TierOf(stored.Id) != 0, 600, "The saved puzzle graded");

        app.Host.Click(CellScreen(app, editor, Cell(9, 9)));
        Assert.Equal("已存为我的谜题第 1 题。", editor.Line);
        app.Snapshot("editor-classic");
        app.Press("SaveButton");
        app.Host.Step();
        // Saving the same board again must name the stored puzzle and add no second row.
        Assert.Equal("这道题已经存过了：我的谜题第 1 题。", editor.Line);
        Assert.Single(app.Db.Client.MyPuzzleDao.GetAll());

        // Saved, so back goes at once, to a grid that shows the new puzzle.
        app.Press("ReturnButton");
        app.Host.RunUntil(() => app.Runtime.FindAnywhere("Level" + stored.Id) is not null, 600, "My puzzles showing the saved puzzle");
        Assert.Equal(SceneNames.Category, app.Runtime.CurrentScreen);
    }

    [Fact]
    public void A_puzzle_without_one_solution_is_not_saved_and_a_built_in_one_is_named()
    {
        using var app = new AppHarness();
        var editor = OpenEditor(app);
        // A lone 3 breaks no rule but leaves many solutions, so it is a legal draft that must not
        // be saved.
        Give(app, editor, Cell(5, 5), 3);
        Settled(app, editor);

        app.Press("SaveButton");
        app.Host.Step();
        Assert.Equal("只有唯一解的题才能保存。", editor.Line);

        app.Host.Click(CellScreen(app, editor, Cell(5, 5)));
        // Key 0 empties the centre again. Type skips blank cells, so the 3 could otherwise stay
        // behind in the shipped puzzle.
        Keys(app, Key.Digit0);
        Type(app, editor, OwnPuzzleLines.Shipped(EasyBaseSudokus.Datas[2]));
        Settled(app, editor);
        app.Press("SaveButton");
        app.Host.Step();
        // Entry 2 of the data is level 3 to the player, as levels count from 1.
        Assert.Equal("这道题已经是内置关卡：数独-简单 第 3 关。", editor.Line);
        Assert.Empty(app.Db.Client.MyPuzzleDao.GetAll());
    }

    [Fact]
    public void A_save_the_file_refuses_says_so_keeps_the_typing_and_the_next_save_stores_it()
    {
        using var app = new AppHarness();
        var editor = OpenEditor(app);
        Type(app, editor, OwnPuzzleLines.Line(1));
        Settled(app, editor);
        // The lock needs a second connection, because SQLite does not block a connection by its
        // own transaction.
        using var other = new SQLite.SQLiteConnection(app.Db.FilePath);
        other.Execute("BEGIN EXCLUSIVE");

        app.Press("SaveButton");
        app.Host.Step();
        Assert.Equal("没能保存：存档被别的程序占用，稍后再按保存。", editor.Line);
        Assert.True(editor.HasUnsaved);
        // Releases the file. The typing was kept, so the next press can store it without anything
        // being typed again.
        other.Execute("ROLLBACK");
        Assert.Empty(app.Db.Client.MyPuzzleDao.GetAll());

        app.Press("SaveButton");
        app.Host.Step();
        Assert.Equal("已存为我的谜题第 1 题。", editor.Line);
        Assert.False(editor.HasUnsaved);
    }

    [Fact]
    public void With_high_contrast_the_board_and_the_inks_of_the_editor_are_lifted()
    {
        // The setting is written before the app starts, so the editor opens with it already on.
        using var app = new AppHarness(db => db.Client.ConfigDao.Set(Nonet.Settings.SettingDescriptions.HighContrastKey, Nonet.Settings.Flags.True));
        var editor = OpenEditor(app);
        app.Host.Step();

        Assert.True(editor.shape!.HighContrast);
        foreach (var name in new[] { "Verdict", "Title" })
        {
            var ink = app.Find(EditorCtlr.ObjectName).FindDescendant(name)!.GetBehaviour<Platform.Ui.Text>()!.Color;
            Assert.True(Nonet.Themes.Contrast.Ratio(ink, Layouts.MenuPalette.Sky) >= 7f, $"{name}: {Nonet.Themes.Contrast.Ratio(ink, Layouts.MenuPalette.Sky):0.0}");
        }
    }

    /// <summary>
    /// Covers cages by pointer, by buttons and by keys, with the refusals in between; a refused
    /// cage must leave the draft's list as it was.
    /// </summary>
    [Fact]
    public void A_killer_cage_is_dragged_and_given_its_sum_and_a_bad_cage_is_refused_in_a_sentence()
    {
        using var app = new AppHarness(language: Language.En);
        var editor = OpenEditor(app, "my-puzzles-bar-en");
        app.Press("KillerButton");
        app.Host.Step();
        Assert.Equal(DraftKind.Killer, editor.Draft.Kind);
        Assert.True(app.Find("CageButton").ActiveInHierarchy);
        // A reader hears each control by its words and which kind is on.
        var tree = Flatten(GameTree.Build(app.Runtime)).ToDictionary(n => n.Key, n => n);
        Assert.Equal(("Killer", true), (tree["KillerButton"].Name, tree["KillerButton"].States.HasFlag(AccessibleStates.Checked)));
        Assert.False(tree["ClassicButton"].States.HasFlag(AccessibleStates.Checked));
        Assert.Equal(["Erase", "Make cage", "Remove cage", "Save", "7"], new[] { "EraseButton", "CageButton", "RemoveCageButton", "SaveButton", "Digit7" }.Select(k => tree[k].Name));

        // A quick drag from r1c1 to r1c3 takes r1c2 too.
        Drag(app, editor, Cell(1, 1), Cell(1, 3));
        // Three different digits sum to at least 1 + 2 + 3 = 6 and at most 7 + 8 + 9 = 24.
        Assert.Equal("A cage of 3 cells: type its sum (6–24), then Enter. Sum: _", editor.Line);
        Keys(app, Key.Digit1, Key.Digit5, Key.Enter);
        var cage = Assert.Single(editor.Draft.Cages);
        Assert.Equal(15, cage.sum);
        // The expected cells are sorted because the cage keeps its indexes in ascending order,
        // which need not be the order of the drag.
        Assert.Equal(new[] { Cell(1, 1), Cell(1, 2), Cell(1, 3) }.Order(), cage.indexes);
        Assert.Equal("Several solutions: give more digits.", Settled(app, editor));

        Drag(app, editor, Cell(1, 3), Cell(2, 3));
        Assert.Equal("r1c3 is in another cage already.", editor.Line);
        // r5c5 and r6c6 meet only at a corner, which does not count as touching.
        Drag(app, editor, Cell(5, 5), Cell(6, 6));
        Assert.Equal("A cage's cells must touch side by side.", editor.Line);
        Drag(app, editor, Cell(9, 1), Cell(9, 2));
        app.Press("Digit1");
        app.Press("Digit8");
        app.Press("CageButton");
        app.Host.Step();
        // Two different digits reach 8 + 9 = 17 at most, so 18 is refused. CageButton here
        // confirms the typed sum, as Enter does.
        Assert.Equal("A cage of 2 cells sums to 3–17, never 18.", editor.Line);
        Assert.Single(editor.Draft.Cages);

        // From the keys alone: r9c1 then Shift+Right, C, the sum and Enter.
        app.Host.Click(CellScreen(app, editor, Cell(9, 1)));
        app.Host.Chord(Key.Right, KeyModifiers.Shift);
        app.Host.Step();
        Keys(app, Key.C, Key.Digit1, Key.Digit7, Key.KeypadEnter);
        Assert.Equal(2, editor.Draft.Cages.Count);
        Give(app, editor, Cell(5, 5), 4);
        Settled(app, editor);
        app.Snapshot("editor-killer");

        // X removes the cage that holds the selected cell, and r1c2 lies in the middle of the 15
        // cage, so only the 17 is left.
        app.Host.Click(CellScreen(app, editor, Cell(1, 2)));
        Keys(app, Key.X);
        Assert.Equal(17, Assert.Single(editor.Draft.Cages).sum);
        // The rule on the board has to follow the draft, or the board would still show and check
        // the removed cage.
        Assert.Equal(new[] { 17 }, CageRuleSums(editor));
    }

    /// <summary>
    /// Reads the sums from the board's cage rule, not from the draft, so the two can be compared.
    /// </summary>
    private static int[] CageRuleSums(EditorCtlr editor) => [.. editor.shape!.Sudoku.GetRule<CageRule>()!.cages.Select(c => c.sum)];

    [Fact]
    public void Leaving_asks_before_unsaved_typing_is_lost_and_the_keys_overlay_lists_the_editor_keys()
    {
        using var app = new AppHarness();
        var editor = OpenEditor(app);
        Keys(app, Key.F1);
        var keys = app.Find(PanelLayout.KeysPanelName);
        Assert.Contains("换规则", Texts(keys));
        // Escape closes the overlay first and leaves the editor open, as the keys that follow
        // still reach it.
        app.Escape();
        Assert.Null(app.Runtime.FindAnywhere(PanelLayout.KeysPanelName));

        // The first arrow puts the selection on the centre, as in the game.
        Keys(app, Key.Up, Key.Digit7);
        Assert.Equal(7, editor.Draft.Givens[Cell(5, 5)]);
        // K goes round the kinds; the board takes each one's rules.
        Keys(app, Key.K);
        Assert.Equal(DraftKind.Diagonal, editor.Draft.Kind);
        Assert.NotNull(editor.shape!.Sudoku.GetRule<DiagonalRule>());
        Settled(app, editor);
        app.Snapshot("editor-diagonal");
        // Three presses in all lead back to Classic, and the single rule left shows that the
        // diagonal rule went with its kind.
        Keys(app, Key.K, Key.K);
        Assert.Equal(DraftKind.Classic, editor.Draft.Kind);
        Assert.Single(editor.shape.Sudoku.rules);
        app.Escape();
        Assert.Equal("放弃这道题？", app.Find("MessagePanel").FindDescendant("Title")!.GetBehaviour<Platform.Ui.Text>()!.Content);
        // The secondary button stays in the editor with the typing intact; the primary one,
        // pressed later, drops it and leaves.
        app.Press("SecondaryButton");
        app.Host.Step();
        Assert.Equal(SceneNames.Editor, app.Runtime.CurrentScreen);
        Assert.Equal(7, editor.Draft.Givens[Cell(5, 5)]);

        app.Press("ReturnButton");
        app.Host.Step();
        app.Press("PrimaryButton");
        app.Host.Run(2);
        Assert.Equal(SceneNames.Category, app.Runtime.CurrentScreen);
        Assert.Empty(app.Db.Client.MyPuzzleDao.GetAll());

        // Nothing typed: back at once.
        OpenEditorAgain(app);
        // An empty draft has nothing to lose, so no question comes up and one Escape is enough.
        app.Escape();
        app.Host.Step();
        Assert.Equal(SceneNames.Category, app.Runtime.CurrentScreen);
    }

    /// <summary>
    /// Lists a node before its children, depth first, so the whole tree can be searched as one
    /// sequence.
    /// </summary>
    private static IEnumerable<AccessibleNode> Flatten(AccessibleNode node) => node.Children.SelectMany(Flatten).Prepend(node);

    /// <summary>
    /// A node without a Text adds an empty entry, which does no harm where the result is only
    /// searched for a word.
    /// </summary>
    private static IEnumerable<string> Texts(Platform.Scenes.Node node) =>
        node.Children.SelectMany(Texts).Prepend(node.GetBehaviour<Platform.Ui.Text>()?.Content ?? "");

    /// <summary>
    /// Starts from My puzzles, where leaving the editor ends up, and opens it by key E instead of
    /// the button. The wait also checks the current screen.
    /// </summary>
    private static void OpenEditorAgain(AppHarness app)
    {
        app.Host.RunUntil(() => app.Runtime.FindAnywhere("EditorButton")?.ActiveInHierarchy == true, 600, "My puzzles with its bar");
        app.Host.Step();
        app.Host.PressKey(Key.E);
        app.Host.RunUntil(() => app.Runtime.CurrentScreen == SceneNames.Editor && app.Runtime.FindAnywhere(EditorCtlr.ObjectName) is not null, 60, "The editor open from its key");
        app.Host.Step();
    }
}
