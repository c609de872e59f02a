using System.Globalization;

namespace Nonet.Texts;

/// <summary>The text of a key in a language, falling back to Chinese where the language has none.</summary>
public static class Texts
{
    public static IReadOnlyDictionary<TextKey, string> TableOf(Language language) =>
        language == Language.En ? EnTexts.Table : ZhTexts.Table;

    /// <exception cref="KeyNotFoundException">Not even the Chinese table has the key (a key added without its text).</exception>
    public static string Get(Language language, TextKey key) =>
        TableOf(language).TryGetValue(key, out var text) ? text : ZhTexts.Table[key];

    public static string Format(Language language, TextKey key, object? argument) =>
        string.Format(CultureInfo.InvariantCulture, Get(language, key), argument);

    /// <summary>A category's name; in Chinese the stored name, which is what the player always saw.</summary>
    public static string Category(Language language, int categoryId, string? storedName)
    {
        if (language == Language.Zh && storedName is not null) return storedName;
        if (categoryId == Storage.MyPuzzleDao.CategoryId) return Get(language, TextKey.MyPuzzles);
        return categoryId is >= 1 and <= 6 ? Get(language, TextKey.Category1 + (categoryId - 1)) : storedName ?? "";
    }

    /// <summary>A level's name from its category and number; in Chinese the stored name.</summary>
    public static string Level(Language language, int levelId, int categoryId, string? storedName)
    {
        if (language == Language.Zh && storedName is not null) return storedName;
        if (categoryId == Storage.MyPuzzleDao.CategoryId && Storage.MyPuzzleDao.IsOwn(levelId))
            return Get(language, TextKey.MyPuzzles) + " " + (levelId - Storage.MyPuzzleDao.FirstId + 1).ToString(CultureInfo.InvariantCulture);
        if (categoryId is < 1 or > 6) return storedName ?? "";
        return Format(language, TextKey.Level1 + (categoryId - 1), levelId % 1000);
    }
}
