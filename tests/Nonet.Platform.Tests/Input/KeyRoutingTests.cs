/*
 * Sends keys through a headless UI scene and checks which handlers see them, in what order, and
 * with which modifiers. The Logger behaviours of a test write to one shared list, so its order is
 * the order in which the key travelled, and each has its own set of keys to take. Other tests
 * cover a modal panel, a handler that throws and chords packed into one frame. The last ones leave
 * routing aside and test KeyBindings, the table that turns a KeyPress into an action.
 */
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Tests.Support;
using Nonet.Platform.Ui;

namespace Nonet.Platform.Tests.Input;

/// <summary>Keys go front-most first, stop at the first taker or a modal panel, and keep the modifiers of their moment.</summary>
public sealed class KeyRoutingTests
{
    /// <summary>Logs every press it sees and takes the keys it is told to.</summary>
    private sealed class Logger(List<string> log, string name, params Key[] takes) : Behaviour, IKeyHandler
    {
        public bool OnKey(in KeyPress press)
        {
            // Logged before the answer, so a handler that takes the key shows up as the last entry
            // for it.
            log.Add($"{name}:{press.Key}");
            return takes.Contains(press.Key);
        }
    }

    private sealed class Thrower : Behaviour, IKeyHandler
    {
        public bool OnKey(in KeyPress press) => throw new InvalidOperationException("broken handler");
    }

    /// <summary>
    /// Queues each key as a full press and release, then steps once, so several keys are routed in
    /// order within a single frame.
    /// </summary>
    private static void Press(UiScene ui, params Key[] keys)
    {
        foreach (var key in keys)
        {
            ui.Host.KeyDown(key);
            ui.Host.KeyUp(key);
        }
        ui.Host.Step();
    }

    [Fact]
    public void A_key_goes_front_most_first_children_before_parents_and_the_world_after_the_ui()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        ui.Host.Runtime.CreateNode("World").AddBehaviour(new Logger(log, "world"));
        var back = ui.Box("Back", 0, 0, 10, 10);
        back.AddBehaviour(new Logger(log, "back"));
        // Made after Back under the same canvas, so it is in front of it.
        var panel = ui.Box("Panel", 0, 0, 10, 10);
        panel.AddBehaviour(new Logger(log, "panel", Key.B));
        ui.Box("Button", 0, 0, 5, 5, panel).AddBehaviour(new Logger(log, "button", Key.A));
        ui.Canvas.AddBehaviour(new Logger(log, "canvas"));
        // Made last but drawn first: it is behind the main canvas, whatever the creation order.
        var under = ui.Runtime.CreateNode("Under");
        under.AddBehaviour(new UiCanvas { SortOrder = -1 });
        under.AddBehaviour(new Logger(log, "under"));

        Press(ui, Key.A, Key.B, Key.C);

        // The button takes A. It leaves B, which its parent panel takes. Nobody takes C, so it
        // visits them all: the button, its panel, the box behind, their canvas, the lower canvas
        // and last the world.
        Assert.Equal(
        [
            "button:A",
            "button:B", "panel:B",
            "button:C", "panel:C", "back:C", "canvas:C", "under:C", "world:C",
        ], log);
    }

    [Fact]
    public void A_modal_panel_takes_every_key_its_handlers_leave_and_frees_them_when_it_goes()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        ui.Canvas.AddBehaviour(new Logger(log, "screen"));
        var panel = ui.Box("Panel", 0, 0, 10, 10);
        // Sits on the same node as the logger, so the panel's own handler still gets the key
        // before the modal stops it.
        panel.AddBehaviour(new KeyModal());
        panel.AddBehaviour(new Logger(log, "panel", Key.Escape));

        // The panel's logger leaves A, but the modal keeps it from the screen.
        Press(ui, Key.A);
        // An inactive panel neither hears keys nor holds them back, so B reaches the screen.
        panel.Active = false;
        Press(ui, Key.B);
        panel.Active = true;
        Press(ui, Key.Escape);
        // Escape, which the panel took a moment ago, must now reach the screen.
        panel.Destroy();
        Press(ui, Key.Escape);

        Assert.Equal(["panel:A", "screen:B", "panel:Escape", "screen:Escape"], log);
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_key_goes_on_behind_it()
    {
        using var ui = new UiScene();
        // Lets the step finish and collects the exception in Errors, where the last assertion
        // looks for it.
        ui.Host.ThrowOnError = false;
        var log = new List<string>();
        ui.Canvas.AddBehaviour(new Logger(log, "screen"));
        // A child of the canvas, so it gets the key before the logger there. Its exception counts
        // as not having taken the key.
        ui.Box("Broken", 0, 0, 10, 10).AddBehaviour(new Thrower());
        Press(ui, Key.Enter);
        Assert.Equal(["screen:Enter"], log);
        Assert.Contains(ui.Host.Errors, e => e.Message == "broken handler");
    }

    [Fact]
    public void Eight_chords_in_one_frame_each_keep_the_modifiers_held_when_their_key_went_down()
    {
        using var ui = new UiScene();
        for (var i = 0; i < 8; i++) ui.Host.Chord(Key.Z, KeyModifiers.Ctrl);
        ui.Host.Chord(Key.Z, KeyModifiers.Ctrl | KeyModifiers.Shift);
        ui.Host.Chord(Key.Z, KeyModifiers.Alt);
        ui.Host.KeyDown(Key.Z);
        ui.Host.KeyUp(Key.Z);
        // All eleven presses of Z are handled in this one step, so modifiers read once per frame
        // would give them all the same value.
        ui.Host.Step();
        // Keeps only Z, so presses of the modifier keys themselves cannot upset the count.
        var zs = ui.Runtime.Input.KeyPresses.Where(p => p.Key == Key.Z).Select(p => p.Modifiers).ToArray();
        Assert.Equal([.. Enumerable.Repeat(KeyModifiers.Ctrl, 8), KeyModifiers.Ctrl | KeyModifiers.Shift, KeyModifiers.Alt, KeyModifiers.None], zs);
        Assert.False(ui.Runtime.Input.Ctrl || ui.Runtime.Input.Alt);            // and none is held once the frame is over
    }

    [Theory]
    // key, modifiers, repeat → the bound action, or null
    [InlineData(Key.Z, KeyModifiers.Ctrl, false, "undo")]
    [InlineData(Key.Z, KeyModifiers.Ctrl | KeyModifiers.Shift, false, "redo")]
    [InlineData(Key.Y, KeyModifiers.Ctrl | KeyModifiers.Shift, false, "redo")]   // Shift unbound: as Ctrl+Y
    [InlineData(Key.Digit1, KeyModifiers.Shift, false, "one")]
    [InlineData(Key.Digit1, KeyModifiers.Ctrl, false, null)]                      // Ctrl always counts
    [InlineData(Key.Digit1, KeyModifiers.Alt, false, "back to one")]
    [InlineData(Key.Digit1, KeyModifiers.Alt | KeyModifiers.Shift, false, "back to one")]
    [InlineData(Key.Up, KeyModifiers.Alt, false, null)]                           // and so does Alt
    [InlineData(Key.Z, KeyModifiers.None, false, null)]
    [InlineData(Key.Digit1, KeyModifiers.None, true, null)]                       // a repeat only where asked
    [InlineData(Key.Up, KeyModifiers.None, true, "up")]
    public void A_binding_table_matches_its_chords_with_shift_counted_only_where_bound(Key key, KeyModifiers modifiers, bool repeat, string? expected)
    {
        // Z is bound both with and without Shift, so Shift decides between undo and redo. Y has
        // only a Ctrl binding, so Ctrl+Shift+Y falls back to it. Alt and Ctrl must match exactly:
        // Alt+1 has its own action, while Alt+Up finds none. Up alone accepts repeats.
        var table = new KeyBindings<string>()
            .Bind(Key.Z, "undo", KeyModifiers.Ctrl)
            .Bind(Key.Z, "redo", KeyModifiers.Ctrl | KeyModifiers.Shift)
            .Bind(Key.Y, "redo", KeyModifiers.Ctrl)
            .Bind(Key.Digit1, "one")
            .Bind(Key.Digit1, "back to one", KeyModifiers.Alt)
            .Bind(Key.Up, "up", repeats: true);
        var found = table.TryGet(new KeyPress(key, repeat, modifiers), out var action);
        // The action counts only when a match was found, so a failed lookup is compared as null.
        Assert.Equal(expected, found ? action : null);
    }

    [Fact]
    public void Binding_one_chord_twice_is_refused()
    {
        var table = new KeyBindings<int>().Bind(Key.A, 1);
        // Refused when it is bound, not at lookup, and the message names the key.
        var e = Assert.Throws<ArgumentException>(() => table.Bind(Key.A, 2));
        Assert.Contains("A is bound twice", e.Message);
    }
}
