/*
 * Calls Options.Parse directly, without starting the program, to check how `--lang` is read and
 * that a bad value comes back as a sentence in Error instead of an exception.
 */
using Nonet.Desktop;
using Nonet.Texts;

namespace Nonet.Tests.Desktop;

public sealed class OptionsTests
{
    [Theory]
    [InlineData(new[] { "--lang", "en" }, Language.En)]
    [InlineData(new[] { "--lang=zh" }, Language.Zh)]
    [InlineData(new[] { "--db", "x.db", "--lang", "zh" }, Language.Zh)]
    public void Lang_chooses_the_language_of_the_run(string[] args, Language expected)
    {
        var options = Options.Parse(args);
        Assert.Null(options.Error);
        Assert.Equal(expected, options.Language);
    }

    [Fact]
    public void Without_lang_the_run_keeps_the_stored_language()
    {
        // Null means no choice was made, which differs from choosing either language.
        Assert.Null(Options.Parse([]).Language);
        Assert.Contains("--lang en|zh", Options.Usage);
    }

    /// <summary>
    /// The match is exact: neither capitals nor a longer word pass, and the sentence quotes the
    /// value as typed.
    /// </summary>
    [Theory]
    [InlineData("EN")]
    [InlineData("english")]
    [InlineData("")]
    public void Lang_takes_only_en_or_zh(string value)
    {
        var error = Options.Parse(["--lang", value]).Error;
        Assert.Equal($"--lang takes en or zh; '{value}' is not one.", error);
    }
}
