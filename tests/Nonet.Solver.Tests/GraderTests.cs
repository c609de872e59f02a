/*
 * Grades whole puzzles and checks the report: whether the grid was solved, the hardest technique,
 * its tier, the score and the final grid. SudokuSolver provides the reference solution, so a grid
 * filled with wrong digits fails even if it is reported as solved. Grade takes an optional highest
 * tier, which the tests use to show that a puzzle cannot be finished with easier techniques alone.
 * One test also steps through a board by hand with Next and Apply to inspect a forcing chain.
 */
namespace Nonet.Solver.Tests;

public class GraderTests
{
    /// <summary>Whole puzzles whose logical solution needs the named technique and nothing harder.</summary>
    public static TheoryData<string, Technique> PuzzlesByHardestTechnique => new()
    {
        { "......72....47.519...1.9..61...86..52.75.4.6.....1.29.6......8....6....49...4...7", Technique.HiddenSingle },
        { "...85.........1.6....9.6..4.2..8.....9.4.2.75...16.9...496..78.........226.7...51", Technique.NakedSingle },
        { "4.6.257.......7....71......5.....9.1..7..9....1...64......5.....4..93...2.3764.5.", Technique.LockedCandidates },
        { ".....2.49.....8.5..92..7............8.9.1.76...57248.........26..18.5.....6...5.4", Technique.NakedPair },
        { ".....8.538..61..4.7.....1.6...4.32.5....2.....7......821..57.64............3.6...", Technique.HiddenPair },
        { ".48.9...5....28.....93..8.669.4.3....845..1...5.96...........28..........3..5...4", Technique.NakedTriple },
        { "695.7...418......9...6........1.....84....9......4.5..3..764..1.6.9....5..8..5.7.", Technique.HiddenTriple },
        { "..96.4..3...37.56......8......7...5.3..952.7...8.....69..8..........7.9..354..8..", Technique.Skyscraper },
        { "9...5....7.1.2..9.5....42..6..7......39.........51.9..4.....76..1...6......2.7.3.", Technique.TwoStringKite },
        { "4.57.......8.9..37...8.56..7.9.3..6..83..6.5....9...4....46.........1......3..8..", Technique.XYWing },
        { "9......8..5..826..68...1.....61.59....4.7.....2.....1.2.9.....5.75...1...1.5.87..", Technique.XYZWing },
        { "..8..91..3.....54.61......3..1...8.94...1.6.......5...5..28.3..........29.63.....", Technique.Swordfish },
        { ".....37...6.8....22.....1..........8..8.9.3.6....6.42..4.7.9.1.......2..92.6.4...", Technique.SimpleColouring },
        { "6.2........9..72........93.3.6.15.........6...7...3.51............2.95..8..76.1.2", Technique.XChain },
        { ".69.73.....4.8.3.....95..86.7.....3565....4...4...........3.97..3.1.........6..1.", Technique.XYChain },
        { "..1..87.6.2...531...96...5..985....136..8..7.1......8...........8....23.7.......5", Technique.AlternatingChain },
    };

    /// <summary>
    /// The second grading, one tier lower, separates tiers only; a technique is told from others of
    /// its own tier by the check on Hardest. Puzzles in the Singles tier skip that second run.
    /// </summary>
    [Theory]
    [MemberData(nameof(PuzzlesByHardestTechnique))]
    public void Names_the_hardest_technique_and_reaches_the_solution(string puzzle, Technique hardest)
    {
        var givens = Grids.Parse(puzzle);
        var report = Grader.Grade(givens, RuleSet.Classic);

        Assert.True(report.Solved, report.ToString());
        Assert.Equal(hardest, report.Hardest);
        Assert.Equal(hardest.Tier(), report.Tier);
        Assert.Equal(SudokuSolver.Solve(givens, RuleSet.Classic), report.Grid);

        // One tier lower the same puzzle is out of reach.
        if (hardest.Tier() > DifficultyTier.Singles)
            Assert.False(Grader.Grade(givens, RuleSet.Classic, hardest.Tier() - 1).Solved);
    }

    [Fact]
    public void A_puzzle_beyond_every_chain_is_left_unsolved_without_a_wrong_digit_and_forcing_chains_finish_it()
    {
        var givens = Grids.Parse("......5.....7..8165..961...9......6..7...31.515.....433..45...1.....6.3.........9");
        var solution = SudokuSolver.Solve(givens, RuleSet.Classic)!;
        // The cap at Chains keeps forcing chains out, so the grader has to stop with cells still
        // empty.
        var report = Grader.Grade(givens, RuleSet.Classic, DifficultyTier.Chains);

        Assert.False(report.Solved);
        Assert.Contains(report.Grid, d => d == 0);
        // Stopping early is allowed, guessing is not: a filled cell must already agree with the
        // solution.
        for (var cell = 0; cell < 81; cell++)
            Assert.True(report.Grid[cell] == 0 || report.Grid[cell] == solution[cell], $"cell {cell}");

        var forced = Grader.Grade(givens, RuleSet.Classic);
        Assert.True(forced.Solved, forced.ToString());
        Assert.Equal(Technique.ForcingChain, forced.Hardest);
        Assert.Equal(solution, forced.Grid);

        // A forcing chain removes its assumption and says where the assumption breaks the grid.
        var board = new GradingBoard(givens, RuleSet.Classic);
        // Applies the easier steps until a forcing chain is next. The loop ends before applying
        // it, so the board still holds the candidate that the chain will remove.
        while (Grader.Next(board) is { } step && step.Technique != Technique.ForcingChain)
            board.Apply(step);
        // The loop's variable is out of scope here, so the same step is asked for again; this
        // works because Next leaves the board unchanged.
        var chain = Grader.Next(board)!;
        // The chain starts with the candidate it assumes, and that candidate is the only one it
        // removes.
        Assert.Equal([chain.Chain[0]], chain.Eliminations);
        // Removing the solution's own digit would make the puzzle unsolvable, so the assumption
        // must differ from it.
        Assert.NotEqual(solution[chain.Chain[0].Cell], chain.Chain[0].Digit);
        Assert.Matches(@"^Forcing chain: if r\dc\d were \d, .* (would have no (candidate left|place for \d)|could not hold), so \d is removed from r\dc\d$",
            chain.Describe());
    }

    [Fact]
    public void Scores_add_technique_weights_and_rise_with_difficulty()
    {
        // The first and last entries of the puzzle list serve as the easy and hard ends, a hidden
        // single and an alternating chain. Adding a puzzle at either end changes what is compared
        // here.
        var easy = Grader.Grade(Grids.Parse((string)PuzzlesByHardestTechnique.First()[0]), RuleSet.Classic);
        var hard = Grader.Grade(Grids.Parse((string)PuzzlesByHardestTechnique.Last()[0]), RuleSet.Classic);
        // Uses maps a technique to how often it was applied: a weight of 3 used 4 times would add
        // 12.
        Assert.Equal(easy.Uses.Sum(u => u.Key.Weight() * u.Value), easy.Score);
        Assert.True(hard.Score > easy.Score);
    }

    [Fact]
    public void A_complete_grid_needs_no_technique()
    {
        // Solving 81 zeros, an empty grid, yields some complete valid grid. With nothing left to
        // do, Hardest is null and the tier falls back to Singles.
        var report = Grader.Grade(SudokuSolver.Solve(new int[81], RuleSet.Classic), RuleSet.Classic);
        Assert.True(report.Solved);
        Assert.Null(report.Hardest);
        Assert.Equal(DifficultyTier.Singles, report.Tier);
    }

    [Fact]
    public void Contradictory_givens_are_reported_unsolved()
    {
        // Cells 0 and 1 share a row and a box, so two 5s break the rules at once; the grader must
        // report this, not throw.
        var givens = new int[81];
        givens[0] = 5;
        givens[1] = 5;
        Assert.False(Grader.Grade(givens, RuleSet.Classic).Solved);
    }
}
