using Nonet.Platform.Accessibility;

namespace Nonet.Tests.Accessibility;

/// <summary>Stands in for the bus: keeps every event with the snapshot it came with.</summary>
internal sealed class RecordingSink : IAccessibleEventSink
{
    public List<(AccessibleEvent Event, AccessibleNode Node)> Events { get; } = [];

    public void Send(AccessibleSnapshot snapshot, AccessibleEvent e) => Events.Add((e, snapshot.Find(e.Id)!.Node));

    public IEnumerable<AccessibleNode> Of(AccessibleEventKind kind) => Events.Where(x => x.Event.Kind == kind).Select(x => x.Node);
}
