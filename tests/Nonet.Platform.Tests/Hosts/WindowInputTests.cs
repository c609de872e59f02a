/*
 * Tests the two translations between the desktop and the runtime: KeyTracker for keys and
 * WindowMetrics for sizes and coordinates. A key poll has two sources, the queue of presses since
 * the last poll and the state of each key now, and the tests set them against each other: a quick
 * tap is missing from the state, a lost press from the queue. KeyTracker.Update feeds an
 * InputState, and BeginFrame then makes the result readable. The size tests are plain calculations
 * on scale, window and monitor sizes.
 */
using System.Numerics;
using Nonet.Platform.Hosts;
using Nonet.Platform.Input;

namespace Nonet.Platform.Tests.Hosts;

/// <summary>What the window host makes of one poll of the desktop: keys, and the window's units.</summary>
public class WindowInputTests
{
    private const int CodeA = 65;
    private const int CodeB = 66;

    /// <summary>A scripted keyboard: each poll says which codes the host queued as pressed and which are down.</summary>
    private sealed class Keyboard
    {
        private readonly KeyTracker tracker = new([(Key.A, CodeA), (Key.B, CodeB)]);
        public readonly InputState Input = new();

        public (bool Pressed, bool Released, bool Down, bool Repeated) Poll(Key key, int[] queued, int[] down, int[]? repeat = null)
        {
            // Update must come before BeginFrame, which turns what was fed in into the frame that
            // the queries below read.
            tracker.Update(queued, down.Contains, c => repeat?.Contains(c) ?? false, Input);
            Input.BeginFrame();
            // The last value is true for a repeat alone; a frame with a real press reads as
            // pressed, not repeated.
            return (Input.WasPressed(key), Input.WasReleased(key), Input.IsDown(key), Input.WasPressedOrRepeated(key) && !Input.WasPressed(key));
        }
    }

    [Fact]
    public void A_key_pressed_and_released_between_two_polls_reads_pressed_and_released_in_one_frame()
    {
        var k = new Keyboard();
        // The key is queued but already up, so press and release land in one frame and it does not
        // read as down. The empty poll after it must clear both.
        Assert.Equal((true, true, false, false), k.Poll(Key.A, queued: [CodeA], down: []));
        Assert.Equal((false, false, false, false), k.Poll(Key.A, queued: [], down: []));
    }

    [Fact]
    public void A_held_key_is_pressed_once_then_repeats_then_releases()
    {
        var k = new Keyboard();
        Assert.Equal((true, false, true, false), k.Poll(Key.A, queued: [CodeA], down: [CodeA]));
        Assert.Equal((false, false, true, false), k.Poll(Key.A, queued: [], down: [CodeA]));
        // The key is neither queued nor newly down here, so only the repeat callback tells this
        // poll from the one before.
        Assert.Equal((false, false, true, true), k.Poll(Key.A, queued: [], down: [CodeA], repeat: [CodeA]));
        Assert.Equal((false, true, false, false), k.Poll(Key.A, queued: [], down: []));
    }

    [Fact]
    public void A_key_let_go_and_pressed_again_between_polls_is_a_new_press()
    {
        var k = new Keyboard();
        k.Poll(Key.A, queued: [CodeA], down: [CodeA]);
        // The key reads down in both polls, so the queue is the only sign that it was let go in
        // between.
        var again = k.Poll(Key.A, queued: [CodeA], down: [CodeA]);
        Assert.True(again.Pressed && again.Down);
    }

    [Fact]
    public void A_press_missing_from_the_bounded_queue_is_still_seen_by_its_held_state_and_other_keys_stay_apart()
    {
        var k = new Keyboard();
        // B is down but not queued, and it was up before, so the change of state counts as its
        // press.
        Assert.Equal((true, false, true, false), k.Poll(Key.B, queued: [CodeA], down: [CodeA, CodeB]));
        Assert.True(k.Input.WasPressed(Key.A));
        Assert.False(k.Input.WasReleased(Key.A));
        // Code 999 belongs to no key in the tracker's table and must change nothing, and B, still
        // held, is not pressed again.
        Assert.Equal((false, false, true, false), k.Poll(Key.B, queued: [999], down: [CodeA, CodeB]));
    }

    [Fact]
    public void Keys_pressed_together_between_polls_keep_their_order_and_a_key_pressed_twice_counts_twice()
    {
        var k = new Keyboard();
        // B, A, B went down within one poll and only B is still held, so A has been released by
        // its end.
        k.Poll(Key.A, queued: [CodeB, CodeA, CodeB], down: [CodeB]);
        Assert.Equal([new KeyPress(Key.B, false), new KeyPress(Key.A, false), new KeyPress(Key.B, false)], k.Input.KeyPresses);
        Assert.True(k.Input.IsDown(Key.B));
        Assert.False(k.Input.IsDown(Key.A));
        k.Poll(Key.A, queued: [], down: [CodeB], repeat: [CodeB]);
        // The second argument marks a repeat, which joins the same list as the presses.
        Assert.Equal([new KeyPress(Key.B, true)], k.Input.KeyPresses);
    }

    [Fact]
    public void Each_press_of_a_poll_reads_the_modifiers_held_when_it_went_down_even_one_the_queue_lost()
    {
        const int ctrl = 341, alt = 342;
        var tracker = new KeyTracker([(Key.A, CodeA), (Key.LeftControl, ctrl), (Key.LeftAlt, alt)]);
        var input = new InputState();
        // Returns the modifiers of A's presses alone, in order. The tracker is shared by the
        // calls, so each poll starts from the keys held at the end of the one before.
        KeyModifiers[] Poll(int[] queued, int[] down)
        {
            tracker.Update(queued, down.Contains, _ => false, input);
            input.BeginFrame();
            return input.KeyPresses.Where(p => p.Key == Key.A).Select(p => p.Modifiers).ToArray();
        }

        // Ctrl comes second in the queue: the A before it has no modifier and the two after it
        // have Ctrl, though Ctrl is up again by the end of the poll.
        Assert.Equal([KeyModifiers.None, KeyModifiers.Ctrl, KeyModifiers.Ctrl], Poll(queued: [CodeA, ctrl, CodeA, CodeA], down: []));
        Assert.Equal([KeyModifiers.Ctrl], Poll(queued: [CodeA], down: [ctrl]));    // the queue lost Ctrl's press
        Assert.Equal([KeyModifiers.Ctrl], Poll(queued: [CodeA], down: [ctrl]));    // held from before
        // Let go in the same poll: a quick chord is likelier than a let-go-then-press, so it counts.
        Assert.Equal([KeyModifiers.Ctrl], Poll(queued: [CodeA], down: []));
        // Ctrl was already up at the end of the previous poll, so nothing is carried into this
        // one.
        Assert.Equal([KeyModifiers.None], Poll(queued: [CodeA], down: []));
        // Alt goes the same way, lost press included.
        Assert.Equal([KeyModifiers.Alt], Poll(queued: [CodeA], down: [alt]));
        // Alt is still held from the poll before, and Ctrl's press comes ahead of A in the queue,
        // so both count.
        Assert.Equal([KeyModifiers.Alt | KeyModifiers.Ctrl], Poll(queued: [ctrl, CodeA], down: [alt]));
    }

    [Theory]
    // content scale, coordinates are logical (macOS), minimum, starting size, expected minimum in window coordinates
    [InlineData(1f, false, 360f, 640f, 540f, 960f, 360, 640)]
    [InlineData(2f, false, 360f, 640f, 540f, 960f, 720, 1280)]   // X11/Windows HiDPI: the window is in pixels
    [InlineData(2f, true, 360f, 640f, 540f, 960f, 360, 640)]     // macOS: the window is in points
    [InlineData(1f, false, 360f, 640f, 300f, 500f, 300, 500)]    // asked for smaller: not pushed larger
    [InlineData(1.5f, false, 360f, 640f, 400f, 600f, 540, 900)]
    public void The_minimum_size_follows_the_content_scale_and_never_exceeds_the_starting_size(
        float scale, bool logicalCoordinates, float minW, float minH, float startW, float startH, int expectW, int expectH)
    {
        var metrics = new WindowMetrics(new Vector2(scale), logicalCoordinates);
        // Where the window is in pixels, both sizes are multiplied by the scale, then the smaller
        // is taken on each axis. At 1.5 the minimum is 540 × 960 and the start 600 × 900, which
        // gives 540 × 900. Logical coordinates are left unscaled.
        Assert.Equal((expectW, expectH), metrics.MinimumSize(new Vector2(minW, minH), new Vector2(startW, startH)));
    }

    [Fact]
    public void The_mouse_maps_to_framebuffer_pixels_in_both_kinds_of_window_coordinates()
    {
        // At scale 2 a pixel window already counts in framebuffer pixels, so the factor is one; a
        // window in points has two pixels to each coordinate.
        Assert.Equal(Vector2.One, new WindowMetrics(new Vector2(2f), false).PixelsPerCoordinate);
        Assert.Equal(new Vector2(2f), new WindowMetrics(new Vector2(2f), true).PixelsPerCoordinate);
        Assert.Equal(new Vector2(540f, 960f), new WindowMetrics(new Vector2(2f), false).LogicalSize(new Vector2(1080f, 1920f)));
        // A scale of zero must leave the size as it is instead of dividing by it.
        Assert.Equal(new Vector2(100f, 100f), new WindowMetrics(Vector2.Zero, false).LogicalSize(new Vector2(100f, 100f)));
    }

    [Theory]
    [InlineData(540f, 960f, 1920f, 1080f, 546f, 972f, false)]  // a tall window on a wide screen
    [InlineData(540f, 960f, 1366f, 768f, 388f, 691f, true)]    // a laptop screen: shrunk, still 9:16
    [InlineData(540f, 960f, 0f, 0f, 540f, 960f, false)]         // no monitor known
    public void The_starting_size_shrinks_to_fit_a_small_monitor_keeping_its_shape(
        float w, float h, float monitorW, float monitorH, float maxW, float maxH, bool shrinks)
    {
        // The limits are about nine tenths of the monitor's height: 691 of 768, and at 9:16 a
        // width of 388. A monitor of zero size sets no limit, so the size stays as asked.
        var fitted = WindowMetrics.FitStartingSize(new Vector2(w, h), new Vector2(monitorW, monitorH));
        Assert.Equal(shrinks, fitted != new Vector2(w, h));
        Assert.True(fitted.X <= maxW && fitted.Y <= maxH, $"{fitted}");
        // The margin of 0.01 leaves room for rounding: 388 / 691 is 0.5615 against 0.5625.
        Assert.InRange(fitted.X / fitted.Y, w / h - 0.01f, w / h + 0.01f);
    }
}
