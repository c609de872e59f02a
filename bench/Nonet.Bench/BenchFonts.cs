using Nonet.Platform.Drawing;

namespace Nonet.Bench;

/// <summary>The game's own font, copied beside the benchmarks with the game's resources.</summary>
internal static class BenchFonts
{
    public static Font LoadRegular() => Font.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "NotoSansSC-Regular.otf"));
}
