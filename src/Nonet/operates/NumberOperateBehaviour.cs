using Nonet.Model;
using Nonet.Progress;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Settings;

namespace Nonet.Operates;

/// <summary>
/// The number tool: a key enters its digit into the selected cell (or clears it when the cell
/// already holds it), removes that digit's marks around it, and ends the game when the puzzle is
/// solved. With several cells selected a key marks a possible candidate instead.
/// </summary>
public sealed class NumberOperateBehaviour : DigitOperateBehaviour, ISettingListener
{
    /// <summary>The possible-mark tool of the same screen. Set in the layout.</summary>
    public PossibleOperateBehaviour? possibleOperateBehaviour;

    /// <summary>The houses around an entry whose marks of its digit go: every row, column and box of a target unless widened.</summary>
    public HouseSet markRemovalHouses = HouseSet.Classic;

    /// <summary>With auto-clean on, an entry clears its digit's marks in the rules' houses too (diagonals, cages).</summary>
    protected override void Start()
    {
        if (App.Instance is not { } app) return;
        if (app.Settings.IsOn(SettingDescriptions.AutocleanKey)) markRemovalHouses = HouseSet.All;
        app.Settings.Subscribe(this);
    }

    protected override void OnDestroy() => App.Instance?.Settings.Unsubscribe(this);

    /// <summary>Switched in the settings panel, auto-clean holds from the next entry.</summary>
    public void OnSettingChanged(string key, string value)
    {
        if (key == SettingDescriptions.AutocleanKey) markRemovalHouses = value == Flags.True ? HouseSet.All : HouseSet.Classic;
    }

    public override void AttachPicker() => pickerCtlr?.SetMode(PickerCtlr.ModeNumber);

    public override void OnTapPicker(int index)
    {
        base.OnTapPicker(index);
        if (boardView is null) return;
        if (boardView.Shape.Selection.Count < 2) ToggleNumber(IndexToNumber(index));
        else possibleOperateBehaviour?.TogglePossibleHint(IndexToNumber(index));
    }

    /// <summary>Enters <paramref name="number"/> into every selected cell to fill, or clears it when they all hold it.</summary>
    public void ToggleNumber(int number)
    {
        if (boardView?.Note is not { } note) return;
        var sudoku = boardView.Sudoku;
        var selection = boardView.Shape.Selection;
        if (selection.Count == 0 || sudoku.initNumbers is null) return;

        var targets = new List<int>(selection.Count);
        foreach (var index in selection)
            if (sudoku.initNumbers[index] == 0) targets.Add(index);
        if (targets.Count == 0) return;

        var clearing = true;
        foreach (var index in targets)
            if (note.Numbers[index] != number) clearing = false;

        if (!clearing) RemoveMarksAround(Houses.Of(sudoku), markRemovalHouses, note, selection, targets, number);
        foreach (var index in targets) note.Numbers[index] = clearing ? 0 : number;

        Finish(note, entered: !clearing);
    }

    /// <summary>
    /// Enters a hint's step as one change of the undo history: its eliminations become impossible
    /// marks, and each placement goes in as an entry does, its marks and its digit's marks around it
    /// removed, so the entry that fills the board still wins.
    /// </summary>
    public void EnterStep(IReadOnlyList<(int Cell, int Digit)> placements, IReadOnlyList<(int Cell, int Digit)> impossible)
    {
        if (boardView?.Note is not { } note || boardView.Sudoku.initNumbers is not { } givens) return;
        foreach (var (cell, digit) in impossible)
            if (givens[cell] == 0 && note.Numbers[cell] == 0) NoteEx.HintAddImpossibleValue(note.Hints, cell, digit);
        var houses = Houses.Of(boardView.Sudoku);
        foreach (var (cell, digit) in placements)
        {
            if (givens[cell] != 0) continue;
            RemoveMarksAround(houses, markRemovalHouses, note, [cell], [cell], digit);
            note.Numbers[cell] = digit;
        }
        Finish(note, entered: placements.Count > 0);
    }

    /// <summary>Clears the given entries and marks, the fix a hint offers for a mistake, as one change.</summary>
    public void Mend(IReadOnlyList<int> entries, IReadOnlyList<(int Cell, int Digit)> marks)
    {
        if (boardView?.Note is not { } note || boardView.Sudoku.initNumbers is not { } givens) return;
        foreach (var cell in entries)
            if (givens[cell] == 0) note.Numbers[cell] = 0;
        foreach (var (cell, digit) in marks) NoteEx.HintRemoveValue(note.Hints, cell, digit);
        Finish(note, entered: false);
    }

    private void Finish(Note note, bool entered)
    {
        if (boardView is null) return;
        if (entered && SudokuEx.IsCompleted(boardView.Sudoku, note))
        {
            note.Completed = true;
            boardView.NotifySudokuCompleted();
        }
        recordDelegate?.Invoke(note);
        boardView.NotifyNoteChanged();
    }

    /// <summary>
    /// Clears every mark of the selected cells, and the marks of <paramref name="number"/> in every
    /// house of <paramref name="set"/> that holds a target: the union over the targets.
    /// </summary>
    private static void RemoveMarksAround(Houses houses, HouseSet set, Note note, HashSet<int> selection, List<int> targets, int number)
    {
        Span<bool> around = stackalloc bool[81];
        foreach (var index in targets) houses.MarkPeers(index, set, around);
        for (var i = 0; i < 81; i++)
        {
            if (selection.Contains(i)) NoteEx.HintClearIndex(note.Hints, i);
            else if (around[i]) NoteEx.HintRemoveValue(note.Hints, i, number);
        }
    }
}
