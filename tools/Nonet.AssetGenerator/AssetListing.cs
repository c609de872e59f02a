using System.Globalization;
using System.Text;

namespace Nonet.AssetGenerator;

/// <summary>
/// Writes ASSETS.md, the list the screen builders read: every path, its pixel size and its use.
/// Generated with the assets so the sizes can never drift from the files.
/// </summary>
internal static class AssetListing
{
    public const string FileName = "ASSETS.md";

    public static byte[] Write(AssetSet set)
    {
        var text = new StringBuilder();
        text.Append("# Resources\n\n");
        text.Append("Made by `tools/Nonet.AssetGenerator` from a fixed seed; do not edit these files by hand. ");
        text.Append("Rebuild them from the repository root with `dotnet run --project tools/Nonet.AssetGenerator` ");
        text.Append("(add `--review DIR` for a contact sheet and the icons enlarged, `--out DIR` to write elsewhere).\n\n");
        text.Append("Paths are as the game loads them, without extension: on disk an image is `PATH.png` and a ");
        text.Append("sound `PATH.wav` or `PATH.qoa`, under `src/Nonet/Resources/`. Sizes are pixels on the ");
        text.Append("1080 × 1920 reference canvas: shown at that size an image is pixel-sharp. All art is our own; ");
        text.Append("every text in it is set in the bundled Noto Sans SC (SIL OFL 1.1, `Fonts/OFL.txt`).\n");

        string? section = null;
        foreach (var image in set.Images)
        {
            var folder = Section(image.Path);
            if (folder != section)
            {
                section = folder;
                text.Append(CultureInfo.InvariantCulture, $"\n## {folder}\n\n");
                text.Append("| path | size | what it is |\n|---|---|---|\n");
            }
            text.Append(CultureInfo.InvariantCulture,
                $"| `{image.Path}` | {image.Bitmap.Width} × {image.Bitmap.Height} | {image.Use} |\n");
        }

        text.Append("\n## Audio\n\n| path | file | length | what it is |\n|---|---|---|---|\n");
        foreach (var sound in set.Sounds)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"| `{sound.Path}` | `{sound.Extension}` | {sound.Seconds:0.000} s | {sound.Use} |\n");
        }

        text.Append("\n## Fonts\n\n| file | what it is |\n|---|---|\n");
        text.Append("| `Fonts/NotoSansSC-Regular.otf` | body text: ASCII plus every CJK character the game shows |\n");
        text.Append("| `Fonts/NotoSansSC-Bold.otf` | titles, digits and buttons; same character set |\n");
        return new UTF8Encoding(false).GetBytes(text.ToString());
    }

    private static string Section(string path)
    {
        var parts = path.Split('/');
        return parts.Length > 2 ? string.Join('/', parts[..^1]) : parts[0];
    }
}
