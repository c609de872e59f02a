using Nonet.Operates;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.AssetGenerator.Themes;

/// <summary>
/// The themed sprite paths, read from the game's built-in themes and tool descriptions so the
/// generator draws exactly the files they name: a new tool's sprites are drawn once its
/// description names them and <see cref="ThemeSprites"/> has a drawing for the file. The dark
/// theme borrows several blue-white sprites, so those are drawn to read on both light and dark keys.
/// </summary>
internal static class ThemeSpriteTable
{
    private const string Prefix = "Sprites/Themes/";
    private static readonly string[] FolderOrder = ["Common", "BlueWhite", "RedWhite", "Dark"];

    public static string PathOf(string folder, string file) => Prefix + folder + "/" + file;

    /// <summary>The theme's 18 sprite paths in property order.</summary>
    public static IEnumerable<string> PathsOf(ThemeTable theme) =>
    [
        theme.BtnCircleBgImg!, theme.BtnBgImg!, theme.TimerImg!, theme.BgLineImg!, theme.ResetImg!, theme.ThemeImg!,
        theme.RuleImg!, theme.SwitchImgOn!, theme.SwitchImgOff!, theme.OperateImgOn!, theme.OperateImgOff!,
        theme.OperateImgDisable!, theme.IcNumberImg!, theme.IcPossibleImg!, theme.IcImpossibleImg!, theme.IcEraseImg!,
        theme.IcUndoImg!, theme.IcRedoImg!,
    ];

    /// <summary>The sprites the tools name in a theme; the existing tools name theme columns, so theirs are among <see cref="PathsOf"/>.</summary>
    public static IEnumerable<string> ToolPathsOf(ThemeTable theme) =>
        Tools.All
            .SelectMany(tool => new[] { tool.SwitchOn(theme), tool.SwitchOff(theme), tool.Icon?.Invoke(theme) })
            .OfType<string>();

    /// <summary>Every distinct (folder, file) pair the built-in themes name, folder by folder.</summary>
    public static IEnumerable<(string Folder, string File)> Distinct()
    {
        var pairs = ThemeDatas.Datas
            .SelectMany((theme, id) => PathsOf(theme).Concat(ToolPathsOf(theme)).Select((path, property) => (path, order: property * 3 + id)))
            .GroupBy(p => p.path, StringComparer.Ordinal)
            .Select(g => (Split: Split(g.Key), Order: g.Min(p => p.order)))
            .ToList();
        return pairs
            .OrderBy(p => Array.IndexOf(FolderOrder, p.Split.Folder))
            .ThenBy(p => p.Order)
            .Select(p => p.Split);
    }

    private static (string Folder, string File) Split(string path)
    {
        if (!path.StartsWith(Prefix, StringComparison.Ordinal) || path.Count(c => c == '/') != 3)
        {
            throw new InvalidDataException($"theme sprite path not of the form {Prefix}FOLDER/FILE: {path}");
        }
        var parts = path[Prefix.Length..].Split('/');
        if (!FolderOrder.Contains(parts[0]))
        {
            throw new InvalidDataException($"theme sprite folder has no palette: {path}");
        }
        return (parts[0], parts[1]);
    }
}
