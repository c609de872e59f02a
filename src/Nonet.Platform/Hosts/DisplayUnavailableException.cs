namespace Nonet.Platform.Hosts;

/// <summary>There is no display to open a window on; the message is one sentence a player can act on.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message)
{
}
