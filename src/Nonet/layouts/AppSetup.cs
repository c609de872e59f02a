using Nonet.Texts;
using SQLite;

namespace Nonet.Layouts;

/// <summary>
/// What the program hands to every screen layout: the save file it opened, the environment a new
/// save file takes its language from, and a language chosen for this run only. Tests hand in a
/// temporary database and an environment of their own the same way.
/// </summary>
public sealed class AppSetup(SQLiteConnection database)
{
    public SQLiteConnection Database { get; } = database;

    /// <summary>Reads an environment variable; none is set unless the program hands in the process's own.</summary>
    public Func<string, string?> Environment { get; init; } = static _ => null;

    /// <summary>The language of this run, over the stored one (--lang); null to use the stored one.</summary>
    public Language? LanguageForRun { get; init; }
}
