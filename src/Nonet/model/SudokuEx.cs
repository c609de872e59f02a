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
    /// The row, column and box that all selected cells share, without the selected cells: the
    /// board's highlight with its default houses. A new set on every call.
    /// </summary>
    public static HashSet<int> GetRelatedIndexes(IReadOnlySet<int>? selections)
    {
        var result = new HashSet<int>();
        if (selections is null || selections.Count == 0) return result;
        Span<bool> related = stackalloc bool[81];
        MarkRelated(Houses.Classic, selections as HashSet<int> ?? [.. selections], HouseSet.Classic, related);
        for (var i = 0; i < 81; i++)
        {
            if (related[i]) result.Add(i);
        }
        return result;
    }

    /// <summary>
    /// Marks the cells of every house of <paramref name="set"/> that holds the whole selection,
    /// the selected cells left unmarked. Nothing is marked for an empty selection. Runs every frame
    /// for the highlight: no allocation.
    /// </summary>
    public static void MarkRelated(Houses houses, HashSet<int> selection, HouseSet set, Span<bool> related)
    {
        var mask = UInt128.Zero;
        var first = -1;
        foreach (var index in selection)
        {
            mask |= UInt128.One << index;
            if (first < 0) first = index;
        }
        if (first < 0) return;
        houses.MarkPeers(first, set, related, mask);
        foreach (var index in selection) related[index] = false;
    }
}
