/*
 * Checks generated sudoku puzzles by solving and grading them again instead of comparing them with
 * stored grids. The puzzle tests build a goal and a seeded Rng, hand both to PuzzleGenerator, and
 * pass the givens and rules that come back to SudokuSolver and Grader. Fixed seeds make a failure
 * repeatable, and the last two tests pin that repeatability and the range of Rng itself.
 */
namespace Nonet.Solver.Tests;

public class PuzzleGeneratorTests
{
    /// <summary>
    /// Each row gives tier, least givens, most givens, diagonal rules and slack, in the order of
    /// the test method's parameters.
    /// </summary>
    public static TheoryData<DifficultyTier, int, int, bool, int> Specs => new()
    {
        { DifficultyTier.Singles, 36, 42, false, 0 },
        { DifficultyTier.Subsets, 30, 35, false, 0 },
        { DifficultyTier.Subsets, 33, 35, false, 6 },
        { DifficultyTier.Patterns, 26, 30, false, 0 },
        { DifficultyTier.Chains, 22, 27, false, 0 },
        { DifficultyTier.Patterns, 22, 30, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Specs))]
    public void Classic_puzzles_are_unique_symmetric_and_of_the_wanted_grade(DifficultyTier tier, int min, int max, bool diagonal, int slack)
    {
        var goal = new ClassicGoal(tier, min, max, diagonal, slack);
        var puzzle = PuzzleGenerator.Classic(goal, new Rng(3));
        var givens = puzzle.Givens.ToArray();

        Grids.AssertValid(puzzle.Solution, puzzle.Rules, givens);
        Assert.Equal(diagonal, puzzle.Rules.Diagonals);
        Assert.Equal(1, SudokuSolver.CountSolutions(givens, puzzle.Rules));
        Assert.InRange(puzzle.GivenCount, min, max);
        // Turning the grid by half maps cell to 80 - cell: 0 pairs with 80, and 40, the centre,
        // with itself. Only the places must match, not the digits.
        for (var cell = 0; cell < 81; cell++)
            Assert.Equal(givens[cell] != 0, givens[80 - cell] != 0);

        var grade = Grader.Grade(givens, puzzle.Rules);
        Assert.True(grade.Solved);
        Assert.Equal(tier, grade.Tier);
        Assert.Equal(grade.Score, puzzle.Score);
    }

    [Fact]
    public void Killer_cages_fit_the_solution_and_every_given_is_needed()
    {
        var goal = new KillerGoal();
        var puzzle = PuzzleGenerator.Killer(goal, new Rng(5));
        var givens = puzzle.Givens.ToArray();
        var cages = puzzle.Rules.Cages;

        Grids.AssertValid(puzzle.Solution, puzzle.Rules, givens);
        Assert.InRange(cages.Count, goal.MinCages, goal.MaxCages);
        Assert.InRange(cages.Sum(c => c.Cells.Count), goal.MinCovered, goal.MaxCovered);
        Assert.All(cages, c => Assert.InRange(c.Cells.Count, 2, goal.MaxCageSize));
        Assert.Equal(1, SudokuSolver.CountSolutions(givens, puzzle.Rules));
        foreach (var cell in Enumerable.Range(0, 81).Where(c => givens[c] != 0))
        {
            // A fresh copy per given, so just one is missing at a time.
            var fewer = (int[])givens.Clone();
            fewer[cell] = 0;
            // The count stops at its default limit of 2, so 2 here means that more than one
            // solution exists without this given.
            Assert.Equal(2, SudokuSolver.CountSolutions(fewer, puzzle.Rules));
        }
    }

    [Fact]
    public void The_same_seed_makes_the_same_puzzle()
    {
        var goal = new ClassicGoal(DifficultyTier.Subsets, 30, 35);
        var first = PuzzleGenerator.Classic(goal, Rng.ForTask(9, 4));
        var again = PuzzleGenerator.Classic(goal, Rng.ForTask(9, 4));
        var other = PuzzleGenerator.Classic(goal, Rng.ForTask(9, 5));
        Assert.Equal(first.Givens, again.Givens);
        Assert.Equal(first.Solution, again.Solution);
        // Only the second argument of ForTask differs, which is enough to give another grid.
        Assert.NotEqual(first.Solution, other.Solution);

        var killer = PuzzleGenerator.Killer(new KillerGoal(), new Rng(6));
        var killerAgain = PuzzleGenerator.Killer(new KillerGoal(), new Rng(6));
        // Joined text makes the tuples compare by content: cells 0 and 1 become "0,1".
        Assert.Equal(killer.Rules.Cages.Select(c => (c.Sum, string.Join(",", c.Cells))),
            killerAgain.Rules.Cages.Select(c => (c.Sum, string.Join(",", c.Cells))));
    }

    [Fact]
    public void Rng_is_fixed_by_its_seed_and_stays_in_bounds()
    {
        var a = new Rng(1);
        var b = new Rng(1);
        var draws = Enumerable.Range(0, 1000).Select(_ => a.Next(7)).ToArray();
        Assert.Equal(draws, Enumerable.Range(0, 1000).Select(_ => b.Next(7)));
        Assert.All(draws, d => Assert.InRange(d, 0, 6));
        // All of 0 to 6 must turn up in the draws, so a range that is too narrow fails as well.
        Assert.Equal(7, draws.Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Next(0));
    }
}
