using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Tests.Storage;

public class ThemeDaoTests
{
    [Fact]
    public void GetNext_cycles_through_the_stored_themes()
    {
        using var db = new TempDatabase();
        db.Client.ThemeDao.InsertAll(ThemeDatas.Datas);
        var themes = db.Reopen().ThemeDao;

        Assert.Equal(1, themes.GetNext(0)!.Id);
        Assert.Equal(2, themes.GetNext(1)!.Id);
        // After the highest id the cycle starts again at the lowest.
        Assert.Equal(0, themes.GetNext(2)!.Id);
        // An id that is not stored has no successor: the result is null and not the first theme.
        // Id 3 is the first one past the stored 0 to 2.
        Assert.Null(themes.GetNext(-3));
        Assert.Null(themes.GetById(3));
    }

    [Fact]
    public void Without_themes_there_is_no_next_one()
    {
        // The theme table exists here but has no rows, so both calls must cope with an empty
        // result.
        using var db = new TempDatabase();
        Assert.Null(db.Client.ThemeDao.GetNext(0));
        Assert.Null(db.Client.ThemeDao.GetById(0));
    }

    [Fact]
    public void A_stored_theme_reads_back_with_every_value()
    {
        using var db = new TempDatabase();
        db.Client.ThemeDao.InsertAll(ThemeDatas.Datas);
        var themes = db.Reopen().ThemeDao;

        foreach (var expected in ThemeDatas.Datas)
        {
            var read = themes.GetById(expected.Id)!;
            // Goes through the properties by reflection, so a new theme property is covered
            // without a change here. A float survives the trip through SQLite's 8-byte numbers
            // exactly, so plain equality is enough.
            foreach (var property in typeof(ThemeTable).GetProperties())
            {
                Assert.Equal(property.GetValue(expected), property.GetValue(read));
            }
        }
    }

    [Fact]
    public void The_theme_table_has_the_70_columns_in_order()
    {
        using var db = new TempDatabase();
        var columns = db.Connection.Query<TableColumn>("PRAGMA table_info(ThemeTable)");
        // Sorted by cid, the position of the column in the table, because the order is part of
        // what is checked.
        var names = columns.OrderBy(c => c.cid).Select(c => c.name).ToArray();

        Assert.Equal(70, names.Length);
        // The end of a range is exclusive: 55..59 takes the four columns 55 to 58, and 66.. the
        // last four of the 70. A column inserted further up shifts these slices, so they need
        // changing along with the count and the full list.
        Assert.Equal(["Id", "Name", "BackgroundColor", "BtnCircleBgImg", "BtnBgImg"], names[..5]);
        Assert.Equal(["CageFontOffsetX", "CageFontOffsetY", "CageFontRectX", "CageFontRectY"], names[55..59]);
        Assert.Equal(["ThermometerThickness", "NumberWeakColor", "PieceBgColor", "PieceBgWeakColor"], names[66..]);
        Assert.Equal(ExpectedThemeColumns, names);

        // SQLite reports pk as 1 for the first column of the primary key and 0 for columns outside
        // it; the two lines together rule out a key of several columns.
        Assert.Equal([1], columns.Where(c => c.name == "Id").Select(c => c.pk));
        Assert.Single(columns, c => c.pk != 0);
        // The declared types are compared without regard to case, which has no meaning in SQLite.
        Assert.Equal("integer", columns.Single(c => c.name == "Id").type, ignoreCase: true);
        Assert.Equal("float", columns.Single(c => c.name == "CageFontOffsetX").type, ignoreCase: true);
        Assert.Equal("varchar", columns.Single(c => c.name == "TileColor").type, ignoreCase: true);
    }

    [Fact]
    public void The_other_tables_have_their_columns_in_order_with_one_primary_key()
    {
        using var db = new TempDatabase();
        string[] Columns(string table) =>
            db.Connection.Query<TableColumn>($"PRAGMA table_info({table})").OrderBy(c => c.cid).Select(c => c.name).ToArray();
        // Single throws when a table has no key column or more than one, so every call also checks
        // that there is exactly one.
        string PrimaryKey(string table) =>
            db.Connection.Query<TableColumn>($"PRAGMA table_info({table})").Single(c => c.pk != 0).name;

        Assert.Equal(["Key", "Value"], Columns("ConfigTable"));
        Assert.Equal(["Id", "Name"], Columns("CategoryTable"));
        Assert.Equal(["Id", "CategoryId", "Name", "Numbers", "Rules"], Columns("SudokuTable"));
        Assert.Equal(["SudokuId", "Numbers", "Hints", "Colors", "Time", "Completed"], Columns("NoteTable"));
        Assert.Equal(("Key", "Id", "Id", "SudokuId"),
            (PrimaryKey("ConfigTable"), PrimaryKey("CategoryTable"), PrimaryKey("SudokuTable"), PrimaryKey("NoteTable")));
        // Only the records are looked up by something other than their key.
        Assert.Equal(["RecordTable"], db.Connection.QueryScalars<string>("SELECT tbl_name FROM sqlite_master WHERE type = 'index' AND sql IS NOT NULL"));
    }

    /// <summary>
    /// Compared as a sequence, so the order matters as much as the names. It is written out by hand
    /// and not taken from ThemeTable, as a list derived from the class would follow any change to
    /// it and prove nothing.
    /// </summary>
    private static readonly string[] ExpectedThemeColumns =
    [
        "Id", "Name", "BackgroundColor", "BtnCircleBgImg", "BtnBgImg", "TitleColor", "TimerImg", "TimerColor",
        "BgLineImg", "ResetImg", "ThemeImg", "RuleImg", "SwitchImgOn", "SwitchImgOff", "OperateImgOn",
        "OperateImgOff", "OperateImgDisable", "IcNumberImg", "IcPossibleImg", "IcImpossibleImg", "IcEraseImg",
        "IcUndoImg", "IcRedoImg", "BoardColor", "BoardPadding", "BoardCornerRadius", "BoxColor", "BoxSpacing",
        "BoxPadding", "BoxCornerRadius", "TileColor", "TileSpacing", "TileCornerRadius", "NumberSize",
        "NumberColor", "HighlightNumberColor", "NoteNumberColor", "NoteNumberErrorColor", "HintSize",
        "HintPossibleColor", "HintImpossibleColor", "SelectionColor", "SelectionBorderColor",
        "SelectionBorderThickness", "HighlightColor", "HighlightBorderColor", "HighlightBorderThickness",
        "CageColor", "CageThickness", "CageShrinkRatio", "CageDashSize", "CageDashSpacing", "CageFontColor",
        "CageFontSize", "CageFontSpacing", "CageFontOffsetX", "CageFontOffsetY", "CageFontRectX", "CageFontRectY",
        "DiagonalColor", "DiagonalThickness", "DiagonalShrink", "DiagonalDashSize", "DiagonalDashSpacing",
        "ThermometerColor", "ThermometerRadius", "ThermometerThickness", "NumberWeakColor", "PieceBgColor",
        "PieceBgWeakColor",
    ];

    // One row of SQLite's table_info, mapped by column name.
    private sealed class TableColumn
    {
        /// <summary>
        /// Position of the column in its table, counted from 0.
        /// </summary>
        public int cid { get; set; }

        public string name { get; set; } = "";

        public string type { get; set; } = "";

        /// <summary>
        /// Place within the primary key counted from 1, or 0 for a column that is not part of it.
        /// </summary>
        public int pk { get; set; }
    }
}
