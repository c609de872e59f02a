using System.Globalization;
using SQLite;

namespace Nonet.Storage;

/// <summary>
/// The settings. Every read goes to the database; nothing is cached. Flags are stored as "True" or
/// "False", integers as decimal text.
/// </summary>
public class ConfigDao
{
    // Key and value travel as parameters, never formatted into the SQL text.
    private const string WriteSql = "INSERT OR REPLACE INTO ConfigTable (Key , Value) VALUES (? , ?)";

    private readonly SQLiteConnection dbManager;

    public ConfigDao(SQLiteConnection dbManager)
    {
        this.dbManager = dbManager;
    }

    /// <summary>The schema version, creating the settings table first if the database has none; 0 when unset.</summary>
    public int TryGetVersion()
    {
        WriteGuard.Run(dbManager, () => dbManager.CreateTable<ConfigTable>());
        return GetVersion();
    }

    public void SetVersion(int version) => WriteInt(ConfigTable.KeyVersion, version);

    /// <summary>On unless the stored text is exactly "False".</summary>
    public bool GetSound() => Read(ConfigTable.KeySound) != "False";

    public void SetSound(bool enable) => WriteFlag(ConfigTable.KeySound, enable);

    /// <summary>On unless the stored text is exactly "False".</summary>
    public bool GetMusic() => Read(ConfigTable.KeyMusic) != "False";

    public void SetMusic(bool enable) => WriteFlag(ConfigTable.KeyMusic, enable);

    /// <summary>Off unless the stored text is exactly "True".</summary>
    public bool GetAssist() => Read(ConfigTable.KeyAssist) == "True";

    public void SetAssist(bool enable) => WriteFlag(ConfigTable.KeyAssist, enable);

    /// <summary>Whether an entry clears its digit's marks in every house of the puzzle; off unless the stored text is exactly "True".</summary>
    public bool GetAutoClean() => Read(ConfigTable.KeyAutoClean) == "True";

    public void SetAutoClean(bool enable) => WriteFlag(ConfigTable.KeyAutoClean, enable);

    /// <summary>Whether the picker's keys show how many of their digit are left to place; on unless the stored text is exactly "False".</summary>
    public bool GetDigitCounts() => Read(ConfigTable.KeyDigitCounts) != "False";

    public void SetDigitCounts(bool enable) => WriteFlag(ConfigTable.KeyDigitCounts, enable);

    public bool GetCues() => Read(ConfigTable.KeyCues) != "False";

    public void SetCues(bool enable) => WriteFlag(ConfigTable.KeyCues, enable);

    /// <summary>Off unless the stored text is exactly "True".</summary>
    public bool GetAutoPause() => Read(ConfigTable.KeyAutoPause) == "True";

    public void SetAutoPause(bool enable) => WriteFlag(ConfigTable.KeyAutoPause, enable);

    public int GetThemeId() => ReadInt(ConfigTable.KeyTheme);

    public void SetThemeId(int themeId) => WriteInt(ConfigTable.KeyTheme, themeId);

    /// <summary>The stored text of any setting, or null when it has no row.</summary>
    public string? Get(string key) => Read(key);

    /// <summary>Stores the text of any setting at once.</summary>
    public void Set(string key, string value) => Write(key, value);

    private int GetVersion() => ReadInt(ConfigTable.KeyVersion);

    private string? Read(string key) =>
        dbManager.Query<ConfigTable>("SELECT * FROM ConfigTable WHERE Key = ?", key).FirstOrDefault()?.Value;

    // The game only ever writes decimal integers here; a damaged value falls back to 0 (the first
    // theme, or a database that gets its tables made again) instead of stopping the game at start.
    private int ReadInt(string key) =>
        int.TryParse(Read(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private void WriteInt(string key, int value) => Write(key, value.ToString(CultureInfo.InvariantCulture));

    private void WriteFlag(string key, bool enable) => Write(key, enable ? "True" : "False");

    private void Write(string key, string value) => WriteGuard.Run(dbManager, () => dbManager.Execute(WriteSql, key, value));
}
