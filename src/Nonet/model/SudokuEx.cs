using Nonet.Progress;

namespace Nonet.Model;

/// <summary>The two checks the game asks of a puzzle: is it solved, and which cells relate to a selection.</summary>
public static class SudokuEx
{
    /// <summary>
    /// True when every cell to fill holds its solution digit in the note. Only the stored solution
    /// decides; no rule is evaluated and given cells are not looked at.
    /// </summary>
    public static bool IsCompleted(Sudoku sudoku, Note note)
    {
        var init = sudoku.initNumbers;
        var solution = sudoku.solutionNumbers;
        var numbers = note.Numbers;
        for (var i = 0; i < 81; i++)
        {
            if (init[i] == 0 && numbers[i] != solution[i]) return false;
        }
        return true;
    }

    /// <summary>
    /// The row, column and box that all selected cells share, without the selected cells. Runs every
    /// frame, so the shared houses are found in one pass without intermediate sets.
    /// </summary>
    public static HashSet<int> GetRelatedIndexes(IReadOnlySet<int>? selections)
    {
        var result = new HashSet<int>();
        if (selections is null || selections.Count == 0) return result;

        int row = -1, column = -1, boxX = -1, boxY = -1;
        bool oneRow = true, oneColumn = true, oneBox = true, first = true;
        foreach (var index in selections)
        {
            var r = index / 9;
            var c = index % 9;
            var bx = c / 3;
            var by = index / 27;
            if (first)
            {
                (row, column, boxX, boxY, first) = (r, c, bx, by, false);
                continue;
            }
            oneRow &= r == row;
            oneColumn &= c == column;
            oneBox &= bx == boxX && by == boxY;
        }

        if (oneRow)
        {
            for (var x = 0; x < 9; x++) result.Add(x + row * 9);
        }
        if (oneColumn)
        {
            for (var y = 0; y < 9; y++) result.Add(column + y * 9);
        }
        if (oneBox)
        {
            var start = boxX * 3 + boxY * 27;
            for (var r = 0; r < 3; r++)
            {
                for (var c = 0; c < 3; c++) result.Add(start + c + r * 9);
            }
        }
        foreach (var index in selections) result.Remove(index);
        return result;
    }
}
