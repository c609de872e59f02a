using Nonet.Layouts;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Texts;

namespace Nonet.Screens;

/// <summary>
/// The level grid's keys (<see cref="MenuKeys.Levels"/>): the arrows move a ring over the tiles,
/// row by row as the grid shows them, scrolling to keep it in sight, and Enter or Space opens the
/// tile under it by clicking its button, as a player's tap would. The first arrow puts the ring on
/// the first level. Tiles still being added count as soon as they are there. Escape stays with
/// the screen controller.
/// </summary>
public sealed class CategoryKeyboardCtlr : Behaviour, IKeyHandler
{
    /// <summary>The grid's content area, whose children are the tiles. Set in the layout.</summary>
    public Node? contentTransform;

    /// <summary>The grid's viewport. Set in the layout.</summary>
    public ScrollArea? scrollArea;

    /// <summary>Tiles per row, as the grid lays them out. Set in the layout.</summary>
    public int columns = 5;

    /// <summary>Room kept between the ring's tile and the viewport's edges, in canvas units.</summary>
    public float scrollMargin = 24f;

    /// <summary>The tile the ring is on, or -1 before the first arrow key.</summary>
    public int focused = -1;

    private long openedFrame = -1;

    /// <summary>The keys the shown category adds to the grid's, listed in the overlay after them; set by that category's controller.</summary>
    internal IReadOnlyList<KeyHelp> screenKeys = [];

    public bool OnKey(in KeyPress press)
    {
        // A level is opening: the screen goes at the end of this frame, and the frame's later keys with it.
        if (openedFrame == Runtime.Time.FrameCount) return press.Key != Key.Escape;
        return contentTransform is not null && MenuKeys.Levels.TryGet(press, out var action) && action(this);
    }

    internal bool MoveRing(int x, int y)
    {
        var tiles = contentTransform!.Children;
        if (tiles.Count == 0) return false;
        Focus(tiles, focused < 0 ? 0 : Step(focused, x, y, tiles.Count, Math.Max(1, columns)));
        return true;
    }

    internal bool ShowKeys()
    {
        App.Instance?.AudioManager?.PlayTap();
        PanelLayout.OpenKeys(Node, [.. MenuKeys.Levels.Help(), .. screenKeys, MenuKeys.Help("Esc", TextKey.Back)]);
        return true;
    }

    internal bool OpenFocused()
    {
        var tiles = contentTransform!.Children;
        if (focused < 0 || focused >= tiles.Count || tiles[focused].GetBehaviour<LevelItemCtlr>()?.button is not { } button) return false;
        button.Click();
        openedFrame = Runtime.Time.FrameCount;
        return true;
    }

    /// <summary>
    /// Left and right go through the levels in order, across row ends; up and down keep the
    /// column, and down from a row above a shorter last row lands on the last level.
    /// </summary>
    public static int Step(int from, int x, int y, int count, int columns)
    {
        if (x != 0) return Math.Clamp(from + x, 0, count - 1);
        var to = from + y * columns;
        if (to < 0) return from;
        if (to < count) return to;
        return (count - 1) / columns > from / columns ? count - 1 : from;
    }

    private void Focus(IReadOnlyList<Node> tiles, int index)
    {
        if (focused >= 0 && focused < tiles.Count) SetRing(tiles[focused], false);
        focused = index;
        var tile = tiles[index];
        SetRing(tile, true);
        scrollArea?.ScrollIntoView(tile, scrollMargin);
    }

    private static void SetRing(Node tile, bool on)
    {
        if (tile.GetBehaviour<FocusRing>() is { } ring) ring.Shown = on;
    }
}
