using Nonet.Storage;
using SQLite;

namespace Nonet.Tests.Storage;

/// <summary>
/// A real save file with every table and the current version but no rows, in a fresh temporary
/// folder removed afterwards.
/// </summary>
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
        Connection.CreateTable<RecordTable>();
        Connection.CreateTable<HistoryTable>();
        Client = new DatabaseClient(Connection, Warnings.Add);
        Client.ConfigDao.SetVersion(UpgradeSteps.LatestVersion);
    }

    public string Folder { get; }

    public string FilePath { get; }

    public SQLiteConnection Connection { get; private set; }

    public DatabaseClient Client { get; private set; }

    /// <summary>What the clients of this file said about values they had to mend.</summary>
    public List<string> Warnings { get; } = [];

    /// <summary>Closes the file and opens it again, so reads show only what really reached it.</summary>
    public DatabaseClient Reopen()
    {
        Connection.Close();
        Connection = DatabaseFile.Open(FilePath);
        Client = new DatabaseClient(Connection, Warnings.Add);
        return Client;
    }

    public void Dispose()
    {
        Connection.Close();
        Directory.Delete(Folder, recursive: true);
    }
}
