namespace Nonet.Platform.Accessibility;

/// <summary>What a reader must be told when one snapshot follows another.</summary>
public static class AccessibleDiff
{
    private static readonly (AccessibleStates State, string Name)[] announcedStates =
    [
        (AccessibleStates.Checked, "checked"),
        (AccessibleStates.Selected, "selected"),
        (AccessibleStates.Enabled, "enabled"),
    ];

    public static List<AccessibleEvent> Between(AccessibleSnapshot before, AccessibleSnapshot after)
    {
        var events = new List<AccessibleEvent>();
        foreach (var entry in after.Entries)
        {
            var old = before.Find(entry.Id);
            if (entry.Node.Role == AccessibleRole.Notification)
            {
                // A reader that does not know the announcement event still speaks a notification that shows.
                if (old is null || old.Node.Name != entry.Node.Name || old.Node.Role != entry.Node.Role)
                {
                    // Readers keep names they were told; the new words must reach them before the notification shows again.
                    if (old is not null) events.Add(new AccessibleEvent(AccessibleEventKind.NameChanged, entry.Id));
                    events.Add(new AccessibleEvent(AccessibleEventKind.StateChanged, entry.Id, "showing", 1));
                    events.Add(new AccessibleEvent(AccessibleEventKind.Announcement, entry.Id, entry.Node.Name));
                }
                continue;
            }
            if (old is null || old.Node.Role != entry.Node.Role) continue;
            if (!SameChildren(old, entry, before, after))
                events.Add(new AccessibleEvent(AccessibleEventKind.ChildrenChanged, entry.Id));
            if (old.Node.Name != entry.Node.Name)
                events.Add(new AccessibleEvent(AccessibleEventKind.NameChanged, entry.Id));
            foreach (var (state, name) in announcedStates)
            {
                var was = old.Node.States.HasFlag(state);
                var now = entry.Node.States.HasFlag(state);
                if (was != now) events.Add(new AccessibleEvent(AccessibleEventKind.StateChanged, entry.Id, name, now ? 1 : 0));
            }
        }
        // Focus goes last, so that a reader told of the new focus already knows the node's new name.
        if (before.FocusedId != after.FocusedId)
        {
            if (before.FocusedId is { } lost && after.Find(lost) is not null)
                events.Add(new AccessibleEvent(AccessibleEventKind.StateChanged, lost, "focused", 0));
            if (after.FocusedId is { } gained)
            {
                events.Add(new AccessibleEvent(AccessibleEventKind.StateChanged, gained, "focused", 1));
                events.Add(new AccessibleEvent(AccessibleEventKind.Focus, gained));
            }
        }
        return events;
    }

    private static bool SameChildren(AccessibleEntry old, AccessibleEntry now, AccessibleSnapshot before, AccessibleSnapshot after)
    {
        var a = old.Node.Children;
        var b = now.Node.Children;
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (before.IdOf(a[i]) != after.IdOf(b[i])) return false;
        return true;
    }
}
