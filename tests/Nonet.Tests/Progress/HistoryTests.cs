/*
 * Tests the undo history of a Note. Record stores a snapshot, Undo and Redo write a stored state
 * back into the live note passed to them, and Resume records only when the note differs from the
 * current state. The first record is the set-up state, so undo needs at least two. stepPoint
 * counts the states up to and including the current one, and anything after it can be redone.
 */
using Nonet.Progress;

namespace Nonet.Tests.Progress;

public class HistoryTests
{
    // The cell-0 entry names the state a note is in.
    private static Note State(Note note, int marker)
    {
        note.Numbers[0] = marker;
        // Hints pile up from state to state: after states 1 and 2 both marks are set. Going back
        // to 1 must therefore clear mark 2, which the cell-0 entry alone would not show.
        note.Hints[marker] = 1;
        return note;
    }

    private static int StateOf(Note note) => note.Numbers[0];

    [Fact]
    public void A_new_history_and_one_with_only_the_set_up_state_cannot_undo()
    {
        var history = new History();
        Assert.False(history.Undoable());
        Assert.False(history.Redoable());

        history.Record(Note.New());
        Assert.False(history.Undoable());
        Assert.False(history.Redoable());
    }

    [Fact]
    public void Undo_and_redo_move_between_recorded_states()
    {
        var history = new History();
        var note = Note.New();
        history.Record(State(note, 1));
        history.Record(State(note, 2));
        Assert.True(history.Undoable());

        history.Undo(note);
        Assert.Equal(1, StateOf(note));
        Assert.Equal(0, note.Hints[2]);
        Assert.Equal(1, note.Hints[1]);
        Assert.True(history.Redoable());
        Assert.False(history.Undoable());

        history.Redo(note);
        Assert.Equal(2, StateOf(note));
        Assert.Equal(1, note.Hints[2]);
        Assert.False(history.Redoable());
    }

    [Fact]
    public void Recording_after_undo_drops_the_redo_states()
    {
        var history = new History();
        var note = Note.New();
        history.Record(State(note, 1));
        history.Record(State(note, 2));
        history.Record(State(note, 3));
        history.Undo(note);
        history.Undo(note);

        // The note is back at state 1 here, so recording 4 discards states 2 and 3.
        history.Record(State(note, 4));

        Assert.False(history.Redoable());
        Assert.Equal([1, 4], history.steps.Select(StateOf));
        Assert.Equal(2, history.stepPoint);
        history.Undo(note);
        Assert.Equal(1, StateOf(note));
    }

    [Fact]
    public void Snapshots_do_not_change_when_the_live_note_does()
    {
        var history = new History();
        var note = Note.New();
        history.Record(State(note, 1));
        State(note, 2);
        history.Record(note);
        // If Record kept the note's own arrays, this edit would reach the stored state.
        note.Numbers[0] = 7;

        history.Undo(note);
        note.Numbers[0] = 8;
        // If Undo handed the snapshot's arrays to the note, these edits would spoil state 1, and
        // the last undo would bring back the 8s.
        note.Numbers[40] = 8;
        history.Redo(note);
        history.Undo(note);

        Assert.Equal(1, StateOf(note));
        Assert.Equal(0, note.Numbers[40]);
    }

    [Fact]
    public void Undo_keeps_the_note_object_time_completion_and_colours()
    {
        var history = new History();
        var note = Note.New();
        history.Record(State(note, 1));
        history.Record(State(note, 2));
        var colors = note.Colors;
        // Colours, time and completion are set after the last record and must survive the undo;
        // the colour array even stays the same object.
        colors![3] = 5;
        note.Time = 99;
        note.Completed = true;

        history.Undo(note);

        Assert.Same(colors, note.Colors);
        Assert.Equal(5, note.Colors![3]);
        Assert.Equal((99, true), (note.Time, note.Completed));
    }

    [Fact]
    public void Past_its_capacity_the_oldest_snapshot_goes_and_undo_stops_at_the_oldest_kept()
    {
        var history = new History();
        var note = Note.New();
        // i % 9 + 1 keeps the marker within 1 to 9 and makes neighbouring states differ. Five
        // records more than the capacity push out the first five.
        for (var i = 1; i <= History.MaxSteps + 5; i++) history.Record(State(note, i % 9 + 1));
        Assert.Equal(History.MaxSteps, history.steps.Count);
        Assert.Equal(History.MaxSteps, history.stepPoint);

        var undos = 0;
        while (history.Undoable())
        {
            history.Undo(note);
            undos++;
        }
        // MaxSteps kept states have one step fewer between them.
        Assert.Equal(History.MaxSteps - 1, undos);
        // The oldest kept is the sixth recorded.
        Assert.Equal(6 % 9 + 1, StateOf(note));
    }

    [Fact]
    public void Resuming_records_only_a_state_the_history_is_not_already_in()
    {
        var history = new History();
        var note = State(Note.New(), 3);
        // The first call finds an empty history and records; the second finds the note unchanged
        // and adds nothing.
        history.Resume(note);
        history.Resume(note);
        Assert.Single(history.steps);

        var version = history.Version;
        history.Resume(State(note, 4));
        Assert.Equal(2, history.steps.Count);
        // Only the change of Version matters here, not its value.
        Assert.NotEqual(version, history.Version);
    }
}
