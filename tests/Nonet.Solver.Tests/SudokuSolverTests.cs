/*
 * Pins what SudokuSolver and the rule sets promise about known answers, counting, diagonals,
 * cages, seeded random grids and malformed input. Grids are arrays of 81 digits read row by row
 * from the top left, with 0 for an empty cell. Several tests derive their grids from the solved
 * FirstAnswer; two of them clear the corners found by FindUnavoidableRectangle to get a puzzle
 * with exactly two solutions.
 */
namespace Nonet.Solver.Tests;

public class SudokuSolverTests
{
    private const string FirstAnswer = "417369825632158947958724316825437169791586432346912758289643571573291684164875293";

    public static TheoryData<string, string> KnownPuzzles => new()
    {
        { "4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......", FirstAnswer },
        {
            "..3.2.6..9..3.5..1..18.64....81.29..7.......8..67.82....26.95..8..2.3..9..5.1.3..",
            "483921657967345821251876493548132976729564138136798245372689514814253769695417382"
        },
    };

    [Theory]
    [MemberData(nameof(KnownPuzzles))]
    public void Solves_known_puzzles_to_their_known_answer(string puzzle, string answer)
    {
        var givens = Grids.Parse(puzzle);
        Assert.Equal(1, SudokuSolver.CountSolutions(givens, RuleSet.Classic));
        Assert.Equal(answer, Grids.Format(SudokuSolver.Solve(givens, RuleSet.Classic)!));
    }

    [Fact]
    public void Counts_up_to_the_limit()
    {
        var empty = new int[81];
        // Counting stops at the limit, which is 2 unless given, so an empty grid reports 2 rather
        // than its true total.
        Assert.Equal(2, SudokuSolver.CountSolutions(empty, RuleSet.Classic));
        Assert.Equal(7, SudokuSolver.CountSolutions(empty, RuleSet.Classic, limit: 7));
        Assert.Equal(2, SudokuSolver.CountSolutions(empty, RuleSet.Diagonal));
    }

    [Fact]
    public void Conflicting_givens_have_no_solution()
    {
        var givens = new int[81];
        givens[0] = 5;
        givens[8] = 5;
        Assert.Equal(0, SudokuSolver.CountSolutions(givens, RuleSet.Classic));
        Assert.Null(SudokuSolver.Solve(givens, RuleSet.Classic));
    }

    [Fact]
    public void A_deadly_rectangle_leaves_exactly_two_solutions()
    {
        var solution = Grids.Parse(FirstAnswer);
        // In this grid the search returns cells 1, 3, 10 and 12, which hold 1 3 over 3 1.
        var corners = FindUnavoidableRectangle(solution);
        Assert.NotNull(corners);
        var givens = (int[])solution.Clone();
        foreach (var cell in corners)
            givens[cell] = 0;
        // The limit is raised to 10 because the default of 2 would hide a third solution.
        Assert.Equal(2, SudokuSolver.CountSolutions(givens, RuleSet.Classic, limit: 10));
    }

    [Fact]
    public void Diagonal_rules_make_both_diagonals_houses()
    {
        var grid = SudokuSolver.Solve(new int[81], RuleSet.Diagonal)!;
        Grids.AssertValid(grid, RuleSet.Diagonal);

        // A classic grid whose main diagonal repeats a digit is no diagonal solution.
        var classic = Grids.Parse(FirstAnswer);
        Assert.Equal(1, SudokuSolver.CountSolutions(classic, RuleSet.Classic));
        // Cells 0 and 30 both hold 4 on the main diagonal, so the full grid that counts as one
        // classic solution counts as none here.
        Assert.Equal(0, SudokuSolver.CountSolutions(classic, RuleSet.Diagonal));
    }

    [Theory]
    [InlineData(3, 2, 1)]   // only {1,2}
    [InlineData(17, 2, 1)]  // only {8,9}
    [InlineData(2, 2, 0)]   // would need 1 twice
    [InlineData(46, 9, 0)]  // more than all nine digits
    public void CagesAdmitOnlyTheirDigitCombinations(int sum, int size, int combinations)
    {
        // A cage along the top row, everything else free.
        var rules = RuleSet.Killer([new SumCage(sum, Enumerable.Range(0, size).ToArray())]);
        var solution = SudokuSolver.Solve(new int[81], rules);
        // Nine distinct digits add up to 45 at most, so a cage of 46 must give null.
        if (combinations == 0)
        {
            Assert.Null(solution);
            return;
        }
        Assert.NotNull(solution);
        Grids.AssertValid(solution, rules);
    }

    [Fact]
    public void A_cage_sum_decides_between_the_two_solutions_of_a_deadly_rectangle()
    {
        var solution = Grids.Parse(FirstAnswer);
        var corners = FindUnavoidableRectangle(solution)!;
        var givens = (int[])solution.Clone();
        foreach (var cell in corners)
            givens[cell] = 0;
        var swapped = (int[])solution.Clone();
        // The first two corners share a row and hold the two digits, so their sum less a cell's
        // own digit gives the other one: with 1 and 3, 1 + 3 - 1 = 3.
        foreach (var cell in corners)
            swapped[cell] = solution[corners[0]] + solution[corners[1]] - solution[cell];

        // A cage over one corner and a given cell of its row: its sum names the corner's digit.
        var corner = corners[0];
        // corner / 9 * 9 is the first cell of the corner's row. For corner 1 the partner is cell
        // 0, which holds 4, so the cage sums are 5 for the solution and 7 for its swapped twin.
        var partner = Enumerable.Range(corner / 9 * 9, 9).First(c => !corners.Contains(c));
        foreach (var expected in new[] { solution, swapped })
        {
            var rules = RuleSet.Killer([new SumCage(expected[corner] + expected[partner], [corner, partner])]);
            Assert.Equal(1, SudokuSolver.CountSolutions(givens, rules));
            Assert.Equal(expected, SudokuSolver.Solve(givens, rules));
        }
        // Twice the partner's digit would need the same digit in the corner, and a cage may not
        // repeat one.
        var impossible = RuleSet.Killer([new SumCage(solution[partner] * 2, [corner, partner])]);
        Assert.Equal(0, SudokuSolver.CountSolutions(givens, impossible));
    }

    [Fact]
    public void Cages_may_span_several_houses_and_still_hold_distinct_digits()
    {
        // An L of three cells across two boxes: sum 6 forces {1,2,3}.
        var rules = RuleSet.Killer([new SumCage(6, [2, 3, 12])]);
        // Cells 2 and 12 share no row, column or box, so only the cage keeps them apart. Without
        // that rule 1 + 4 + 1 would also reach 6.
        var grid = SudokuSolver.Solve(new int[81], rules)!;
        Assert.Equal([1, 2, 3], new[] { grid[2], grid[3], grid[12] }.Order());
    }

    [Fact]
    public void Random_solutions_are_valid_and_repeat_for_the_same_seed()
    {
        var first = SudokuSolver.RandomSolution(RuleSet.Diagonal, new Rng(42));
        var again = SudokuSolver.RandomSolution(RuleSet.Diagonal, new Rng(42));
        var other = SudokuSolver.RandomSolution(RuleSet.Diagonal, new Rng(43));
        Grids.AssertValid(first, RuleSet.Diagonal);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(80, 0)]
    [InlineData(81, 10)]
    [InlineData(81, -1)]
    public void Rejects_malformed_grids(int length, int digit)
    {
        var givens = new int[length];
        // The digit goes in the last cell, so a check that stops early would miss it.
        givens[^1] = digit;
        Assert.Throws<ArgumentException>(() => SudokuSolver.CountSolutions(givens, RuleSet.Classic));
    }

    [Fact]
    public void Rejects_cages_that_share_a_cell_or_repeat_one()
    {
        Assert.Throws<ArgumentException>(() => RuleSet.Killer([new SumCage(3, [0, 1]), new SumCage(4, [1, 2])]));
        Assert.Throws<ArgumentException>(() => new SumCage(3, [0, 0]));
        Assert.Throws<ArgumentException>(() => new SumCage(3, [0, 81]));
    }

    /// <summary>Four cells in two rows, two columns and two boxes holding a b / b a: they can swap.</summary>
    private static int[]? FindUnavoidableRectangle(int[] grid)
    {
        for (var r1 = 0; r1 < 9; r1++)
        {
            for (var r2 = r1 + 1; r2 < 9; r2++)
            {
                for (var c1 = 0; c1 < 9; c1++)
                {
                    for (var c2 = c1 + 1; c2 < 9; c2++)
                    {
                        // Exactly one of the pairs, rows or columns, must lie in the same third of
                        // the grid. If both do, the corners fall in one box; if neither does, they
                        // fall in four, and a swap would then change which digits each box holds.
                        var twoBoxes = (r1 / 3 == r2 / 3) != (c1 / 3 == c2 / 3);
                        if (twoBoxes && grid[r1 * 9 + c1] == grid[r2 * 9 + c2] && grid[r1 * 9 + c2] == grid[r2 * 9 + c1])
                            return [r1 * 9 + c1, r1 * 9 + c2, r2 * 9 + c1, r2 * 9 + c2];
                    }
                }
            }
        }

        return null;
    }
}
