/*
 * Checks the accessibility tree and what is reported when it changes. AccessibleSnapshot gives the
 * nodes of a tree their ids, AccessibleDiff turns two snapshots into a list of events, and
 * AccessibilityHub publishes a new tree to its sink only when something differs. The tests build
 * small trees with Window, Item and Said, and compare events as the short texts Describe makes, in
 * order.
 */
using Nonet.Platform.Accessibility;

namespace Nonet.Platform.Tests.Accessibility;

public sealed class AccessibleSnapshotTests
{
    private const AccessibleStates Focus = AccessibleStates.Focused;

    private static AccessibleNode Window(params AccessibleNode[] children) =>
        new("window", AccessibleRole.Frame, "Game") { Children = children };

    private static AccessibleNode Item(string key, string name = "x", AccessibleStates states = AccessibleStates.None) =>
        new(key, AccessibleRole.PushButton, name, states);

    [Fact]
    public void Ids_are_path_safe_unique_and_know_their_parent_and_place()
    {
        // The slash and the space become underscores, and the second "a b" gets a number because
        // its id is taken. "root" becomes "root_2" though no other node here has that key, so that
        // id is not given to a node.
        var list = new AccessibleNode("list/1", AccessibleRole.List, "levels") { Children = [Item("a b"), Item("a b"), Item("root")] };
        var snapshot = new AccessibleSnapshot("Game", Window(Item("ok"), list));

        Assert.Equal(["window", "ok", "list_1", "a_b", "a_b_2", "root_2"], snapshot.Entries.Select(e => e.Id));
        var second = snapshot.Find("a_b_2")!;
        // The parent is named by its cleaned id, not by its key, and places count from 0.
        Assert.Equal(("list_1", 1), (second.ParentId, second.IndexInParent));
        Assert.Null(snapshot.Find("window")!.ParentId);
        Assert.Null(snapshot.FocusedId);
    }

    /// <summary>
    /// Each row holds a name, the tree before, the tree after and the expected events. When focus
    /// moves, the loss is told before the gain and the Focus event comes last. A screen switch
    /// reports only the window's children, with no state event for the focused item that went away.
    /// </summary>
    public static TheoryData<string, AccessibleNode, AccessibleNode, string[]> Changes => new()
    {
        { "nothing", Window(Item("a", states: Focus), Item("b")), Window(Item("a", states: Focus), Item("b")), [] },
        { "focus moves", Window(Item("a", states: Focus), Item("b")), Window(Item("a"), Item("b", states: Focus)), ["StateChanged a focused 0", "StateChanged b focused 1", "Focus b"] },
        { "first focus", Window(Item("a"), Item("b")), Window(Item("a"), Item("b", states: Focus)), ["StateChanged b focused 1", "Focus b"] },
        { "renamed", Window(Item("a", "empty", Focus)), Window(Item("a", "5", Focus)), ["NameChanged a"] },
        { "checked", Window(Item("a")), Window(Item("a", states: AccessibleStates.Checked)), ["StateChanged a checked 1"] },
        { "screen switch", Window(Item("a", states: Focus)), Window(Item("b")), ["ChildrenChanged window"] },
        { "notification shows", Window(Item("a", states: Focus)), Window(Item("a", states: Focus), Said("hint")), ["ChildrenChanged window", "StateChanged n showing 1", "Announcement n hint"] },
        { "notification says more", Window(Said("hint")), Window(Said("step")), ["NameChanged n", "StateChanged n showing 1", "Announcement n step"] },
        { "notification stays", Window(Said("hint")), Window(Said("hint")), [] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_tells_the_reader_what_it_must_hear(string what, AccessibleNode before, AccessibleNode after, string[] expected)
    {
        var events = AccessibleDiff.Between(new AccessibleSnapshot("Game", before), new AccessibleSnapshot("Game", after));
        // SequenceEqual compares the order too; the row's name serves only the failure message.
        Assert.True(expected.SequenceEqual(events.Select(Describe)), $"{what}: {string.Join("; ", events.Select(Describe))}");
    }

    [Fact]
    public void A_box_holds_its_edges_start_but_not_its_far_ones_and_grows_to_whole_coordinates()
    {
        // The near edges round down and the far ones up: 10.5 + 30 = 40.5 becomes 41, so the width
        // is 41 - 10 = 31; 20.2 + 9.6 = 29.8 becomes 30, so the height is 10.
        var box = PixelBox.Around(10.5f, 20.2f, 30f, 9.6f);
        Assert.Equal(new PixelBox(10, 20, 31, 10), box);
        Assert.True(box.Contains(10, 20));
        // 41 is the first column past the right edge, and 30 in the next check the first row past
        // the bottom. An empty box holds not even its own corner.
        Assert.False(box.Contains(41, 25));
        Assert.False(box.Contains(15, 30));
        Assert.False(default(PixelBox).Contains(0, 0));
    }

    [Fact]
    public void The_hub_publishes_anew_when_only_the_window_moved()
    {
        var hub = new AccessibilityHub();
        hub.Attach(new ListSink());
        Assert.True(hub.Publish(Window(Item("a"))));
        // The second tree equals the first, so only this new position can make the next Publish
        // return true.
        hub.WindowOnScreen = new PixelBox(100, 50, 400, 300);
        Assert.True(hub.Publish(Window(Item("a"))));
        Assert.Equal(new PixelBox(100, 50, 400, 300), hub.Current.WindowOnScreen);
    }

    [Fact]
    public void The_hub_publishes_only_a_tree_that_reads_differently_and_only_once_listened_to()
    {
        var hub = new AccessibilityHub();
        Assert.False(hub.IsListening);
        var sink = new ListSink();
        hub.Attach(sink);

        Assert.True(hub.Publish(Window(Item("a", "empty", Focus))));
        var first = hub.Current;
        Assert.False(hub.Publish(Window(Item("a", "empty", Focus))));
        // A refused tree leaves the very same snapshot in place and sends no events, as the list
        // at the end confirms.
        Assert.Same(first, hub.Current);
        Assert.True(hub.Publish(Window(Item("a", "5", Focus))));
        Assert.Equal("5", hub.Current.Find("a")!.Node.Name);
        // The empty tree it starts from is a window named after the application.
        Assert.Equal(["ChildrenChanged window", "NameChanged window", "StateChanged a focused 1", "Focus a", "NameChanged a"], sink.Events.Select(Describe));
    }

    /// <summary>
    /// The key is the same for each text, so a new text is a change of name on one node and not a
    /// new child.
    /// </summary>
    private static AccessibleNode Said(string text) => new("n", AccessibleRole.Notification, text);

    /// <summary>
    /// NameChanged is described by its id alone, so these tests do not check a new name through the
    /// event.
    /// </summary>
    private static string Describe(AccessibleEvent e) => e.Kind switch
    {
        AccessibleEventKind.StateChanged => $"{e.Kind} {e.Id} {e.Detail} {e.Value}",
        AccessibleEventKind.Announcement => $"{e.Kind} {e.Id} {e.Detail}",
        _ => $"{e.Kind} {e.Id}",
    };

    /// <summary>
    /// Keeps the events in the order they arrive, over several publishes.
    /// </summary>
    private sealed class ListSink : IAccessibleEventSink
    {
        public List<AccessibleEvent> Events { get; } = [];

        public void Send(AccessibleSnapshot snapshot, AccessibleEvent e) => Events.Add(e);
    }
}
