using Nonet.Platform.Hosts;

namespace Nonet.Tests.Desktop;

/// <summary>A fact about the built program that needs a live display, since the program checks the display before the save file; skipped, with the reason, without one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (WindowHost.DisplayProblem() is { } problem) Skip = problem;
    }
}
