using Nonet.Progress;

namespace Nonet.Model;

/// <summary>
/// The check of a board: entries that clash with the rules (every house the puzzle has, its cages,
/// and a filled cage whose total is wrong), entries that differ from the solution, and impossible
/// marks that rule out the solution's digit. Givens are never at fault.
/// </summary>
public static class BoardCheck
{
    public static CheckFindings Of(Sudoku sudoku, Note note)
    {
        var found = new CheckFindings();
        var givens = sudoku.initNumbers;
        var solution = sudoku.solutionNumbers;
        Span<int> values = stackalloc int[81];
        for (var cell = 0; cell < 81; cell++) values[cell] = givens[cell] != 0 ? givens[cell] : note.Numbers[cell];

        foreach (var house in Houses.Of(sudoku).All) MarkRepeats(house.Cells, values, givens, found.Clashes);
        if (sudoku.GetRule<CageRule>() is { } cages)
        {
            foreach (var cage in cages.cages)
            {
                MarkRepeats(cage.indexes, values, givens, found.Clashes);
                if (cage.sum > 0 && WrongTotal(cage, values))
                {
                    foreach (var cell in cage.indexes)
                        if (givens[cell] == 0) found.Clashes[cell] = true;
                }
            }
        }

        for (var cell = 0; cell < 81; cell++)
        {
            if (givens[cell] != 0) continue;
            var entry = note.Numbers[cell];
            if (entry != 0 && solution is not null && entry != solution[cell]) found.Wrong[cell] = true;
            if (entry == 0 && solution is not null && solution[cell] != 0 && NoteEx.HintContainsImpossibleValue(note.Hints, cell, solution[cell]))
                found.WrongMarks.Add((cell, solution[cell]));
        }
        return found;
    }

    private static void MarkRepeats(ReadOnlySpan<int> cells, ReadOnlySpan<int> values, int[] givens, bool[] clashes)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            var a = cells[i];
            if (values[a] == 0) continue;
            for (var j = i + 1; j < cells.Length; j++)
            {
                var b = cells[j];
                if (values[b] != values[a]) continue;
                if (givens[a] == 0) clashes[a] = true;
                if (givens[b] == 0) clashes[b] = true;
            }
        }
    }

    private static bool WrongTotal(CageRule.Cage cage, ReadOnlySpan<int> values)
    {
        var total = 0;
        foreach (var cell in cage.indexes)
        {
            if (values[cell] == 0) return false;
            total += values[cell];
        }
        return total != cage.sum;
    }
}
