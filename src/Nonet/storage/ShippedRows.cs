using System.Reflection;
using Nonet.Model;
using Nonet.Themes;
using SQLite;

namespace Nonet.Storage;

/// <summary>
/// Brings the built-in rows (categories, puzzles, themes) to the values this build ships, by id.
/// A shipped puzzle never changes under its id, so a stored puzzle that differs from the shipped
/// one was damaged; it is put back, and so is a missing or changed category or theme. Rows the
/// game does not ship (an imported puzzle) are left alone. Only rows that differ are written, so a
/// sound file costs one read of each table and no write.
/// </summary>
public static class ShippedRows
{
    private static readonly PropertyInfo[] ThemeColumns = typeof(ThemeTable).GetProperties();

    public static SudokuCipher[][] PuzzleSets =>
    [
        EasyBaseSudokus.Datas, MediumBaseSudoku.Datas, HardBaseSudoku.Datas,
        ExtremeBaseSudoku.Datas, KillerSudokus.Datas, DiagonalSudoku.Datas,
    ];

    /// <summary>The shipped puzzle with this id, or null for one the game does not ship.</summary>
    public static SudokuCipher? Puzzle(int id)
    {
        var category = id / 1000;
        var ordinal = id % 1000;
        if (category < 1 || category > 6 || ordinal < 1) return null;
        var set = PuzzleSets[category - 1];
        return ordinal <= set.Length ? set[ordinal - 1] : null;
    }

    /// <summary>Puts every built-in row right; <paramref name="report"/> hears one sentence per row it had to mend.</summary>
    public static void Bring(SQLiteConnection db, Action<string>? report, Action<SudokuCipher[]> insertSudokus)
    {
        BringCategories(db, report);
        BringPuzzles(db, report, insertSudokus);
        BringThemes(db, report);
    }

    /// <summary>True when every column of the two themes holds the same value.</summary>
    public static bool SameTheme(ThemeTable a, ThemeTable b) =>
        ThemeColumns.All(column => Equals(column.GetValue(a), column.GetValue(b)));

    private static void BringCategories(SQLiteConnection db, Action<string>? report)
    {
        var stored = db.Query<CategoryTable>("SELECT * FROM CategoryTable").ToDictionary(c => c.Id);
        var missing = new List<CategoryTable>();
        foreach (var shipped in CategoryDatas.Datas)
        {
            if (!stored.TryGetValue(shipped.Id, out var row)) missing.Add(shipped);
            else if (row.Name == shipped.Name) continue;
            else db.InsertOrReplace(shipped, typeof(CategoryTable));
            report?.Invoke($"The built-in category {shipped.Id} ({shipped.Name}) was {(row is null ? "missing" : "damaged")} and has been restored.");
        }
        if (missing.Count > 0) db.InsertAll(missing, typeof(CategoryTable));
    }

    private static void BringPuzzles(SQLiteConnection db, Action<string>? report, Action<SudokuCipher[]> insertSudokus)
    {
        var stored = db.Query<SudokuTable>("SELECT * FROM SudokuTable").ToDictionary(s => s.Id);
        var mended = 0;
        foreach (var set in PuzzleSets)
        {
            var missing = new List<SudokuCipher>();
            foreach (var shipped in set)
            {
                if (!stored.TryGetValue(shipped.id, out var row))
                {
                    missing.Add(shipped);
                    continue;
                }
                if (row.CategoryId == shipped.categoryId && row.Name == shipped.name && row.Numbers == shipped.numbers && row.Rules == shipped.rules)
                    continue;
                db.Execute("DELETE FROM SudokuTable WHERE Id = ?", shipped.id);
                missing.Add(shipped);
                report?.Invoke($"The built-in level {shipped.name} (puzzle {shipped.id}) was damaged and has been restored.");
                mended++;
            }
            if (missing.Count > 0) insertSudokus([.. missing]);
            // A file that lost part of its catalogue is reported once per set, not once per puzzle.
            if (missing.Count > mended && stored.Count > 0)
                report?.Invoke($"{missing.Count - mended} built-in levels of category {set[0].categoryId} were missing and have been restored.");
            mended = 0;
        }
    }

    private static void BringThemes(SQLiteConnection db, Action<string>? report)
    {
        var stored = db.Query<ThemeTable>("SELECT * FROM ThemeTable").ToDictionary(t => t.Id);
        var missing = new List<ThemeTable>();
        foreach (var shipped in ThemeDatas.Datas)
        {
            if (!stored.TryGetValue(shipped.Id, out var row)) missing.Add(shipped);
            else if (SameTheme(row, shipped)) continue;
            else db.InsertOrReplace(shipped, typeof(ThemeTable));
            report?.Invoke($"The built-in theme {shipped.Id} ({shipped.Name}) was {(row is null ? "missing" : "damaged")} and has been restored.");
        }
        if (missing.Count > 0) db.InsertAll(missing, typeof(ThemeTable));
    }
}
