namespace Nonet.AssetGenerator.Themes;

/// <summary>
/// Which sprite folder each theme takes each themed file from, theme 0 (blue-white), 1 (red-white)
/// and 2 (dark). The dark theme borrows several blue-white sprites, so those are drawn to read on
/// both light and dark keys.
/// </summary>
internal static class ThemeSpriteTable
{
    public static readonly IReadOnlyList<(string File, string[] Folders)> Rows =
    [
        ("btn_circle_bg", ["Common", "Common", "Dark"]),
        ("btn_bg", ["Common", "Common", "Dark"]),
        ("ic_time", ["BlueWhite", "RedWhite", "Dark"]),
        ("bg_line", ["BlueWhite", "RedWhite", "Dark"]),
        ("ic_reset", ["BlueWhite", "RedWhite", "BlueWhite"]),
        ("ic_theme", ["BlueWhite", "RedWhite", "BlueWhite"]),
        ("ic_help", ["BlueWhite", "RedWhite", "BlueWhite"]),
        ("ic_switch_on", ["BlueWhite", "RedWhite", "BlueWhite"]),
        ("ic_switch_off", ["BlueWhite", "RedWhite", "BlueWhite"]),
        ("bg_operate_selected", ["BlueWhite", "RedWhite", "Dark"]),
        ("bg_operate_normal", ["Common", "Common", "Dark"]),
        ("bg_operate_disable", ["BlueWhite", "RedWhite", "Dark"]),
        ("ic_number", ["BlueWhite", "RedWhite", "BlueWhite"]),
        ("ic_possible", ["Common", "Common", "Common"]),
        ("ic_impossible", ["Common", "Common", "Common"]),
        ("ic_erase", ["BlueWhite", "RedWhite", "BlueWhite"]),
        ("ic_undo", ["BlueWhite", "RedWhite", "BlueWhite"]),
        ("ic_redo", ["BlueWhite", "RedWhite", "BlueWhite"]),
    ];

    public static string PathOf(string folder, string file) => "Sprites/Themes/" + folder + "/" + file;

    /// <summary>Every distinct (folder, file) pair, in table order.</summary>
    public static IEnumerable<(string Folder, string File)> Distinct()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var folder in new[] { "Common", "BlueWhite", "RedWhite", "Dark" })
        {
            foreach (var (file, folders) in Rows)
            {
                if (folders.Contains(folder) && seen.Add(PathOf(folder, file)))
                {
                    yield return (folder, file);
                }
            }
        }
    }
}
