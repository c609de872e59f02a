using Nonet.Exchange;
using Nonet.Model;
using Nonet.Platform.Reactive;
using Nonet.Platform.Scenes;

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
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.FindAnywhere(ObjectName)?.GetBehaviour<MyPuzzleGrading>() is { IsDestroyed: false } live)
        {
            live.Wake();
            return live;
        }
        var node = runtime.CreateNode(ObjectName);
        node.SurvivesScreenSwitch = true;
        var grading = node.AddBehaviour(new MyPuzzleGrading());
        grading.Wake();
        return grading;
    }

    /// <summary>Looks for puzzles without a grade, unless it is grading one already.</summary>
    public void Wake()
    {
        if (job is not null || IsDestroyed) return;
        var dao = App.Instance?.DbClient?.MyPuzzleDao;
        if (dao?.GetUngraded().FirstOrDefault() is not { } level) return;
        Sudoku puzzle;
        try
        {
            puzzle = SudokuConvertUtil.ToSudoku(level);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IndexOutOfRangeException)
        {
            Store(level.Id, MyPuzzleGrades.Ungradable);
            Wake();
            return;
        }
        job = ReactiveEx.StartOnTaskPool(() => MyPuzzleGrades.SafeTierOf(puzzle), Runtime.MainThread).Subscribe(tier =>
        {
            job = null;
            if (IsDestroyed) return;
            Store(level.Id, tier);
            Wake();
        });
    }

    protected override void OnDestroy()
    {
        job?.Dispose();
        job = null;
    }

    private void Store(int sudokuId, int tier)
    {
        App.Instance?.DbClient?.MyPuzzleDao.SetTier(sudokuId, tier);
        Graded?.Invoke(sudokuId, tier);
    }
}
