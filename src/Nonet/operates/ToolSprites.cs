using Nonet.Storage;

namespace Nonet.Operates;

/// <summary>Sprites of a tool that no theme column names: the asset generator draws them under the paths given here.</summary>
public static class ToolSprites
{
    /// <summary>
    /// One path per built-in theme, by theme id; a theme beyond the list takes the first. A theme may
    /// borrow another's sprite, as the dark theme does with the blue-white icons.
    /// </summary>
    public static Func<ThemeTable, string?> ByTheme(params string[] pathsByThemeId)
    {
        if (pathsByThemeId.Length == 0) throw new ArgumentException("A tool sprite needs at least one path.", nameof(pathsByThemeId));
        return theme => theme.Id >= 0 && theme.Id < pathsByThemeId.Length ? pathsByThemeId[theme.Id] : pathsByThemeId[0];
    }
}
