using Nonet.Platform.Ui;
using Nonet.Storage;
using Nonet.Texts;

namespace Nonet.Tests.Screens;

/// <summary>Which language a start speaks: a new save file's from the locale, an older one's Chinese, --lang over both.</summary>
public sealed class LanguageStartTests
{
    private static string? Stored(SeededDatabase db) =>
        db.Connection.ExecuteScalar<string>("SELECT Value FROM ConfigTable WHERE Key = ?", ConfigTable.KeyLanguage);

    private static string KillerButton(AppHarness app) => app.Find("CategoryButton5").Find("Name")!.GetBehaviour<Text>()!.Content;

    public static TheoryData<bool, string?, string?, string, string?> Starts => new()
    {
        // a brand-new save file?, LANG, --lang -> language of the run, stored language row
        { true, "en_US.UTF-8", null, "en", "en" },
        { true, "zh_CN.UTF-8", null, "zh", "zh" },
        { true, "C.UTF-8", null, "zh", "zh" },
        { true, null, null, "zh", "zh" },
        // A save file from before the languages has no row: it stays Chinese whatever the locale.
        { false, "en_US.UTF-8", null, "zh", null },
        // --lang holds for this run only; what is stored stays.
        { false, "en_US.UTF-8", "en", "en", null },
        { true, "en_US.UTF-8", "zh", "zh", "en" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_first_start_takes_the_locale_and_a_run_may_be_given_its_own(bool brandNew, string? lang, string? forRun, string expected, string? stored)
    {
        using var db = new SeededDatabase(seeded: !brandNew);
        var environment = new Dictionary<string, string?> { ["LANG"] = lang };
        Language? runLanguage = forRun is null ? null : LanguageCodes.TryParse(forRun, out var l) ? l : throw new ArgumentException(forRun);
        using var app = new AppHarness(db: db, environment: name => environment.GetValueOrDefault(name), language: runLanguage);

        Assert.Equal(expected, LanguageCodes.Code(app.App.Language));
        Assert.Equal(stored, Stored(db));
        Assert.Equal(expected == "en" ? "Killer Sudoku" : "", KillerButton(app));
    }

    [Fact]
    public void A_second_start_of_a_new_english_file_is_english_whatever_the_locale_says_then()
    {
        using var db = new SeededDatabase(seeded: false);
        using (new AppHarness(db: db, environment: name => name == "LC_ALL" ? "fr_FR.UTF-8" : null)) { }
        using var again = new AppHarness(db: db, environment: name => name == "LANG" ? "zh_CN.UTF-8" : null);
        Assert.Equal(Language.En, again.App.Language);
    }

    [Fact]
    public void A_stored_language_the_game_does_not_speak_reads_as_chinese()
    {
        using var app = new AppHarness(db => db.Client.ConfigDao.Set(ConfigTable.KeyLanguage, "klingon"));
        Assert.Equal(Language.Zh, app.App.Language);
        Assert.Equal("klingon", Stored(app.Db));
    }
}
