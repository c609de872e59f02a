using SQLite;

namespace Nonet.Storage;

/// <summary>
/// One numbered change to what a save file stores. Step n takes a file from version 4 + n to 5 + n.
/// A step that has shipped is never edited: a later change gets a step of its own.
/// </summary>
public sealed record UpgradeStep(int Number, string Name, Action<SQLiteConnection> Apply);
