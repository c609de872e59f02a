using SQLite;

namespace Nonet.Layouts;

/// <summary>
/// What the program hands to every screen layout: the save file it opened. Tests hand in a
/// temporary database the same way.
/// </summary>
public sealed class AppSetup(SQLiteConnection database)
{
    public SQLiteConnection Database { get; } = database;
}
