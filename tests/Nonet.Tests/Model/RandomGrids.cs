/*
 * Builds repeatable 9×9 puzzles from an integer seed. Solution relabels the digits and permutes
 * the lines of one base pattern, WithRules hides some of its cells and attaches the rules, and
 * Killer goes on to cut the same solution into cages. Grids are row-major arrays of 81, index = y
 * * 9 + x, and a 0 among the givens marks a cell to fill.
 */
using Nonet.Model;

namespace Nonet.Tests.Model;

/// <summary>
/// Deterministic random puzzles for round-trip tests: a valid solution shuffled from a base
/// pattern, a random set of givens, and for killer puzzles a random partition into connected cages
/// without repeated digits.
/// </summary>
internal static class RandomGrids
{
    public static int[] Solution(int seed)
    {
        var random = new Random(seed);
        var digits = Shuffled(random, Enumerable.Range(1, 9).ToArray());
        var rows = ShuffledLines(random);
        var columns = ShuffledLines(random);
        var grid = new int[81];
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                var r = rows[y];
                var c = columns[x];
                // Base row r starts r * 3 + r / 3 places along: rows 0, 1 and 2 at 0, 3 and 6, row
                // 3 at 1. The three rows of a band thus put different digits into each box.
                grid[y * 9 + x] = digits[(r * 3 + r / 3 + c) % 9];
            }
        }
        return grid;
    }

    public static Sudoku Classic(int seed) => WithRules(seed, new NormalRule());

    public static Sudoku Diagonal(int seed) => WithRules(seed, new NormalRule(), new DiagonalRule());

    public static Sudoku Killer(int seed)
    {
        var sudoku = WithRules(seed, new NormalRule());
        var cages = Cages(new Random(seed * 31 + 7), sudoku.solutionNumbers);
        return new Sudoku(sudoku.initNumbers, sudoku.solutionNumbers, [new NormalRule(), new CageRule(cages)]);
    }

    private static Sudoku WithRules(int seed, params Rule[] rules)
    {
        var solution = Solution(seed);
        var random = new Random(seed + 1000);
        // One cell in three is given on average; the rest become 0.
        var init = solution.Select(d => random.Next(3) == 0 ? d : 0).ToArray();
        return new Sudoku(init, solution, rules);
    }

    /// <summary>
    /// Grows cages greedily until each cell has an owner. The owner entry is -1 while a cell is
    /// free, then the index of its cage.
    /// </summary>
    private static CageRule.Cage[] Cages(Random random, int[] solution)
    {
        var owner = Enumerable.Repeat(-1, 81).ToArray();
        var cages = new List<CageRule.Cage>();
        foreach (var start in Shuffled(random, Enumerable.Range(0, 81).ToArray()))
        {
            if (owner[start] >= 0) continue;
            var cells = new List<int> { start };
            // The cage joins the list only after it has grown, so Count is already its future
            // index.
            owner[start] = cages.Count;
            // The upper bound is exclusive, so the target is 1 to 5 cells.
            var size = random.Next(1, 6);
            while (cells.Count < size)
            {
                // Distinct keeps a cell that touches two cage cells from being twice as likely.
                var candidates = cells.SelectMany(Neighbours)
                    .Where(n => owner[n] < 0 && cells.All(c => solution[c] != solution[n]))
                    .Distinct().ToArray();
                // A cage that is boxed in stays below its target size.
                if (candidates.Length == 0) break;
                var next = candidates[random.Next(candidates.Length)];
                owner[next] = cages.Count;
                cells.Add(next);
            }
            cages.Add(new CageRule.Cage(cells.Sum(c => solution[c]), [.. cells]));
        }
        return [.. cages];
    }

    private static IEnumerable<int> Neighbours(int index)
    {
        // The column tests stop wrapping: 8 and 9 are consecutive indexes but lie on different
        // rows.
        int x = index % 9, y = index / 9;
        if (x > 0) yield return index - 1;
        if (x < 8) yield return index + 1;
        if (y > 0) yield return index - 9;
        if (y < 8) yield return index + 9;
    }

    // Lines shuffled within their band, and the bands shuffled, keep every house valid.
    private static int[] ShuffledLines(Random random)
    {
        var bands = Shuffled(random, [0, 1, 2]);
        return bands.SelectMany(b => Shuffled(random, [0, 1, 2]).Select(i => b * 3 + i)).ToArray();
    }

    private static T[] Shuffled<T>(Random random, T[] items)
    {
        // Shuffles in place and returns the same array, so callers pass a fresh one.
        random.Shuffle(items);
        return items;
    }
}
