/*
 * Erasing takes two passes over the board's selection: the first only looks for a digit or mark to
 * blank, the second changes the note, so a tap that would alter nothing records nothing.
 */
using Nonet.Progress;

namespace Nonet.Operates;

/// <summary>Blanks the selected cells that are not given: their entries and their marks, in one undo step.</summary>
public sealed class EraseOperateBehaviour : OperateBehaviour
{
    public override bool Attachable() => false;

    public override void OnTapOperate()
    {
        if (boardView?.Note is not { } note) return;
        var sudoku = boardView.Sudoku;
        var selection = boardView.Shape.Selection;
        if (selection.Count == 0 || sudoku.initNumbers is null) return;

        var anyToErase = false;
        var anyTarget = false;
        foreach (var index in selection)
        {
            if (sudoku.initNumbers[index] != 0) continue;
            anyTarget = true;
            if (note.Numbers[index] != 0 || !NoteEx.HintIsCleared(note.Hints, index)) anyToErase = true;
        }
        if (!anyTarget || !anyToErase) return;

        foreach (var index in selection)
        {
            // Givens need skipping again, since a mixed selection, say one given and one cell
            // holding 5, passes the check above.
            if (sudoku.initNumbers[index] != 0) continue;
            note.Numbers[index] = 0;
            NoteEx.HintClearIndex(note.Hints, index);
        }
        // Invoked after the loop, so the note handed over already has all its cells blanked.
        recordDelegate?.Invoke(note);
        boardView.NotifyNoteChanged();
    }
}
