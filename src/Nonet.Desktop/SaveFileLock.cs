using System.Runtime.InteropServices;

namespace Nonet.Desktop;

/// <summary>
/// One game per save file. Two games on one file would overwrite each other's progress, so the
/// program holds an advisory lock (flock) on a sibling file "&lt;save file&gt;.lock" for as long as
/// it runs. The kernel drops the lock with the process, however it ends, so a killed game never
/// blocks the next start. The save file itself is not locked this way: a second POSIX lock on it
/// would break SQLite's own. The lock file stays behind, empty, once a game has been played on the
/// file; a start that refuses the file removes a lock file it made itself.
/// </summary>
public sealed class SaveFileLock : IDisposable
{
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream stream;
    private readonly bool created;

    private SaveFileLock(FileStream stream, bool created)
    {
        this.stream = stream;
        this.created = created;
    }

    public static string LockPath(string saveFile) => saveFile + ".lock";

    /// <summary>The lock, or null when another program holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file may not be written.</exception>
    public static SaveFileLock? TryTake(string saveFile)
    {
        FileStream stream;
        var created = !File.Exists(LockPath(saveFile));
        try
        {
            // .NET takes an flock of its own for FileShare.None; another holder makes that fail here.
            stream = new FileStream(LockPath(saveFile), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
        }
        // On Linux the error carries flock's errno; elsewhere the sharing-violation code.
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            return null;
        }
        // And once more by hand, for a runtime started with its own file locking switched off.
        if (!OperatingSystem.IsWindows() && Flock(stream.SafeFileHandle.DangerousGetHandle().ToInt32(), LockExclusive | LockNonBlocking) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            stream.Dispose();
            if (error == WouldBlock) return null;
            throw new IOException($"The lock file {LockPath(saveFile)} cannot be locked (error {error}).");
        }
        return new SaveFileLock(stream, created);
    }

    /// <summary>Removes the lock file when this start made it, for a start that ends without playing.</summary>
    public void RemoveIfCreated()
    {
        if (!created) return;
        try
        {
            File.Delete(stream.Name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty lock file left behind does no harm.
        }
    }

    public void Dispose() => stream.Dispose();

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);
}
