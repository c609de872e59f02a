namespace Nonet.Assets.Tests;

/// <summary>The committed resources folder, found from the test's output folder.</summary>
internal static class Repository
{
    public static readonly string Resources = Find();

    public static string File(string relative) => Path.Combine(Resources, relative);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Nonet.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Nonet", "Resources");
            }
        }
        throw new DirectoryNotFoundException("no Nonet.slnx above " + AppContext.BaseDirectory);
    }
}
