using Nonet.Exchange;
using Nonet.Model;
using Nonet.Platform.Reactive;
using Nonet.Platform.Scenes;
using Nonet.Storage;

namespace Nonet.Screens;

/// <summary>
/// Grades the own puzzles that have no grade yet, one at a time on a worker, and stores each grade
/// on the main thread. It lives across screens, so an import's grades keep coming while the player
/// moves on; the tiles hear <see cref="Graded"/>.
/// </summary>
public sealed class MyPuzzleGrading : Behaviour
{
    public const string ObjectName = "MyPuzzleGrading";

    private IDisposable? job;

    /// <summary>The puzzle's id and its new grade, on the main thread.</summary>
    public event Action<int, int>? Graded;

    /// <summary>Whether a puzzle is being graded now.</summary>
    public bool Busy => job is not null;

    /// <summary>The runtime's grading, made on first use; it starts on the puzzles waiting for a grade.</summary>
    public static MyPuzzleGrading Ensure(Runtime runtime)
    {
        var grading = Of(runtime);
        grading.Wake();
        return grading;
    }

    /// <summary>
    /// The runtime's grading, made on first use, without looking for work: what each tile asks, so
    /// a grid of thousands of own puzzles neither walks the scene nor queries the file once a tile.
    /// </summary>
    public static MyPuzzleGrading Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var slot = runtime.Local<Slot>();
        if (slot.Live is { IsDestroyed: false } live) return live;
        var node = runtime.CreateNode(ObjectName);
        node.SurvivesScreenSwitch = true;
        return slot.Live = node.AddBehaviour(new MyPuzzleGrading());
    }

    /// <summary>Looks for puzzles without a grade, unless it is grading one already.</summary>
    public void Wake()
    {
        if (job is not null || IsDestroyed) return;
        var app = App.Instance;
        if (app?.Saves is not { } saves || app.DbClient?.MyPuzzleDao.GetUngraded().FirstOrDefault() is not { } level) return;
        Sudoku? puzzle;
        try
        {
            puzzle = SudokuConvertUtil.ToSudoku(level);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IndexOutOfRangeException)
        {
            puzzle = null;
        }
        var id = level.Id;
        job = ReactiveEx.StartOnTaskPool(() => GradeAndStore(saves, id, puzzle), Runtime.MainThread).Subscribe(tier =>
        {
            job = null;
            if (IsDestroyed || tier is not { } stored) return;
            Graded?.Invoke(id, stored);
            Wake();
        });
    }

    protected override void OnDestroy()
    {
        job?.Dispose();
        job = null;
    }

    /// <summary>
    /// The grade, stored through the save writer so the frame never waits on the file (an import
    /// may hold it a moment); null when it could not be stored, and grading rests until it is woken again.
    /// </summary>
    private static int? GradeAndStore(SaveQueue saves, int sudokuId, Sudoku? puzzle)
    {
        var tier = puzzle is { } p ? MyPuzzleGrades.SafeTierOf(p) : MyPuzzleGrades.Ungradable;
        try
        {
            saves.Run(db =>
            {
                db.MyPuzzleDao.SetTier(sudokuId, tier);
                return tier;
            }).GetAwaiter().GetResult();
            return tier;
        }
        catch (Exception e) when (e is SQLite.SQLiteException or OperationCanceledException)
        {
            return null;
        }
    }

    private sealed class Slot
    {
        public MyPuzzleGrading? Live;
    }
}
