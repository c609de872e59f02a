using Nonet.Storage;

namespace Nonet.Themes;

/// <summary>A themed control: it shows a theme, at once or fading into it.</summary>
public interface IThemeListener
{
    void SetTheme(ThemeTable theme, bool animate);
}
