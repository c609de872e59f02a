/*
 * Loads the test font from the output folder on first use and shares it.
 */
using Nonet.Platform.Drawing;

namespace Nonet.Platform.Tests.Support;

internal static class TestFonts
{
    private static readonly Lazy<Font> regular = new(() => Font.Load(Path.Combine(AppContext.BaseDirectory, "Fonts", "NotoSansSC-Regular.otf")));

    public static Font Regular => regular.Value;
}
