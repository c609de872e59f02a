using Nonet.Storage;
using SQLite;

namespace Nonet.Tests.Screens;

/// <summary>
/// A save file in a fresh temporary folder that already holds the seeded catalogue. Seeding is
/// done once per test run into a template that each instance copies, so a test pays for a file
/// copy rather than 710 inserts.
/// </summary>
internal sealed class SeededDatabase : IDisposable
{
    private static readonly Lazy<string> template = new(BuildTemplate);

    /// <summary>A seeded save file in <paramref name="folder"/> (made, and removed at the end), or in a fresh temporary one.</summary>
    /// <param name="seeded">False for a save file that does not exist yet: the game's first start makes it.</param>
    public SeededDatabase(string? folder = null, bool seeded = true)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        FilePath = Path.Combine(Folder, "nonet.db");
        if (seeded) File.Copy(template.Value, FilePath);
        Connection = DatabaseFile.Open(FilePath);
        Client = new DatabaseClient(Connection);
    }

    public string Folder { get; }

    public string FilePath { get; }

    public SQLiteConnection Connection { get; }

    /// <summary>A client of the test's own, for preparing rows and reading what the game wrote.</summary>
    public DatabaseClient Client { get; }

    /// <summary>Marks a level completed in the given number of seconds.</summary>
    public void Complete(int sudokuId, int seconds)
    {
        var row = Client.NoteDao.GetOrInitById(sudokuId);
        row.Completed = true;
        row.Time = seconds;
        Client.NoteDao.Update(row);
    }

    public void Dispose()
    {
        Connection.Close();
        Directory.Delete(Folder, recursive: true);
    }

    private static string BuildTemplate()
    {
        var folder = Path.Combine(Path.GetTempPath(), "nonet-tests", "seeded-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "template.db");
        var connection = DatabaseFile.Open(path);
        new DatabaseClient(connection).Init();
        connection.Close();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        };
        return path;
    }
}
