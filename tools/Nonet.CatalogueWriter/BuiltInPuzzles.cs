using Nonet.Model;
using Nonet.Solver;
using Nonet.Storage;

namespace Nonet.CatalogueWriter;

/// <summary>
/// The committed catalogue read back through the game's own record parser, each puzzle with the
/// solver's rules for it. The report, the benchmarks and the tests share this file.
/// </summary>
internal static class BuiltInPuzzles
{
    public static readonly (string Name, SudokuCipher[] Datas)[] Sets =
    [
        (nameof(EasyBaseSudokus), EasyBaseSudokus.Datas),
        (nameof(MediumBaseSudoku), MediumBaseSudoku.Datas),
        (nameof(HardBaseSudoku), HardBaseSudoku.Datas),
        (nameof(ExtremeBaseSudoku), ExtremeBaseSudoku.Datas),
        (nameof(KillerSudokus), KillerSudokus.Datas),
        (nameof(DiagonalSudoku), DiagonalSudoku.Datas),
    ];

    public static IEnumerable<Puzzle> All() =>
        Sets.SelectMany(set => set.Datas.Select(data => Read(set.Name, data)));

    public static Puzzle Read(string set, SudokuCipher data)
    {
        var sudoku = SudokuConvertUtil.ToSudoku(new SudokuTable { Id = data.id, Numbers = data.numbers, Rules = data.rules });
        return new Puzzle(data.id, set, SolverAdapter.ToSolverGrid(sudoku), sudoku.solutionNumbers, SolverAdapter.ToRuleSet(sudoku));
    }

    public sealed record Puzzle(int Id, string Set, int[] Givens, int[] Solution, RuleSet Rules)
    {
        /// <summary>Entries for the first half of the empty cells, in index order, from the solution: a game half played.</summary>
        public int[] Midway()
        {
            var entries = new int[81];
            var empty = Givens.Count(d => d == 0);
            for (int cell = 0, filled = 0; cell < 81 && filled < empty / 2; cell++)
            {
                if (Givens[cell] != 0)
                    continue;
                entries[cell] = Solution[cell];
                filled++;
            }
            return entries;
        }
    }
}
