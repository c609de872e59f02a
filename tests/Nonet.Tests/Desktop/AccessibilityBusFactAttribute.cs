namespace Nonet.Tests.Desktop;

/// <summary>A fact that reads the real program over the accessibility bus; skipped, with the reason, when a tool it needs is missing.</summary>
public sealed class AccessibilityBusFactAttribute : FactAttribute
{
    public AccessibilityBusFactAttribute()
    {
        if (AccessibilityBus.Missing() is { } reason) Skip = reason;
    }
}
