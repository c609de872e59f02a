/*
 * Builds a complete sudoku solution by depth-first search. Make starts from an empty grid, Fill
 * tries shuffled digits cell by cell in index order, and Allowed checks each digit against the
 * cells already filled. The grid and the random source are shared through the whole recursion, so
 * the number of draws used up depends on how often the search backs up.
 */
using Nonet.AssetGenerator.Drawing;

namespace Nonet.AssetGenerator.Rules;

/// <summary>
/// A solved 9 × 9 grid for the sample boards, found by backtracking in an order drawn from the
/// seed; with <c>diagonals</c> both long diagonals also hold 1 to 9. Indexes are the game's:
/// y × 9 + x, row 0 at the bottom.
/// </summary>
internal static class SolutionGrid
{
    public static int[] Make(SeededRandom random, bool diagonals)
    {
        var grid = new int[81];
        if (!Fill(grid, 0, random, diagonals))
        {
            throw new InvalidOperationException("no solved grid found");
        }
        return grid;
    }

    /// <summary>
    /// Index 10 is x 1, y 1 and lies on it; the centre, index 40, lies on both diagonals.
    /// </summary>
    public static bool OnMainDiagonal(int index) => index % 9 == index / 9;

    public static bool OnAntiDiagonal(int index) => index % 9 == 8 - index / 9;

    private static bool Fill(int[] grid, int index, SeededRandom random, bool diagonals)
    {
        if (index == 81)
        {
            return true;
        }
        var digits = Enumerable.Range(1, 9).ToArray();
        // Fisher-Yates shuffle: position i swaps with one from 0 to i, so a swap with itself must
        // stay possible.
        for (var i = digits.Length - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (digits[i], digits[j]) = (digits[j], digits[i]);
        }
        foreach (var digit in digits)
        {
            if (Allowed(grid, index, digit, diagonals))
            {
                grid[index] = digit;
                if (Fill(grid, index + 1, random, diagonals))
                {
                    return true;
                }
                grid[index] = 0;
            }
        }
        // No digit fits here, so the caller moves on to its next digit.
        return false;
    }

    private static bool Allowed(int[] grid, int index, int digit, bool diagonals)
    {
        var x = index % 9;
        var y = index / 9;
        // Looking only at lower indexes is enough because Fill goes in index order: the cells
        // after this one are not decided yet.
        for (var other = 0; other < index; other++)
        {
            if (grid[other] != digit)
            {
                continue;
            }
            var ox = other % 9;
            var oy = other / 9;
            var sameBox = ox / 3 == x / 3 && oy / 3 == y / 3;
            var sameDiagonal = diagonals &&
                ((OnMainDiagonal(index) && OnMainDiagonal(other)) || (OnAntiDiagonal(index) && OnAntiDiagonal(other)));
            if (ox == x || oy == y || sameBox || sameDiagonal)
            {
                return false;
            }
        }
        return true;
    }
}
