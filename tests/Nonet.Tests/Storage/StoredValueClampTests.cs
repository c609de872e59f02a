/*
 * Puts damaged values into a save file and checks what the DAOs make of them when reading. Each
 * test writes through the raw connection of a TempDatabase, reopens it to get a fresh client,
 * reads through the DAOs and then looks at the warnings collected in the TempDatabase. Values
 * within reason must come back unchanged and without a warning.
 */
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Tests.Storage;

/// <summary>Stored values that would draw a broken screen are read as something sound, with one sentence said about each.</summary>
public class StoredValueClampTests
{
    /// <summary>
    /// The second value is an SQL literal that is pasted into the statement as it stands, so texts
    /// carry their own quotes while NULL and numbers do not.
    /// </summary>
    public static TheoryData<string, string> BrokenThemes() => new()
    {
        { "BoardColor", "'white'" },
        { "BoardColor", "'#12'" },
        { "TileColor", "NULL" },
        { "NumberSize", "1e30" },
        { "NumberSize", "-90" },
        { "HintSize", "'NaN'" },
        { "HintSize", "0" },
        { "NumberColor", "'#FFFFFF'" },
        { "BgLineImg", "''" },
    };

    [Theory]
    [MemberData(nameof(BrokenThemes))]
    public void A_stored_theme_that_would_draw_wrong_gives_way_to_the_built_in_theme_of_its_id(string column, string value)
    {
        using var db = new TempDatabase();
        db.Client.ThemeDao.InsertAll(ThemeDatas.Datas);
        // A column name cannot be a bound parameter, so the statement is put together as text.
        db.Connection.Execute($"UPDATE ThemeTable SET {column} = {value} WHERE Id = 1");

        var read = db.Reopen().ThemeDao.GetById(1)!;

        Assert.True(ShippedRows.SameTheme(ThemeDatas.Datas[1], read));
        Assert.Contains(db.Warnings, w => w.Contains("theme 1") && w.Contains(column));
        // One read of one broken theme gives one warning, not one per column checked.
        Assert.Single(db.Warnings);
    }

    [Fact]
    public void A_theme_changed_within_reason_is_read_as_stored_and_said_nothing_about()
    {
        using var db = new TempDatabase();
        db.Client.ThemeDao.InsertAll(ThemeDatas.Datas);
        db.Connection.Execute("UPDATE ThemeTable SET BoardColor = '#102030FF', NumberSize = 9.5, CageFontOffsetX = 0.5 WHERE Id = 0");

        var read = db.Reopen().ThemeDao.GetById(0)!;

        // 9.5 and 0.5 have exact binary forms, so comparing the floats for equality is sound here.
        Assert.Equal(("#102030FF", 9.5f, 0.5f), (read.BoardColor, read.NumberSize, read.CageFontOffsetX));
        Assert.Empty(db.Warnings);
        // The built-in themes must pass the check themselves, as they are what a broken theme is
        // replaced with.
        Assert.All(ThemeDatas.Datas, shipped => Assert.Null(ThemeTableCheck.FirstProblem(shipped, shipped)));
    }

    /// <summary>
    /// The limit is 5999 × 60 + 59 = 359,999 seconds. The cases lie on it, one above it, far above
    /// it, below zero and at zero; only values that had to be changed are warned about.
    /// </summary>
    [Theory]
    [InlineData(359_999, 359_999, false)]
    [InlineData(360_000, 359_999, true)]
    [InlineData(int.MaxValue, 359_999, true)]
    [InlineData(-5, 0, true)]
    [InlineData(0, 0, false)]
    public void A_stored_time_beyond_what_the_clock_shows_is_clamped_to_5999_59(int stored, int read, bool said)
    {
        using var db = new TempDatabase();
        // Inserted directly and not through the DAOs, so the raw value reaches the file and the
        // reading side has to deal with it.
        db.Connection.Insert(new NoteTable { SudokuId = 1001, Time = stored });
        db.Connection.Insert(new RecordTable { SudokuId = 1001, Seconds = stored });
        // Ties puzzle 1001 to category 1, the category whose best times are asked for below.
        db.Connection.Insert(new SudokuTable { Id = 1001, CategoryId = 1 });

        var client = db.Reopen();

        Assert.Equal(read, client.NoteDao.GetOrInitById(1001).Time);
        Assert.Equal(read, client.NoteDao.GetOrInitById(1001).Time);
        Assert.Equal(read, client.RecordDao.GetBySudokuId(1001).Single().Seconds);
        Assert.Equal(read, client.RecordDao.GetBestTimes(1)[1001]);
        // One for the note, one for the record however often it is read.
        Assert.Equal(said ? 2 : 0, db.Warnings.Count);
        // A negative time is raised to 00:00 and a too long one cut to 5999:59; the warning must
        // name the value used instead.
        if (said) Assert.All(db.Warnings, w => Assert.Contains(stored < 0 ? "00:00" : "5999:59", w));
    }
}
