namespace Nonet.Solver.Tests;

/// <summary>The bitboard search (cage-free puzzles) and the mask search (everything else) must count alike.</summary>
public class EngineAgreementTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_searches_count_and_solve_random_grids_alike(bool diagonals)
    {
        var rules = diagonals ? RuleSet.Diagonal : RuleSet.Classic;
        var rng = new Rng(diagonals ? 11UL : 12UL);
        var bySolutions = new int[4];
        for (var trial = 0; trial < 300; trial++)
        {
            var grid = SudokuSolver.RandomSolution(rules, rng);
            var keep = rng.Between(17, 40);
            var givens = new int[81];
            for (var i = 0; i < keep; i++)
            {
                var cell = rng.Next(81);
                givens[cell] = grid[cell];
            }
            // Now and then a wrong digit, so that grids without a solution are compared too.
            if (trial % 10 == 0)
                givens[rng.Next(81)] = rng.Between(1, 9);

            var fromMasks = new int[81];
            var fromBits = new int[81];
            var masks = SearchEngine.ForThisThread.Run(givens, rules, 3, fromMasks);
            var bits = BitboardEngine.ForThisThread.Run(givens, diagonals, 3, fromBits);
            Assert.Equal(masks, bits);
            if (masks == 1)
                Assert.Equal(fromMasks, fromBits);
            if (bits > 0)
                Grids.AssertValid(fromBits, rules, givens);
            bySolutions[masks]++;
        }
        // The trials must cover unsolvable, unique and ambiguous grids alike.
        Assert.All(bySolutions.Take(2).Append(bySolutions[2] + bySolutions[3]), n => Assert.True(n > 0, string.Join(",", bySolutions)));
    }
}
