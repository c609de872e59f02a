using Nonet.Exchange;
using Nonet.Screens;
using Nonet.Storage;
using Nonet.Tests.Storage;

namespace Nonet.Tests.Screens;

/// <summary>The game's own grading of the puzzles stored without a grade (a paste, a puzzle typed in).</summary>
public sealed class MyPuzzleGradingTests
{
    [Fact]
    public void More_puzzles_than_a_batch_are_all_graded_as_the_grader_says_and_a_damaged_one_is_marked_so()
    {
        using var app = new AppHarness(db =>
        {
            PuzzleImporter.Import(db.Client, OwnPuzzleLines.Lines([.. Enumerable.Range(0, 70)]));
            // Four digits short: no grade can come of it, and it must not be tried for ever.
            db.Client.MyPuzzleDao.Add(EasyBaseSudokus.Datas[0].numbers[..77], null, "damaged");
        });
        var heard = new Dictionary<int, int>();
        var grading = MyPuzzleGrading.Ensure(app.Runtime);
        grading.Graded += (id, tier) => heard[id] = tier;

        app.Host.RunUntil(() => !grading.Busy && app.Db.Client.MyPuzzleDao.GetUngraded().Count == 0, 600, "Every puzzle graded");

        var own = app.Db.Client.MyPuzzleDao.GetAll();
        Assert.Equal(71, own.Count);
        Assert.Equal(MyPuzzleGrades.Ungradable, app.Db.Client.MyPuzzleDao.TierOf(own[^1].Id));
        foreach (var level in own[..^1])
        {
            var expected = MyPuzzleGrades.TierOf(Nonet.Model.SudokuConvertUtil.ToSudoku(level));
            Assert.Equal(expected, app.Db.Client.MyPuzzleDao.TierOf(level.Id));
        }
        // What the tiles heard is what the file holds.
        Assert.Equal(own.ToDictionary(l => l.Id, l => app.Db.Client.MyPuzzleDao.TierOf(l.Id)), heard);
    }
}
