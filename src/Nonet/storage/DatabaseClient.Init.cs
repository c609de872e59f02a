using Nonet.Model;
using Nonet.Themes;

namespace Nonet.Storage;

public partial class DatabaseClient
{
    /// <summary>The schema version this game writes and expects.</summary>
    public const int SchemaVersion = 5;

    /// <summary>The language code a save file seeded now starts with; none when null.</summary>
    public string? NewFileLanguage { get; init; }

    /// <summary>
    /// Brings a database below version 5 to version 5: creates the tables and seeds the categories,
    /// the 710 puzzles and the themes. The tables, the version and every seed row go in one
    /// transaction, so a first start that is cut short leaves the database below version 5 with no
    /// seed rows, and the next start seeds it whole instead of living on with half a catalogue.
    /// A database at version 5 or above is used as it is.
    /// </summary>
    public void Init()
    {
        if (ConfigDao.TryGetVersion() > SchemaVersion - 1)
            return;
        WriteGuard.Run(dbManager, () => dbManager.RunInTransaction(() =>
        {
            dbManager.CreateTable<ConfigTable>();
            dbManager.CreateTable<CategoryTable>();
            dbManager.CreateTable<SudokuTable>();
            dbManager.CreateTable<NoteTable>();
            dbManager.CreateTable<ThemeTable>();
            ConfigDao.SetVersion(SchemaVersion);
            CategoryDao.InsertAll(CategoryDatas.Datas);
            InsertSudokus(EasyBaseSudokus.Datas);
            InsertSudokus(MediumBaseSudoku.Datas);
            InsertSudokus(HardBaseSudoku.Datas);
            InsertSudokus(ExtremeBaseSudoku.Datas);
            InsertSudokus(KillerSudokus.Datas);
            InsertSudokus(DiagonalSudoku.Datas);
            ThemeDao.InsertAll(ThemeDatas.Datas);
            // Only a new save file learns the language from the locale; an older one has no row and stays Chinese.
            if (NewFileLanguage is { } language) ConfigDao.Set(ConfigTable.KeyLanguage, language);
        }));
    }

    /// <summary>One puzzle set, copied field for field; inside <see cref="Init"/> its transaction nests as a savepoint.</summary>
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
