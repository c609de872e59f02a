namespace Nonet.Platform.Accessibility;

/// <summary>Where published changes go: the bus bridge, or a test's list.</summary>
public interface IAccessibleEventSink
{
    void Send(AccessibleSnapshot snapshot, AccessibleEvent e);
}
