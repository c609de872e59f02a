/*
 * Checks the small static helpers for play time, stored integers and arrays, each by plain input
 * and expected output with no shared state.
 */
using Nonet.Progress;

namespace Nonet.Tests.Progress;

public class SmallHelpersTests
{
    /// <summary>
    /// Minutes are not wrapped into hours: 754 seconds is 12 * 60 + 34, and 6000 gives a
    /// three-digit 100. Both fields are padded to at least two digits.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(754, "12:34")]
    [InlineData(6000, "100:00")]
    public void Play_time_reads_as_minutes_and_seconds(int seconds, string text)
    {
        Assert.Equal(text, DateUtil.MS(seconds));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("5", 5)]
    [InlineData("-12", -12)]
    [InlineData("2147483647", int.MaxValue)]
    public void Stored_integers_read_as_decimal_or_zero_when_absent(string? text, int value)
    {
        Assert.Equal(value, StringEx.ToIntOrDefault(text));
    }

    /// <summary>
    /// Only null falls back to zero. A text that is present but does not parse throws, so a damaged
    /// stored value does not pass as 0.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("x")]
    [InlineData("1.5")]
    public void A_text_that_is_not_a_decimal_integer_is_a_format_error(string text)
    {
        Assert.Throws<FormatException>(() => StringEx.ToIntOrDefault(text));
    }

    [Fact]
    public void ForEach_visits_in_order_and_names_a_missing_argument()
    {
        var seen = new List<int>();
        ArrayEx.ForEach([3, 1, 2], seen.Add);
        Assert.Equal([3, 1, 2], seen);

        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => ArrayEx.ForEach<int>(null!, _ => { })).ParamName);
        Assert.Equal("action", Assert.Throws<ArgumentNullException>(() => ArrayEx.ForEach([1], null!)).ParamName);
    }

    [Fact]
    public void SubArray_copies_and_Clear_zeroes_or_nulls()
    {
        int[] source = [0, 1, 2, 3, 4, 5];
        var sub = ArrayEx.SubArray(source, 2, 3);
        Assert.Equal([2, 3, 4], sub);
        // Changing the copy must not reach source[2], the element it was taken from.
        sub[0] = 9;
        Assert.Equal(2, source[2]);

        ArrayEx.Clear(source);
        Assert.All(source, n => Assert.Equal(0, n));
        string?[] texts = ["a", "b"];
        ArrayEx.Clear(texts);
        Assert.All(texts, Assert.Null);
        // A null array is accepted and must not throw, unlike the null source of ForEach.
        ArrayEx.Clear<int>(null);
    }
}
