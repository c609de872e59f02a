namespace Nonet.Solver.Tests;

/// <summary>Known solution counts for the cage-free search, and its agreement with the mask search well past two.</summary>
public class CageFreeCountTests
{
    private const string Complete = "417369825632158947958724316825437169791586432346912758289643571573291684164875293";
    private const string Empty = ".................................................................................";

    public static TheoryData<string, string, bool, int> KnownCounts => new()
    {
        // Three of the well-known hard puzzles: long searches, one solution.
        { "hard 1", "4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......", false, 1 },
        { "hard 2", "52...6.........7.13...........4..8..6......5...........418.........3..2...87.....", false, 1 },
        { "hard 3", "6.....8.3.4.7.................5.4.7.3..2.....1.6.......2.....5.....8.6......1....", false, 1 },
        // Hard 1 with r1c2 = 6: no given clashes, yet the search must rule out every grid.
        { "wrong digit", "46....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......", false, 0 },
        // The complete grid with a 1-9/7-3 rectangle in rows 1 and 2 taken out.
        { "rectangle", "4.7.698256.2.58947958724316825437169791586432346912758289643571573291684164875293", false, 2 },
        { "complete", Complete, false, 1 },
        { "complete, diagonals", Complete, true, 0 },
        { "column clash", "5.......................................................................5........", false, 0 },
        { "box clash", "5.........5......................................................................", false, 0 },
        { "corners alike", "5...............................................................................5", false, 10 },
        { "corners alike, diagonals", "5...............................................................................5", true, 0 },
        { "empty, diagonals", Empty, true, 10 },
    };

    [Theory]
    [MemberData(nameof(KnownCounts))]
    public void Counts_known_grids(string name, string grid, bool diagonals, int expected)
    {
        var rules = diagonals ? RuleSet.Diagonal : RuleSet.Classic;
        var givens = Grids.Parse(grid);
        Assert.True(expected == SudokuSolver.CountSolutions(givens, rules, limit: 10), name);
        var solution = SudokuSolver.Solve(givens, rules);
        Assert.Equal(expected > 0, solution is not null);
        if (solution is not null)
            Grids.AssertValid(solution, rules, givens);
    }

    [Theory]
    [InlineData(false, 26, 36)]
    [InlineData(true, 16, 26)]
    public void Counts_as_the_mask_search_does_far_past_two(bool diagonals, int fewest, int most)
    {
        // Sparse grids have up to hundreds of solutions: every branch of the search is walked, none twice.
        var rules = diagonals ? RuleSet.Diagonal : RuleSet.Classic;
        var rng = new Rng(diagonals ? 21UL : 22UL);
        var reachedLimit = 0;
        for (var trial = 0; trial < 40; trial++)
        {
            var grid = SudokuSolver.RandomSolution(rules, rng);
            var givens = new int[81];
            for (var i = rng.Between(fewest, most); i > 0; i--)
            {
                var cell = rng.Next(81);
                givens[cell] = grid[cell];
            }
            var bits = BitboardEngine.ForThisThread.Run(givens, diagonals, 300, []);
            var masks = SearchEngine.ForThisThread.Run(givens, rules, 300, []);
            Assert.True(masks == bits, $"trial {trial}: {Grids.Format(givens)} counts {bits}, the mask search {masks}");
            if (bits == 300)
                reachedLimit++;
        }
        Assert.InRange(reachedLimit, 1, 39);
    }
}
