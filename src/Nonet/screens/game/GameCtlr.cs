using System.Collections;
using System.Reactive.Linq;
using Nonet.Model;
using Nonet.Platform.Reactive;
using Nonet.Platform.Scenes;
using Nonet.Progress;
using Nonet.Storage;

namespace Nonet.Screens.Game;

/// <summary>
/// The game screen's flow: loads the chosen puzzle and its progress over a few frames, starts the
/// board, the title bar and the console together, lets the board take input once all three are
/// ready, saves the progress whenever it changes, and ends play when the puzzle is solved.
/// </summary>
public sealed class GameCtlr : BaseBehaviour, IGameFlow
{
    /// <summary>Set in the layout.</summary>
    public GameUiCtlr? uiCtlr;

    /// <summary>Set in the layout.</summary>
    public BoardView? boardView;

    /// <summary>Set in the layout.</summary>
    public ConsoleCtlr? consoleCtlr;

    private SudokuTable? sudokuTable;
    private NoteTable? noteTable;
    private Sudoku sudoku;
    private Note? note;
    private LevelSaver? saver;
    private HelpCounts? helpCounts;
    private History? storedHistory;
    private IDisposable? startJobs;

    /// <summary>
    /// The controller of the game screen open in the current runtime. Static, so the tools reach
    /// the flow without being handed it; per runtime, so parallel runs stay apart.
    /// </summary>
    public static GameCtlr? Instance => AppState.Current?.Game;

    /// <summary>The game screen open in <paramref name="runtime"/>, for code that holds a runtime (tools, tests).</summary>
    public static GameCtlr? Of(Runtime runtime) => runtime.Local<AppState>().Game;

    public SudokuTable? SudokuTable => sudokuTable;

    public Note? Note => note;

    /// <summary>The hints and checks used in this game of the level; none before it has loaded.</summary>
    public HelpCounts? HelpCounts => helpCounts;

    /// <summary>True once the board takes input; false again when the game has ended.</summary>
    public bool IsPlaying => boardView?.Interactable ?? false;

    protected override void Awake() => Runtime.Local<AppState>().Game = this;

    protected override void Start() => RunGameFlow();

    /// <summary>Leaving the screen (or reloading it for the next level) stores the note and the time first.</summary>
    protected override void OnDestroy()
    {
        OnNoteChanged();
        startJobs?.Dispose();
        var state = Runtime.Local<AppState>();
        if (state.Game == this) state.Game = null;
    }

    public void RunGameFlow() => OnGameInit();

    public void OnGameCreate() => OnGameInit();

    public void OnGameStart() => OnGameInit();

    public void OnGameInit()
    {
        var loading = StartRoutine(InitData());
        loading.OnCompleted(r =>
        {
            if (r.Error is null && !r.WasStopped && sudokuTable is not null && note is not null) StartJobs();
        });
    }

    public void OnGamePlay()
    {
        if (boardView is not null) boardView.Interactable = true;
    }

    /// <summary>
    /// Stops input and the timer, so the saved time is what the puzzle took, keeps the solve as a
    /// record of its own, and opens the win panel.
    /// </summary>
    public void OnGameEnd()
    {
        if (boardView is not null) boardView.Interactable = false;
        uiCtlr?.timerCtlr?.StopTimer();
        if (note is not null) saver?.Record(note.Time, helpCounts?.Hints ?? 0, helpCounts?.Checks ?? 0);
        uiCtlr?.ShowWinPanel();
        helpCounts?.Forget();
    }

    public void OnGameComplete(bool success) => OnGameEnd();

    public void OnGameRestart() => throw new NotImplementedException();

    public void OnGameDestroy() => throw new NotImplementedException();

    /// <summary>
    /// Copies the live note into the stored row and queues the whole row: it reaches the file off
    /// the frame, so a locked or full disk never holds up play.
    /// </summary>
    public void OnNoteChanged()
    {
        if (noteTable is null || note is null || saver is null) return;
        NoteTableUtil.UpdateNoteTable(noteTable, note);
        saver.Save(noteTable, UndoHistory);
    }

    /// <summary>The undo tool's history, which the changing tools record into.</summary>
    private History? UndoHistory => consoleCtlr?.Behaviour<Nonet.Operates.UndoOperateBehaviour>()?.History;

    public void ShowRules() => uiCtlr?.ShowRules();

    /// <summary>The loading steps, one frame apart.</summary>
    private IEnumerator InitData()
    {
        yield return null;
        sudokuTable = App.Instance?.passSudoku;
        if (sudokuTable is null)
        {
            // Opened with no level chosen: there is nothing to play, so go back to where the player came from.
            LeaveWithoutPuzzle();
            yield break;
        }
        yield return null;
        var db = App.Instance?.DbClient ?? throw new InvalidOperationException("The game screen needs the app's database.");
        if (SudokuTableCheck.Problem(sudokuTable) is not null)
        {
            // A damaged puzzle with no shipped original to mend it from: say so instead of an empty board.
            var damaged = sudokuTable;
            uiCtlr?.ShowCannotOpen(damaged, language => SudokuTableCheck.Problem(damaged, language) ?? "");
            yield break;
        }
        saver = new LevelSaver(db, App.Instance!.Saves, sudokuTable.Id);
        noteTable = saver.ReadRow();
        yield return null;
        if (sudoku.initNumbers is null) sudoku = SudokuConvertUtil.ToSudoku(sudokuTable);
        yield return null;
        if (note is null)
        {
            (note, storedHistory) = saver.Open(noteTable);
            helpCounts = new HelpCounts(db, sudokuTable.Id);
            helpCounts.Open(noteTable.Completed);
        }
    }

    /// <summary>The board job on a worker, the UI and console jobs as routines; play starts when all three have reported.</summary>
    private void StartJobs()
    {
        var table = sudokuTable!;
        var puzzle = sudoku;
        var live = note!;
        var board = boardView;
        // In place before the console job makes the note its current state.
        if (storedHistory is not null && UndoHistory is { } history)
        {
            history.steps.AddRange(storedHistory.steps);
            history.stepPoint = storedHistory.stepPoint;
        }
        var boardJob = ReactiveEx.StartOnTaskPool(() => board?.InitData(puzzle, live), Runtime.MainThread);
        var uiJob = uiCtlr is null ? Observable.Return(System.Reactive.Unit.Default) : uiCtlr.RoutineAsObservable(uiCtlr.InitData(table, puzzle, live));
        var consoleJob = consoleCtlr is null ? Observable.Return(System.Reactive.Unit.Default) : consoleCtlr.RoutineAsObservable(consoleCtlr.InitData(puzzle, live));
        startJobs = ReactiveEx.WhenAll(boardJob, uiJob, consoleJob)
            .Subscribe(_ => OnGamePlay(), e => Runtime.ReportError(e));
    }

    private static void LeaveWithoutPuzzle()
    {
        if (SceneStacker.SceneStack.Count > 1) SceneStacker.BackScene();
        else SceneStacker.LoadScene(SceneNames.Main);
    }
}
