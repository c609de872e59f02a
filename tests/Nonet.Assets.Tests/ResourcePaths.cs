namespace Nonet.Assets.Tests;

/// <summary>
/// Every resource path the game names, written out here rather than taken from the generator,
/// so a sprite the generator forgets (or misnames) fails the tests.
/// </summary>
internal static class ResourcePaths
{
    /// <summary>File per theme property, with its folder for themes 0, 1 and 2.</summary>
    public static readonly (string File, string Theme0, string Theme1, string Theme2)[] ThemeSprites =
    [
        ("btn_circle_bg", "Common", "Common", "Dark"),
        ("btn_bg", "Common", "Common", "Dark"),
        ("ic_time", "BlueWhite", "RedWhite", "Dark"),
        ("bg_line", "BlueWhite", "RedWhite", "Dark"),
        ("ic_reset", "BlueWhite", "RedWhite", "BlueWhite"),
        ("ic_theme", "BlueWhite", "RedWhite", "BlueWhite"),
        ("ic_help", "BlueWhite", "RedWhite", "BlueWhite"),
        ("ic_switch_on", "BlueWhite", "RedWhite", "BlueWhite"),
        ("ic_switch_off", "BlueWhite", "RedWhite", "BlueWhite"),
        ("bg_operate_selected", "BlueWhite", "RedWhite", "Dark"),
        ("bg_operate_normal", "Common", "Common", "Dark"),
        ("bg_operate_disable", "BlueWhite", "RedWhite", "Dark"),
        ("ic_number", "BlueWhite", "RedWhite", "BlueWhite"),
        ("ic_possible", "Common", "Common", "Common"),
        ("ic_impossible", "Common", "Common", "Common"),
        ("ic_erase", "BlueWhite", "RedWhite", "BlueWhite"),
        ("ic_undo", "BlueWhite", "RedWhite", "BlueWhite"),
        ("ic_redo", "BlueWhite", "RedWhite", "BlueWhite"),
    ];

    public static IEnumerable<string> ThemePaths() => ThemeSprites
        .SelectMany(row => new[] { row.Theme0, row.Theme1, row.Theme2 }.Select(folder => $"Sprites/Themes/{folder}/{row.File}"))
        .Distinct();

    /// <summary>The level select's title image per category id 1..6.</summary>
    public static readonly string[] Titles =
    [
        "Sprites/Titles/title_simple", "Sprites/Titles/title_normal", "Sprites/Titles/title_hard",
        "Sprites/Titles/title_veryhard", "Sprites/Titles/title_killer", "Sprites/Titles/title_diagonal",
        "Sprites/Titles/title_mine",
    ];

    /// <summary>The pieces the menu, level select, game screen and dialogs are built from.</summary>
    public static readonly string[] ScreenSprites =
    [
        "Sprites/Main/bg_main", "Sprites/Main/logo",
        "Sprites/Main/btn_category_1", "Sprites/Main/btn_category_2", "Sprites/Main/btn_category_3",
        "Sprites/Main/btn_category_4", "Sprites/Main/btn_category_5", "Sprites/Main/btn_category_6",
        "Sprites/Main/btn_category_7",
        "Sprites/Main/ic_sound_on", "Sprites/Main/ic_sound_off", "Sprites/Main/ic_music_on", "Sprites/Main/ic_music_off",
        "Sprites/Main/star_1", "Sprites/Main/star_2", "Sprites/Main/star_3", "Sprites/Main/star_4",
        "Sprites/Category/level_normal", "Sprites/Category/level_completed", "Sprites/Common/ic_return",
        "Sprites/Game/piece_bg",
        "Sprites/Dialogs/panel_bg", "Sprites/Dialogs/panel_shadow", "Sprites/Dialogs/btn_primary",
        "Sprites/Dialogs/btn_secondary", "Sprites/Dialogs/ic_close", "Sprites/Dialogs/win",
    ];

    /// <summary>The rules panel's illustrations: 0 diagonal, 1 killer cage, 2 classic; and the three as one sheet.</summary>
    public static readonly string[] RuleSprites =
    [
        "Sprites/Rules/rule_0", "Sprites/Rules/rule_1", "Sprites/Rules/rule_2", "Sprites/Rules/rules_sheet",
    ];

    /// <summary>The console's round buttons on a deeper face, for high contrast, in each folder the themes take them from.</summary>
    public static readonly string[] ContrastSprites =
    [
        "Sprites/Themes/BlueWhite/ic_reset_contrast", "Sprites/Themes/BlueWhite/ic_theme_contrast",
        "Sprites/Themes/BlueWhite/ic_help_contrast", "Sprites/Themes/BlueWhite/ic_tips_contrast",
        "Sprites/Themes/RedWhite/ic_reset_contrast", "Sprites/Themes/RedWhite/ic_theme_contrast",
        "Sprites/Themes/RedWhite/ic_help_contrast", "Sprites/Themes/RedWhite/ic_tips_contrast",
    ];

    public static IEnumerable<string> AllSprites() => ThemePaths().Concat(Titles).Concat(ScreenSprites).Concat(RuleSprites).Concat(ContrastSprites);
}
