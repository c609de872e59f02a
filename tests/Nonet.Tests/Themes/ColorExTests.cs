/*
 * Pins how ColorEx.String2Color reads a hash and eight hex digits, in the order red, green, blue,
 * alpha, into floats from 0 to 1, and that text it cannot parse gives white instead of an
 * exception.
 */
using Nonet.Platform.Drawing;
using Nonet.Themes;

namespace Nonet.Tests.Themes;

public class ColorExTests
{
    [Fact]
    public void Colour_digits_read_the_same_in_either_case()
    {
        var expected = new Color(22 / 255f, 190 / 255f, 189 / 255f, 1f);
        Assert.Equal(expected, ColorEx.String2Color("#16bebdFF"));
        Assert.Equal(expected, ColorEx.String2Color("#16BEBDFF"));
    }

    [Fact]
    public void The_last_pair_is_alpha()
    {
        var color = ColorEx.String2Color("#12182700");
        Assert.Equal(0f, color.A);
        Assert.Equal(0x12 / 255f, color.R);
        // 0x80 is 128, and 128 / 255 is about 0.50196, so the divisor is 255 and not 256.
        Assert.Equal(0.5019608f, ColorEx.String2Color("#FFFFFF80").A, 1e-6f);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#12")]
    [InlineData("#GG0000FF")]
    public void A_malformed_text_gives_the_parser_fallback_without_an_error(string? text)
    {
        Assert.Equal(Color.White, ColorEx.String2Color(text));
    }
}
