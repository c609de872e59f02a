using Nonet.ToolKit;

namespace Nonet.Assets.Tests;

/// <summary>The committed resources folder, found from the test's output folder.</summary>
internal static class Repository
{
    public static readonly string Resources = RepositoryFolder.Below("src", "Nonet", "Resources")
        ?? throw new DirectoryNotFoundException($"no {RepositoryFolder.SolutionFile} above " + AppContext.BaseDirectory);

    public static string File(string relative) => Path.Combine(Resources, relative);
}
