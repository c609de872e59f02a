namespace Nonet.Model;

/// <summary>
/// Cages drawn as a picture of the board, top row first as on screen: one letter per cage, spaces
/// between the boxes ignored. The rules illustration, the board benchmarks and the test fixtures
/// describe their cages so, which reads far better than lists of cell indexes.
/// </summary>
public static class CagePicture
{
    /// <summary>The cells of each letter, by letter; cells are board indexes (y × 9 + x, row 0 at the bottom).</summary>
    /// <exception cref="ArgumentException">The picture is not nine rows of nine cells.</exception>
    public static SortedDictionary<char, List<int>> Cells(params string[] rowsTopFirst)
    {
        if (rowsTopFirst.Length != 9) throw new ArgumentException("A board picture has nine rows.", nameof(rowsTopFirst));
        var cells = new SortedDictionary<char, List<int>>();
        for (var row = 0; row < 9; row++)
        {
            var line = rowsTopFirst[row].Replace(" ", "", StringComparison.Ordinal);
            if (line.Length != 9) throw new ArgumentException($"Row {row + 1} of the picture has {line.Length} cells.", nameof(rowsTopFirst));
            for (var x = 0; x < 9; x++)
            {
                if (!cells.TryGetValue(line[x], out var list)) cells[line[x]] = list = [];
                list.Add((8 - row) * 9 + x);
            }
        }
        return cells;
    }

    /// <summary>The picture's cages in the order of their letters, each summing the solution's digits in its cells.</summary>
    public static CageRule.Cage[] Cages(int[] solution, params string[] rowsTopFirst) =>
        Cells(rowsTopFirst).Values.Select(list => new CageRule.Cage(list.Sum(i => solution[i]), list.ToArray())).ToArray();
}
