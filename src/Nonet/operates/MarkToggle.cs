using Nonet.Progress;

namespace Nonet.Operates;

/// <summary>The one toggle behind both mark tools, which differ only in the kind of mark.</summary>
internal static class MarkToggle
{
    /// <summary>
    /// Toggles mark <paramref name="mark"/> of <paramref name="number"/> in the selected cells that
    /// are neither given nor filled: removed when every such cell carries it, added otherwise (an
    /// added mark replaces the other kind of the same digit). Records a snapshot when anything could change.
    /// </summary>
    public static void Toggle(OperateBehaviour tool, int number, int mark)
    {
        if (tool.boardView?.Note is not { } note) return;
        var sudoku = tool.boardView.Sudoku;
        var selection = tool.boardView.Shape.Selection;
        if (selection.Count == 0 || sudoku.initNumbers is null) return;

        var targets = new List<int>(selection.Count);
        foreach (var index in selection)
            if (sudoku.initNumbers[index] == 0 && note.Numbers[index] == 0) targets.Add(index);
        if (targets.Count == 0) return;

        var removing = true;
        foreach (var index in targets)
            if (!Carries(note.Hints, index, number, mark)) removing = false;

        foreach (var index in targets)
        {
            if (removing) NoteEx.HintRemoveValue(note.Hints, index, number);
            else if (mark == NoteEx.PossibleMark) NoteEx.HintAddPossibleValue(note.Hints, index, number);
            else NoteEx.HintAddImpossibleValue(note.Hints, index, number);
        }
        tool.recordDelegate?.Invoke(note);
        tool.boardView.NotifyNoteChanged();
    }

    private static bool Carries(int[] hints, int index, int number, int mark) => mark == NoteEx.PossibleMark
        ? NoteEx.HintContainsPossibleValue(hints, index, number)
        : NoteEx.HintContainsImpossibleValue(hints, index, number);
}
