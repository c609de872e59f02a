namespace Nonet.ToolKit;

/// <summary>
/// The repository the tools write into, found by walking up to the folder that holds Nonet.slnx:
/// from the current folder first (a run from the root or any folder below it), then from the
/// program's own folder (a run of the built tool from elsewhere).
/// </summary>
public static class RepositoryFolder
{
    public const string SolutionFile = "Nonet.slnx";

    /// <summary>The repository's root folder; null outside it.</summary>
    public static string? Root()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return dir.FullName;
            }
        }
        return null;
    }

    /// <summary>A folder inside the repository, such as src/Nonet/Resources; null outside it.</summary>
    public static string? Below(params string[] inside) =>
        Root() is { } root ? Path.Combine([root, .. inside]) : null;
}
