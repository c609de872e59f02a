/*
 * Searches upwards from the current directory first and from the program's own folder second; the
 * nearest Nonet.slnx wins, the returned Resources path is not checked for existence, and null
 * means neither search found the file.
 */
namespace Nonet.AssetGenerator;

/// <summary>Finds src/Nonet/Resources by walking up to the folder that holds Nonet.slnx.</summary>
internal static class RepositoryResources
{
    public static string? Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Nonet.slnx")))
                {
                    return Path.Combine(dir.FullName, "src", "Nonet", "Resources");
                }
            }
        }
        return null;
    }
}
