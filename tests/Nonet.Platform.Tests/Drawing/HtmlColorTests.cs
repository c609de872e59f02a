/*
 * Fixes which texts HtmlColor.TryParse accepts, with three, four, six or eight hex digits in
 * either case or a name, and that a failure still yields a defined colour.
 */
using Nonet.Platform.Drawing;

namespace Nonet.Platform.Tests.Drawing;

public class HtmlColorTests
{
    /// <summary>
    /// Short forms double each digit, so the 8 in #f008 becomes 0x88 = 136. Without alpha digits
    /// the colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#16bebdFF", 22, 190, 189, 255)]
    [InlineData("#16BEBDFF", 22, 190, 189, 255)]
    [InlineData("#12182700", 18, 24, 39, 0)]
    [InlineData("#FFF", 255, 255, 255, 255)]
    [InlineData("#f008", 255, 0, 0, 136)]
    [InlineData("#0E2645", 14, 38, 69, 255)]
    [InlineData("black", 0, 0, 0, 255)]
    public void The_usual_colour_forms_parse(string text, int r, int g, int b, int a)
    {
        Assert.True(HtmlColor.TryParse(text, out var c));
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), c);
    }

    /// <summary>
    /// Null must return false like other bad input, not throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#GG0000FF")]
    [InlineData("#123456789")]
    [InlineData("nocolour")]
    public void A_text_that_is_no_colour_fails_and_gives_opaque_white(string? text)
    {
        Assert.False(HtmlColor.TryParse(text, out var c));
        Assert.Equal(Color.White, c);
    }
}
