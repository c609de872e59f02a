using System.Diagnostics;

namespace Nonet.Tests.Game;

/// <summary>
/// A real disk of a few hundred kilobytes: a tmpfs mounted on a fresh temporary folder, which a
/// filler file fills to the last byte, so SQLite meets a true "disk full". Needs root and a system
/// that allows the mount; <see cref="Unavailable"/> says why not otherwise.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string filler;
    private readonly int kilobytes;

    public SmallDisk(int kilobytes)
    {
        this.kilobytes = kilobytes;
        Folder = Path.Combine(Path.GetTempPath(), "nonet-tests", "disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        if (Mount(Folder, kilobytes) is { } problem)
        {
            Directory.Delete(Folder);
            throw new InvalidOperationException(problem);
        }
        filler = Path.Combine(Folder, "filler");
    }

    public string Folder { get; }

    /// <summary>Null when a small disk can be mounted here, else the reason.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return "A small disk is a tmpfs mount, which needs Linux.";
        if (Environment.UserName != "root") return "Mounting a small disk needs root.";
        try
        {
            using var probe = new SmallDisk(64);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return e.Message;
        }
    }

    /// <summary>Takes every byte left.</summary>
    public void Fill()
    {
        // Never the real disk: only a folder that is the small mount itself is filled.
        var drive = new DriveInfo(Folder);
        if (drive.RootDirectory.FullName.TrimEnd('/') != Folder.TrimEnd('/') || drive.TotalSize > (long)kilobytes * 2048)
            throw new InvalidOperationException($"{Folder} is not the small disk that was mounted there; it is not filled.");
        using var stream = new FileStream(filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
        }
        // What a block-sized write could not take, a byte at a time.
        try
        {
            while (true) stream.Write(block, 0, 1);
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(filler);

    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    private static string? Mount(string folder, int kilobytes) =>
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder);

    private static string? Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : $"{program} failed: {error.Trim()}";
    }
}
