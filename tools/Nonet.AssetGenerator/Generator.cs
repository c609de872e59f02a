using Nonet.AssetGenerator.Audio;
using Nonet.AssetGenerator.Dialogs;
using Nonet.AssetGenerator.Drawing;
using Nonet.AssetGenerator.Game;
using Nonet.AssetGenerator.Menu;
using Nonet.AssetGenerator.Rules;
using Nonet.AssetGenerator.Themes;

namespace Nonet.AssetGenerator;

/// <summary>Makes every image and sound of the game from one fixed seed.</summary>
internal static class Generator
{
    /// <summary>The one seed behind every random choice (star scatter, confetti, melody).</summary>
    public const ulong Seed = 0x4E4F4E4554UL;

    public static AssetSet Generate(string fontsFolder)
    {
        var set = new AssetSet();
        using var fonts = new Fonts(fontsFolder);
        ThemeSprites.AddAll(set, fonts);
        MainSprites.AddAll(set, fonts, SeededRandom.For(Seed, "main"));
        TitleSprites.AddAll(set, fonts);
        LevelSprites.AddAll(set);
        GameSprites.AddAll(set);
        DialogSprites.AddAll(set, SeededRandom.For(Seed, "dialogs"));
        RuleSprites.AddAll(set, fontsFolder, SeededRandom.For(Seed, "rules"));
        Sounds.AddAll(set, SeededRandom.For(Seed, "sounds"));
        return set;
    }
}
