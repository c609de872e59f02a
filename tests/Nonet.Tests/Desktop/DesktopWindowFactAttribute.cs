namespace Nonet.Tests.Desktop;

/// <summary>A fact that drives the real program in a real window; skipped, with the reason, without a display or the X tools.</summary>
public sealed class DesktopWindowFactAttribute : FactAttribute
{
    public DesktopWindowFactAttribute()
    {
        if (X11Tools.Missing() is { } reason) Skip = reason;
    }
}
