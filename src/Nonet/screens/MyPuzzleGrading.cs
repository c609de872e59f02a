using Nonet.Exchange;
using Nonet.Model;
using Nonet.Platform.Reactive;
using Nonet.Platform.Scenes;
using Nonet.Storage;

namespace Nonet.Screens;

/// <summary>
/// Grades the own puzzles that have no grade yet, a batch at a time on workers, and stores the
/// grades through the save writer. It lives across screens, so an import's grades keep coming
/// while the player moves on; the tiles hear <see cref="Graded"/>.
/// </summary>
public sealed class MyPuzzleGrading : Behaviour
{
    public const string ObjectName = "MyPuzzleGrading";

    // Enough puzzles at a time to keep every core busy; few enough that the first grades show soon.
    private const int BatchSize = 64;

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

    /// <summary>Looks for puzzles without a grade, unless it is grading some already.</summary>
    public void Wake()
    {
        if (job is not null || IsDestroyed) return;
        var app = App.Instance;
        if (app?.Saves is not { } saves || app.DbClient?.MyPuzzleDao.GetUngraded(BatchSize) is not { Count: > 0 } levels) return;
        job = ReactiveEx.StartOnTaskPool(() => GradeAndStore(saves, levels), Runtime.MainThread).Subscribe(grades =>
        {
            job = null;
            if (IsDestroyed || grades is null) return;
            foreach (var (id, tier) in grades) Graded?.Invoke(id, tier);
            Wake();
        });
    }

    protected override void OnDestroy()
    {
        job?.Dispose();
        job = null;
    }

    /// <summary>
    /// The grades of a batch, worked out side by side with a core left for the frame, and stored in
    /// one write through the save writer, so the frame never waits on the file (an import may hold it
    /// a moment); null when they could not be stored, and grading rests until it is woken again.
    /// </summary>
    private static (int Id, int Tier)[]? GradeAndStore(SaveQueue saves, List<SudokuTable> levels)
    {
        var grades = new (int Id, int Tier)[levels.Count];
        var cores = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.For(0, levels.Count, cores, i => grades[i] = (levels[i].Id, TierOf(levels[i])));
        try
        {
            saves.Run(db =>
            {
                db.RunInTransaction(() =>
                {
                    foreach (var (id, tier) in grades) db.MyPuzzleDao.SetTier(id, tier);
                });
                return grades.Length;
            }).GetAwaiter().GetResult();
            return grades;
        }
        catch (Exception e) when (e is SQLite.SQLiteException or OperationCanceledException)
        {
            return null;
        }
    }

    private static int TierOf(SudokuTable level)
    {
        // A damaged row is stored as such, so it is not tried again.
        if (SudokuTableCheck.Problem(level) is not null) return MyPuzzleGrades.Ungradable;
        try
        {
            return MyPuzzleGrades.SafeTierOf(SudokuConvertUtil.ToSudoku(level));
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IndexOutOfRangeException)
        {
            return MyPuzzleGrades.Ungradable;
        }
    }

    private sealed class Slot
    {
        public MyPuzzleGrading? Live;
    }
}
