using System.Runtime.InteropServices;
using SQLite;
using SQLitePCL;

namespace Nonet.Storage;

/// <summary>
/// Opens the save file. Everything that can be checked without writing is checked first, so a file
/// that is not ours, a damaged one, or a place we cannot write to, is reported and left exactly as
/// it was.
/// </summary>
public static class DatabaseFile
{
    public static readonly TimeSpan BusyTimeout = TimeSpan.FromSeconds(2);

    private static ReadOnlySpan<byte> Header => "SQLite format 3\0"u8;

    /// <summary>
    /// Opens (or creates) the database at <paramref name="path"/>, creating its folder when missing,
    /// with SQLite's default rollback journal and full syncing.
    /// </summary>
    /// <exception cref="DatabaseOpenException">The file or its folder cannot be used.</exception>
    public static SQLiteConnection Open(string path) => Open(path, out _);

    /// <summary>As <see cref="Open(string)"/>, also telling what the file was found to be.</summary>
    public static SQLiteConnection Open(string path, out SaveFileState state)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = Path.GetFullPath(path);
        EnsureFolder(fullPath);
        CheckExistingFile(fullPath);

        SQLiteConnection? connection = null;
        try
        {
            connection = new SQLiteConnection(fullPath);
            connection.BusyTimeout = BusyTimeout;
            // SQLite quietly falls back to read-only when it may not write; we want to know now.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new DatabaseOpenException(fullPath, $"The save file {fullPath} cannot be written.");
            }
            // Reads first: a damaged or foreign file is refused here, before anything below could write to it.
            state = SaveFileCheck.Inspect(connection);
            connection.ExecuteScalar<string>("PRAGMA journal_mode = DELETE");
            connection.ExecuteScalar<string>("PRAGMA synchronous = FULL");
            return connection;
        }
        catch (SQLiteException e)
        {
            connection?.Dispose();
            var reason = e.Result is SQLite3.Result.NonDBFile or SQLite3.Result.Corrupt
                ? "is damaged or is not a Nonet save file"
                : $"cannot be opened ({e.Message})";
            throw new DatabaseOpenException(fullPath, $"The save file {fullPath} {reason}.", e);
        }
        catch (DatabaseOpenException)
        {
            connection?.Dispose();
            throw;
        }
    }

    // access(2) answers for the real user without creating anything, so a start killed at this
    // moment leaves no probe file behind.
    [DllImport("libc", EntryPoint = "access", CharSet = CharSet.Ansi, SetLastError = true)]
    private static extern int Access(string path, int mode);

    private const int WriteAccess = 2;
    private const int SearchAccess = 1;

    /// <summary>Creates the save file's folder when missing and makes sure new files can be made in it; creates no file.</summary>
    /// <exception cref="DatabaseOpenException">The folder cannot be created or written to.</exception>
    public static void EnsureFolder(string fullPath)
    {
        var folder = Path.GetDirectoryName(fullPath)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DatabaseOpenException(fullPath,
                $"The save file {fullPath} cannot be written because its folder cannot be created or written to.", e);
        }
        // SQLite writes its journal beside the file, so the folder must take new files too.
        if (!OperatingSystem.IsWindows() && Access(folder, WriteAccess | SearchAccess) != 0)
        {
            throw new DatabaseOpenException(fullPath,
                $"The save file {fullPath} cannot be written because its folder cannot be created or written to.");
        }
    }

    private static void CheckExistingFile(string fullPath)
    {
        if (Directory.Exists(fullPath))
        {
            throw new DatabaseOpenException(fullPath, $"The save file {fullPath} is a folder, not a file.");
        }
        if (!File.Exists(fullPath)) return;

        Span<byte> header = stackalloc byte[Header.Length];
        int read;
        try
        {
            using var stream = new FileStream(fullPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            if (stream.Length == 0) return;
            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DatabaseOpenException(fullPath, $"The save file {fullPath} cannot be read and written.", e);
        }
        if (read < header.Length || !header.SequenceEqual(Header))
        {
            throw new DatabaseOpenException(fullPath, $"The save file {fullPath} is not an SQLite database.");
        }
    }
}
