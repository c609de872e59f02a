using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using SQLite;

namespace Nonet.Storage;

/// <summary>
/// Tells, by reading only, whether a file is ours to seed or upgrade. Everything else is refused
/// before the first write, so another program's database, a damaged file or one from a newer
/// Nonet stays exactly as it was.
/// </summary>
public static class SaveFileCheck
{
    // Every table a save file of any version may hold, with the columns it must have.
    private static readonly Dictionary<string, string[]> KnownTables = new(StringComparer.OrdinalIgnoreCase)
    {
        [nameof(ConfigTable)] = Columns<ConfigTable>(),
        [nameof(CategoryTable)] = Columns<CategoryTable>(),
        [nameof(SudokuTable)] = Columns<SudokuTable>(),
        [nameof(NoteTable)] = Columns<NoteTable>(),
        [nameof(ThemeTable)] = Columns<ThemeTable>(),
        [nameof(RecordTable)] = Columns<RecordTable>(),
        [nameof(HistoryTable)] = Columns<HistoryTable>(),
        [nameof(CheckpointTable)] = Columns<CheckpointTable>(),
        [nameof(HelpCountTable)] = Columns<HelpCountTable>(),
        [nameof(MyPuzzleTable)] = Columns<MyPuzzleTable>(),
    };

    /// <exception cref="DatabaseOpenException">The file is damaged, another program's, or from a newer Nonet.</exception>
    public static SaveFileState Inspect(SQLiteConnection db)
    {
        var path = db.DatabasePath;
        CheckPages(db, path);
        var tables = db.QueryScalars<string>($"SELECT name FROM sqlite_master WHERE type = 'table' AND {NotInternal("name")}");
        // A newer Nonet may keep tables this one does not know, so its version is read before they are judged.
        var version = ReadVersion(db, tables);
        if (version > UpgradeSteps.LatestVersion)
        {
            throw new DatabaseOpenException(path,
                $"The save file {path} was written by a newer Nonet (save format {version}; this one reads up to {UpgradeSteps.LatestVersion}), so it was left untouched; update Nonet to play it.");
        }

        // Views, triggers and indexes count too: each belongs to a table, which must be one of ours.
        var owners = db.QueryScalars<string>($"SELECT DISTINCT tbl_name FROM sqlite_master WHERE {NotInternal("tbl_name")}");
        foreach (var owner in owners)
        {
            if (!KnownTables.TryGetValue(owner, out var columns) || !HasColumns(db, owner, columns))
            {
                throw new DatabaseOpenException(path,
                    $"The save file {path} belongs to another program, not Nonet, so Nonet left it untouched; start Nonet with another file.");
            }
        }
        if (tables.All(table => db.ExecuteScalar<int>($"SELECT count(*) FROM \"{table}\"") == 0))
            return new SaveFileState(SaveFileKind.New, 0);
        if (version is not { } known || known < 0)
        {
            throw new DatabaseOpenException(path,
                $"The save file {path} has lost the note of which Nonet wrote it, so it cannot be read safely and was left untouched.");
        }

        return new SaveFileState(SaveFileKind.Ours, known);
    }

    private static void CheckPages(SQLiteConnection db, string path)
    {
        // quick_check reads every page but skips the slow index cross-checks: a fraction of a millisecond on a save file.
        var problems = db.QueryScalars<string>("PRAGMA quick_check");
        if (problems is not ["ok"])
        {
            throw new DatabaseOpenException(path,
                $"The save file {path} is damaged, so Nonet left it untouched; a copy made before the damage can be played.");
        }
    }

    private static int? ReadVersion(SQLiteConnection db, List<string> tables)
    {
        if (!tables.Contains(nameof(ConfigTable), StringComparer.OrdinalIgnoreCase)
            || !HasColumns(db, nameof(ConfigTable), KnownTables[nameof(ConfigTable)]))
        {
            return null;
        }

        var text = db.QueryScalars<string>("SELECT Value FROM ConfigTable WHERE Key = ?", ConfigTable.KeyVersion).FirstOrDefault();
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var version) ? version : null;
    }

    private static bool HasColumns(SQLiteConnection db, string table, string[] columns)
    {
        var present = db.QueryScalars<string>($"SELECT name FROM pragma_table_info('{table}')").ToHashSet(StringComparer.OrdinalIgnoreCase);
        return columns.All(present.Contains);
    }

    // SQLite's own tables (sqlite_sequence for the records' ids, sqlite_stat1 after an ANALYZE) belong to no program.
    private static string NotInternal(string column) => $"{column} NOT LIKE 'sqlite\\_%' ESCAPE '\\'";

    private static string[] Columns<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)] T>() => typeof(T).GetProperties().Select(p => p.Name).ToArray();
}
