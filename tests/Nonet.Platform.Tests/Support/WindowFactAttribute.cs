using Nonet.Platform.Hosts;

namespace Nonet.Platform.Tests.Support;

/// <summary>A fact that needs a real display; reported as skipped, with the reason, where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowHost.DisplayProblem() is { } problem) Skip = problem;
    }
}
