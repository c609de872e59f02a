using Nonet.Platform.Hosts;

namespace Nonet.Tests.Desktop;

/// <summary>A fact about the built program that needs a live display, since the program checks the display before the save file; skipped, with the reason, without one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (WindowHost.DisplayProblem() is { } problem) Skip = problem;
    }

    /// <summary>The display must check a cookie (as xvfb-run's does), so that a child given none is turned away.</summary>
    public bool NeedsCookie
    {
        get => false;
        init
        {
            if (value && Skip is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("XAUTHORITY")))
                Skip = "The display checks no cookie here (XAUTHORITY is not set), so no start can be refused by it.";
        }
    }
}
