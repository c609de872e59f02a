using Nonet.Model;

namespace Nonet.Storage;

public partial class DatabaseClient
{
    /// <summary>The schema version the seeding writes; upgrade steps go on from there.</summary>
    public const int SchemaVersion = UpgradeSteps.BaseVersion;

    /// <summary>The language code a save file seeded now starts with; none when null.</summary>
    public string? NewFileLanguage { get; init; }

    /// <summary>
    /// Brings the save file to <see cref="UpgradeSteps.LatestVersion"/> in one transaction: a new
    /// file gets its tables and the categories, the 710 puzzles and the themes; then every pending
    /// upgrade step runs in order; then the built-in rows are brought to the shipped values and the
    /// new version is recorded. A start cut short leaves the file as it was, and the next start
    /// does it whole. A file that is not ours, is damaged, or comes from a newer Nonet is refused
    /// before anything is written.
    /// </summary>
    /// <exception cref="DatabaseOpenException">The file cannot be used; nothing was written.</exception>
    public void Init()
    {
        var state = SaveFileCheck.Inspect(dbManager);
        var isNew = state.Kind == SaveFileKind.New;
        var from = isNew ? 0 : state.Version;
        WriteGuard.Run(dbManager, () => dbManager.RunInTransaction(() =>
        {
            dbManager.CreateTable<ConfigTable>();
            dbManager.CreateTable<CategoryTable>();
            dbManager.CreateTable<SudokuTable>();
            dbManager.CreateTable<NoteTable>();
            dbManager.CreateTable<ThemeTable>();
            foreach (var step in UpgradeSteps.All)
            {
                if (UpgradeSteps.BaseVersion + step.Number > Math.Max(from, SchemaVersion)) step.Apply(dbManager);
            }
            // A table lost from a file already at this version would stop the screens that read it.
            dbManager.CreateTable<RecordTable>();
            dbManager.CreateTable<HistoryTable>();
            dbManager.CreateTable<CheckpointTable>();
            dbManager.CreateTable<HelpCountTable>();
            dbManager.CreateTable<MyPuzzleTable>();
            MyPuzzleDao.EnsureCategory(dbManager);
            // On a new file every row is missing, which is no news to the player.
            ShippedRows.Bring(dbManager, isNew ? null : warn, InsertSudokus);
            if (from != UpgradeSteps.LatestVersion) ConfigDao.SetVersion(UpgradeSteps.LatestVersion);
            // Only a new save file learns the language from the locale; an older one has no row and stays Chinese.
            if (isNew && NewFileLanguage is { } language) ConfigDao.Set(ConfigTable.KeyLanguage, language);
        }));
    }

    /// <summary>Puzzles of one set, copied field for field; inside <see cref="Init"/> its transaction nests as a savepoint.</summary>
    private void InsertSudokus(SudokuCipher[] datas) => dbManager.RunInTransaction(() =>
    {
        foreach (var data in datas)
        {
            SudokuDao.Insert(new SudokuTable
            {
                Id = data.id,
                CategoryId = data.categoryId,
                Name = data.name,
                Numbers = data.numbers,
                Rules = data.rules,
            });
        }
    });
}
