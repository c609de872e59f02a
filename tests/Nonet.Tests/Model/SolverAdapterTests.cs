/*
 * Checks the path from a stored level to the solver: the record is read into a Sudoku,
 * SolverAdapter turns that into a grid and a rule set, and SudokuSolver must arrive at the stored
 * solution. Two further tests need only the rule conversion, so they use empty grids and never run
 * the solver.
 */
using Nonet.Model;
using Nonet.Solver;
using Nonet.Storage;

namespace Nonet.Tests.Model;

public class SolverAdapterTests
{
    public static TheoryData<string, SudokuCipher> FirstOfEachKind => new()
    {
        { "classic", EasyBaseSudokus.Datas[0] },
        { "killer", KillerSudokus.Datas[0] },
        { "diagonal", DiagonalSudoku.Datas[0] },
    };

    private static Sudoku Read(SudokuCipher data) => SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = data.numbers, Rules = data.rules });

    // The killer levels' cages and givens are lopsided: cells handed over in the wrong order
    // would give the solver another puzzle, with another solution or none.
    [Theory]
    [MemberData(nameof(FirstOfEachKind))]
    public void A_level_solves_to_its_stored_solution_under_its_rule_set(string kind, SudokuCipher data)
    {
        var sudoku = Read(data);
        var rules = SolverAdapter.ToRuleSet(sudoku);

        Assert.Equal(sudoku.solutionNumbers, SudokuSolver.Solve(SolverAdapter.ToSolverGrid(sudoku), rules));
        Assert.True(SudokuSolver.HasUniqueSolution(SolverAdapter.ToSolverGrid(sudoku), rules), kind);
        // The classic and killer levels must therefore leave the diagonals off.
        Assert.Equal(kind == "diagonal", rules.Diagonals);
        // Without a cage rule the expected list is empty, so the solver must get no cages either.
        // Cells are joined into text because arrays inside tuples would compare by reference.
        var cages = sudoku.GetRule<CageRule>()?.cages ?? [];
        Assert.Equal(cages.Select(c => (c.sum, string.Join(",", c.indexes))), rules.Cages.Select(c => (c.Sum, string.Join(",", c.Cells))));
    }

    [Fact]
    public void Diagonals_and_cages_together_make_one_rule_set()
    {
        var sudoku = new Sudoku(new int[81], new int[81], [new NormalRule(), new DiagonalRule(), new CageRule([new CageRule.Cage(3, [0, 1])])]);
        var rules = SolverAdapter.ToRuleSet(sudoku);
        Assert.True(rules.Diagonals);
        Assert.Equal([0, 1], rules.Cages.Single().Cells);
    }

    [Fact]
    public void A_rule_the_solver_cannot_take_is_invalid_data()
    {
        // Each candidate follows a valid normal rule, so the failure comes from the second entry,
        // including when that entry is null.
        foreach (var rule in new Rule?[] { new ThermometerRule([]), new RuleNarratorUnknownRule(), null })
        {
            var sudoku = new Sudoku(new int[81], new int[81], [new NormalRule(), rule!]);
            Assert.Throws<InvalidDataException>(() => SolverAdapter.ToRuleSet(sudoku));
        }
    }

    private sealed class RuleNarratorUnknownRule : Rule;
}
