using Nonet.Storage;
using SQLite;

namespace Nonet.Tests.Storage;

/// <summary>A real database file with the five tables in a fresh temporary folder, removed afterwards.</summary>
internal sealed class TempDatabase : IDisposable
{
    public TempDatabase()
    {
        Folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));
        FilePath = Path.Combine(Folder, "nonet.db");
        Connection = DatabaseFile.Open(FilePath);
        Connection.CreateTable<ConfigTable>();
        Connection.CreateTable<CategoryTable>();
        Connection.CreateTable<SudokuTable>();
        Connection.CreateTable<NoteTable>();
        Connection.CreateTable<ThemeTable>();
        Client = new DatabaseClient(Connection);
    }

    public string Folder { get; }

    public string FilePath { get; }

    public SQLiteConnection Connection { get; private set; }

    public DatabaseClient Client { get; private set; }

    /// <summary>Closes the file and opens it again, so reads show only what really reached it.</summary>
    public DatabaseClient Reopen()
    {
        Connection.Close();
        Connection = DatabaseFile.Open(FilePath);
        Client = new DatabaseClient(Connection);
        return Client;
    }

    public void Dispose()
    {
        Connection.Close();
        Directory.Delete(Folder, recursive: true);
    }
}
