/*
 * Pins how settings are kept as text rows in ConfigTable and what the getters of ConfigDao make of
 * missing, odd or damaged text. Tests write either through the setters and read the raw row, or
 * write the raw row and read through the getters. Defaults live in the getters: a new database
 * holds no rows for them.
 */
namespace Nonet.Tests.Storage;

public class ConfigDaoTests
{
    private static string? Stored(TempDatabase db, string key) =>
        db.Connection.ExecuteScalar<string>("SELECT Value FROM ConfigTable WHERE Key = ?", key);

    [Fact]
    public void A_new_database_has_sound_and_music_on_assist_off_and_theme_zero()
    {
        using var db = new TempDatabase();
        var config = db.Client.ConfigDao;
        Assert.True(config.GetSound());
        Assert.True(config.GetMusic());
        Assert.False(config.GetAssist());
        Assert.Equal(0, config.GetThemeId());
        // The version row is left out of the count because setting up the database may write it.
        Assert.Equal(0, db.Connection.ExecuteScalar<int>("SELECT count(*) FROM ConfigTable WHERE Key <> 'version'"));
    }

    [Fact]
    public void Flags_are_stored_as_True_or_False_and_survive_a_reopen()
    {
        using var db = new TempDatabase();
        var config = db.Client.ConfigDao;
        config.SetSound(false);
        config.SetMusic(true);
        // Saving a value equal to the default still writes a row, as the "False" below shows.
        config.SetAssist(false);
        Assert.Equal("False", Stored(db, "sound"));
        Assert.Equal("True", Stored(db, "music"));
        Assert.Equal("False", Stored(db, "assist"));

        config.SetAssist(true);
        // The DAO is taken again from the reopened client, so the values read come from the file.
        config = db.Reopen().ConfigDao;
        Assert.False(config.GetSound());
        Assert.True(config.GetMusic());
        Assert.True(config.GetAssist());
    }

    /// <summary>
    /// Sound and music are on unless the text is exactly "False"; assist is off unless it is
    /// exactly "True". Any other text, a different case or NULL therefore gives the default, and
    /// the two expected columns differ for such input.
    /// </summary>
    [Theory]
    [InlineData("False", false, false)]
    [InlineData("True", true, true)]
    [InlineData("false", true, false)]
    [InlineData("TRUE", true, false)]
    [InlineData("", true, false)]
    [InlineData(null, true, false)]
    public void Only_exact_texts_switch_a_flag_away_from_its_default(string? text, bool soundAndMusic, bool assist)
    {
        using var db = new TempDatabase();
        foreach (var key in new[] { "sound", "music", "assist" })
        {
            db.Connection.Execute("INSERT INTO ConfigTable (Key, Value) VALUES (?, ?)", key, text);
        }
        var config = db.Client.ConfigDao;
        Assert.Equal(soundAndMusic, config.GetSound());
        Assert.Equal(soundAndMusic, config.GetMusic());
        Assert.Equal(assist, config.GetAssist());
    }

    [Fact]
    public void Integer_settings_replace_their_row_rather_than_adding_one()
    {
        using var db = new TempDatabase();
        var config = db.Client.ConfigDao;
        config.SetThemeId(1);
        config.SetThemeId(2);
        config.SetVersion(5);

        Assert.Equal(2, config.GetThemeId());
        Assert.Equal(5, config.TryGetVersion());
        Assert.Equal("2", Stored(db, "theme"));
        Assert.Equal("5", Stored(db, "version"));
        // One row after two writes shows that the second replaced the first; a leftover row could
        // make the getter return the old theme.
        Assert.Equal(1, db.Connection.ExecuteScalar<int>("SELECT count(*) FROM ConfigTable WHERE Key = 'theme'"));
    }

    [Theory]
    [InlineData("theme")]
    [InlineData("version")]
    public void A_damaged_integer_setting_reads_as_zero(string key)
    {
        using var db = new TempDatabase();
        var config = db.Client.ConfigDao;
        // Covers a word, empty text, a fraction, a number beyond the int range and a leading
        // space. The last is the subtle one: int.TryParse with its default style would accept " 2"
        // and return 2, so the reading has to be stricter.
        foreach (var text in new[] { "two", "", "1.5", "99999999999", " 2" })
        {
            db.Connection.Execute("INSERT OR REPLACE INTO ConfigTable (Key, Value) VALUES (?, ?)", key, text);
            Assert.Equal(0, key == "theme" ? config.GetThemeId() : config.TryGetVersion());
        }
        // NULL is written separately, as a row that exists without a value.
        db.Connection.Execute("INSERT OR REPLACE INTO ConfigTable (Key, Value) VALUES (?, NULL)", key);
        Assert.Equal(0, key == "theme" ? config.GetThemeId() : config.TryGetVersion());
    }

    [Fact]
    public void TryGetVersion_creates_the_settings_table_on_a_bare_database()
    {
        using var db = new TempDatabase();
        // Leaves a database without the settings table, so TryGetVersion must create it before
        // reading, and SetVersion can then write to it.
        db.Connection.Execute("DROP TABLE ConfigTable");
        var config = db.Client.ConfigDao;

        Assert.Equal(0, config.TryGetVersion());
        config.SetVersion(5);
        Assert.Equal(5, db.Reopen().ConfigDao.TryGetVersion());
    }
}
