namespace Nonet.Themes;

/// <summary>
/// The order the themed controls take a new theme in: the background first, then the screen top
/// to bottom. Listeners of one place are told in the order they subscribed.
/// </summary>
public enum ThemeListenerOrder
{
    Camera,
    TitleBar,
    Board,
    Picker,
    Console,

    /// <summary>Controls added after the five above: they take the theme last.</summary>
    Later,
}
