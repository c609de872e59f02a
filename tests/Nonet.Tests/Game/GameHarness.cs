using System.Numerics;
using Nonet.Layouts;
using Nonet.Model;
using Nonet.Platform.Audio;
using Nonet.Platform.Hosts;
using Nonet.Platform.Scenes;
using Nonet.Progress;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Storage;
using Nonet.Tests.Screens;

namespace Nonet.Tests.Game;

/// <summary>
/// The real game screen on the headless host over a seeded temporary database, opened from a
/// stand-in level select as a level tile opens it. Taps go to real screen positions: cells are
/// found through the board's transforms and the camera, widgets by their node names.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    public const string LevelSelect = SceneNames.Category;

    private readonly string? resourceRoot;
    private readonly bool paints;

    /// <param name="paints">Whether every step paints; by default only snapshots and pixel reads do.</param>
    /// <param name="folder">Where the save file goes (made and removed), when not in a fresh temporary folder.</param>
    public GameHarness(int sudokuId, Action<SeededDatabase>? prepare = null, bool open = true, string? resourceRoot = null, bool paints = false, string? folder = null)
    {
        Db = new SeededDatabase(folder);
        prepare?.Invoke(Db);
        this.resourceRoot = resourceRoot;
        this.paints = paints;
        Host = Start();
        if (open) Open(sudokuId);
    }

    /// <summary>
    /// Ends the game as closing the window does and starts it again over the same save file, on
    /// the level select; opens <paramref name="sudokuId"/> when given.
    /// </summary>
    public void Restart(int? sudokuId = null)
    {
        Runtime.MakeCurrent();
        Assert.Equal(0, ExitSave.Run(TimeSpan.FromSeconds(10)));
        Host.Dispose();
        Host = Start();
        if (sudokuId is { } id) Open(id);
    }

    private HeadlessHost Start()
    {
        Host = new HeadlessHost(1080, 1920, resourceRoot, paints: paints);
        var setup = new AppSetup(Db.Connection);
        Runtime.RegisterScreen(SceneNames.Main, r => AppRootLayout.Build(r, setup));
        Runtime.RegisterScreen(LevelSelect, r =>
        {
            AppRootLayout.Build(r, setup);
            ScreenKit.CreateCamera(r);
        });
        Runtime.RegisterScreen(SceneNames.Game, r => GameLayout.Build(r, setup));
        Runtime.StartScreen(LevelSelect);
        Host.Step();
        return Host;
    }

    public SeededDatabase Db { get; }
    public HeadlessHost Host { get; private set; }
    public Runtime Runtime => Host.Runtime;
    public App App => App.Of(Runtime)!;
    public GameCtlr Game => GameCtlr.Of(Runtime) ?? throw new InvalidOperationException("No game screen is open.");
    public BoardView Board => Game.boardView!;
    public ConsoleCtlr Console => Game.consoleCtlr!;
    public Note Note => Board.Note!;
    public Sudoku Sudoku => Board.Sudoku;
    public HashSet<int> Selection => Board.Shape.Selection;
    public IReadOnlyList<string> Sounds => ((SilentAudioBackend)Host.Audio).Log;
    public int Taps => Sounds.Count(s => s == "shot:" + AppRootLayout.TapAudioPath);

    /// <summary>Chooses a level as its tile would and steps until the board takes input; returns the frames that took.</summary>
    public int Open(int sudokuId)
    {
        var category = Nonet.Storage.MyPuzzleDao.IsOwn(sudokuId) ? Nonet.Storage.MyPuzzleDao.CategoryId : sudokuId / 1000;
        var table = Db.Client.SudokuDao.GetById(category, sudokuId) ?? throw new ArgumentException($"No level {sudokuId}.");
        App.passSudoku = table;
        SceneStacker.LoadScene(SceneNames.Game);
        Host.Step();
        return StepUntilPlaying();
    }

    public int StepUntilPlaying() =>
        Host.RunUntil(() => GameCtlr.Of(Runtime) is { IsPlaying: true }, 120, "The game screen reporting ready (the board taking input)");

    /// <summary>Where the centre of cell <paramref name="index"/> is on the screen.</summary>
    public Vector2 CellScreen(int index)
    {
        var center = Board.Shape.TileRects[index % 9, index / 9].Center;
        var world = Vector3.Transform(new Vector3(center, 0f), Board.CoordToWorldMatrix);
        return Runtime.MainCamera.WorldToScreen(world);
    }

    public void TapCell(int index) => Host.Click(CellScreen(index));

    /// <summary>Presses on the first cell, drags over the others, releases on the last.</summary>
    public void DragCells(params int[] cells)
    {
        Host.PointerDown(CellScreen(cells[0]));
        Host.Step();
        foreach (var cell in cells.Skip(1))
        {
            Host.PointerMove(CellScreen(cell));
            Host.Step();
        }
        Host.PointerUp(CellScreen(cells[^1]));
        Host.Step();
    }

    public void Press(string nodeName) => Host.ClickNode(nodeName);

    /// <summary>Presses the rules tool and steps until the panel lists every rule of the puzzle; returns the panel.</summary>
    public Node OpenRules()
    {
        Press("RuleOperate");
        var panel = Find(RulesPanelCtlr.ObjectName);
        var content = panel.GetBehaviour<RulesPanelCtlr>()!.contentRt!;
        var rules = Sudoku.rules?.Length ?? 0;
        Host.RunUntil(
            () => content.Children.Count == rules && content.Children.All(c => c.GetBehaviour<RulePanelCtlr>() is { IsStarted: true } && c.Area.IsLaidOut),
            60, $"The rules panel listing the puzzle's {rules} rules");
        return panel;
    }

    /// <summary>Steps until a node of this name is on screen and laid out, so it can be pressed.</summary>
    public Node StepUntilShown(string name)
    {
        Host.RunUntil(() => Runtime.FindAnywhere(name) is { Area.IsLaidOut: true }, 120, $"'{name}' showing");
        return Find(name);
    }

    /// <summary>Presses the picker key of <paramref name="digit"/>.</summary>
    public void Key(int digit) => Press($"Piece{digit - 1}");

    public Node Find(string name) => Runtime.FindAnywhere(name) ?? throw new InvalidOperationException($"No node '{name}'.");

    /// <summary>Waits until the game's queued saves are in the file.</summary>
    public void Flush()
    {
        if (App.Saves is { } saves) Assert.True(saves.Flush(TimeSpan.FromSeconds(10)), "The queued saves never reached the file.");
    }

    /// <summary>The level's progress row as the file holds it once the queued saves are in, read over a connection of its own.</summary>
    public NoteTable StoredRow(int? sudokuId = null)
    {
        Flush();
        var connection = DatabaseFile.Open(Db.FilePath);
        try
        {
            return new DatabaseClient(connection).NoteDao.GetOrInitById(sudokuId ?? App.passSudoku!.Id);
        }
        finally
        {
            connection.Close();
        }
    }

    public Note StoredNote(int? sudokuId = null) => NoteTableUtil.NoteTableToNote(StoredRow(sudokuId));

    /// <summary>Stores progress for a level before it is opened.</summary>
    public static void Store(SeededDatabase db, int sudokuId, Action<Note> edit, int time = 0, bool completed = false)
    {
        var row = db.Client.NoteDao.GetOrInitById(sudokuId);
        var note = NoteTableUtil.NoteTableToNote(row);
        edit(note);
        note.Time = time;
        note.Completed = completed;
        NoteTableUtil.UpdateNoteTable(row, note);
        db.Client.NoteDao.Update(row);
    }

    /// <summary>Stores a level with every empty cell but the last one solved, a digit away from its win.</summary>
    public static void StoreAllButTheLast(SeededDatabase db, int sudokuId)
    {
        var puzzle = PuzzleOf(db, sudokuId);
        var last = Array.LastIndexOf(puzzle.initNumbers, 0);
        Store(db, sudokuId, n =>
        {
            for (var i = 0; i < 81; i++)
                if (puzzle.initNumbers[i] == 0 && i != last) n.Numbers[i] = puzzle.solutionNumbers[i];
        });
    }

    /// <summary>The last empty cell, the one <see cref="StoreAllButTheLast"/> leaves.</summary>
    public int LastEmptyCell() => Array.LastIndexOf(Sudoku.initNumbers, 0);

    /// <summary>Enters the solution in the first empty cell, then marks <paramref name="mark"/> possible in the next; returns both cells.</summary>
    public (int Digit, int Mark) DigitThenMark(int mark)
    {
        var a = EmptyCell();
        var b = EmptyCell(a + 1);
        TapCell(a);
        Key(Solution(a));
        Press("PossibleOperate");
        TapCell(b);
        Key(mark);
        return (a, b);
    }

    public static Sudoku PuzzleOf(SeededDatabase db, int sudokuId) =>
        SudokuConvertUtil.ToSudoku(db.Client.SudokuDao.GetById(Nonet.Storage.MyPuzzleDao.IsOwn(sudokuId) ? Nonet.Storage.MyPuzzleDao.CategoryId : sudokuId / 1000, sudokuId)!);

    /// <summary>The first cell without a given digit, counting from <paramref name="from"/>.</summary>
    public int EmptyCell(int from = 0)
    {
        for (var i = from; i < 81; i++)
            if (Sudoku.initNumbers[i] == 0) return i;
        throw new InvalidOperationException("No empty cell.");
    }

    public int GivenCell()
    {
        for (var i = 0; i < 81; i++)
            if (Sudoku.initNumbers[i] != 0) return i;
        throw new InvalidOperationException("No given cell.");
    }

    public int Solution(int index) => Sudoku.solutionNumbers[index];

    public int History => ((Nonet.Operates.UndoOperateBehaviour)Console.undoOperateCtlr!.OperateBehaviour!).History.steps.Count;

    /// <summary>The frame as the window shows it, in the test's snapshot folder; returns the file.</summary>
    public string Snapshot(string name)
    {
        var path = SnapshotPath(name);
        Host.SaveSnapshot(path);
        return path;
    }

    public static string SnapshotPath(string name) => Path.Combine(AppContext.BaseDirectory, "snapshots", "game", name + ".png");

    public void Dispose()
    {
        // The writer thread's connection goes before the file does.
        App.Of(Runtime)?.CloseSaves(TimeSpan.FromSeconds(5));
        Host.Dispose();
        Db.Dispose();
    }
}
