using Nonet.Themes;
using SQLite;

namespace Nonet.Storage;

public class ThemeDao
{
    private readonly SQLiteConnection dbManager;
    private readonly Action<string>? warn;

    public ThemeDao(SQLiteConnection dbManager, Action<string>? warn = null)
    {
        this.dbManager = dbManager;
        this.warn = warn;
    }

    public void InsertAll(ThemeTable[] datas) => WriteGuard.Run(dbManager, () => dbManager.InsertAll(datas, typeof(ThemeTable)));

    /// <summary>
    /// The theme with this id. A stored built-in theme whose values would draw a broken screen
    /// gives way to the shipped theme of the same id, said in one sentence to the warning sink.
    /// </summary>
    public ThemeTable? GetById(int themeId)
    {
        var stored = dbManager.Query<ThemeTable>("SELECT * FROM ThemeTable WHERE Id = ?", themeId).FirstOrDefault();
        if (stored is null || Array.Find(ThemeDatas.Datas, t => t.Id == themeId) is not { } shipped) return stored;
        if (ThemeTableCheck.FirstProblem(stored, shipped) is not { } column) return stored;
        warn?.Invoke($"The stored theme {themeId} has an unusable {column}; the built-in theme {shipped.Name} is used instead.");
        return shipped;
    }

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
