using Nonet.Model;
using Nonet.Themes;

namespace Nonet.Storage;

public partial class DatabaseClient
{
    /// <summary>The schema version the seeding writes; upgrade steps go on from there.</summary>
    public const int SchemaVersion = UpgradeSteps.BaseVersion;

    /// <summary>
    /// Brings the database to <see cref="UpgradeSteps.LatestVersion"/>. A database below version 5
    /// gets its tables and is seeded with the categories, the 710 puzzles and the themes; then every
    /// pending upgrade step runs in order and the new version is recorded. All of it is one
    /// transaction: a start cut short leaves the file as it was, and the next start does it whole.
    /// </summary>
    public void Init()
    {
        var version = ConfigDao.TryGetVersion();
        if (version >= UpgradeSteps.LatestVersion)
            return;
        WriteGuard.Run(dbManager, () => dbManager.RunInTransaction(() =>
        {
            if (version < SchemaVersion) Seed();
            foreach (var step in UpgradeSteps.All)
            {
                if (UpgradeSteps.BaseVersion + step.Number > Math.Max(version, SchemaVersion)) step.Apply(dbManager);
            }
            ConfigDao.SetVersion(UpgradeSteps.LatestVersion);
        }));
    }

    private void Seed()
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
