using Nonet.Platform.Hosts;

namespace Nonet.Tests.Desktop;

/// <summary>A theory about the built program that needs a live display; skipped, with the reason, without one.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (WindowHost.DisplayProblem() is { } problem) Skip = problem;
    }
}
