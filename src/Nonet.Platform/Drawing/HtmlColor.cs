namespace Nonet.Platform.Drawing;

/// <summary>
/// Parses HTML-style colour texts: "#RGB", "#RGBA", "#RRGGBB" and "#RRGGBBAA" (hex digits in
/// either case), plus a few common names ("white", "black", "red", "green", "blue", "clear", …).
/// </summary>
public static class HtmlColor
{
    /// <summary>
    /// Tries to parse <paramref name="text"/>. On failure returns false and sets
    /// <paramref name="color"/> to opaque white, so a malformed theme value shows up plainly
    /// instead of vanishing as a transparent fill.
    /// </summary>
    public static bool TryParse(string? text, out Color color)
    {
        color = Color.White;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] != '#') return TryParseName(text, out color);

        var hex = text.AsSpan(1);
        Span<byte> bytes = stackalloc byte[4];
        bytes[3] = 255;
        switch (hex.Length)
        {
            case 3:
            case 4:
                for (var i = 0; i < hex.Length; i++)
                {
                    if (!TryNibble(hex[i], out var n)) return false;
                    bytes[i] = (byte)(n * 17);
                }
                break;
            case 6:
            case 8:
                for (var i = 0; i < hex.Length / 2; i++)
                {
                    if (!TryNibble(hex[2 * i], out var hi) || !TryNibble(hex[2 * i + 1], out var lo)) return false;
                    bytes[i] = (byte)(hi * 16 + lo);
                }
                break;
            default:
                return false;
        }
        color = Color.FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
        return true;
    }

    private static bool TryNibble(char c, out int value)
    {
        value = c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
        return value >= 0;
    }

    private static bool TryParseName(string name, out Color color)
    {
        color = name.ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "clear" or "transparent" => Color.Clear,
            "red" => new Color(1f, 0f, 0f, 1f),
            "green" => new Color(0f, 1f, 0f, 1f),
            "blue" => new Color(0f, 0f, 1f, 1f),
            "yellow" => new Color(1f, 0.92156863f, 0.015686275f, 1f),
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f, 1f),
            _ => new Color(-1f, 0f, 0f, 0f),
        };
        if (color.R >= 0f) return true;
        color = Color.White;
        return false;
    }
}
