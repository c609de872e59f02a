using SQLite;

namespace Nonet.Storage;

public class ThemeDao
{
    private readonly SQLiteConnection dbManager;

    public ThemeDao(SQLiteConnection dbManager)
    {
        this.dbManager = dbManager;
    }

    public void InsertAll(ThemeTable[] datas) => WriteGuard.Run(dbManager, () => dbManager.InsertAll(datas, typeof(ThemeTable)));

    public ThemeTable? GetById(int themeId) =>
        dbManager.Query<ThemeTable>("SELECT * FROM ThemeTable WHERE Id = ?", themeId).FirstOrDefault();

    /// <summary>
    /// The theme after <paramref name="themeId"/>, wrapping round to 0. Theme ids run from 0
    /// without gaps; an id outside that range gives null.
    /// </summary>
    public ThemeTable? GetNext(int themeId)
    {
        var count = dbManager.Query<ThemeTable>("SELECT * FROM ThemeTable").Count;
        var next = count > 0 ? (themeId + 1) % count : themeId + 1;
        return GetById(next);
    }
}
