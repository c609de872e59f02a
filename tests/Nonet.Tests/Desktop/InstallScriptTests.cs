/*
 * Runs the real shell scripts as child processes whose HOME lies in a temporary folder, then
 * checks which files appeared or went. The constructor builds an empty home and a small published
 * folder, Script finds the scripts in the source tree, and Run starts a script or the installed
 * launcher with a controlled environment. Dispose removes the whole root, so whatever is written
 * below it goes too.
 */
using System.Diagnostics;

namespace Nonet.Tests.Desktop;

/// <summary>
/// The install and uninstall scripts, run into a temporary home with a stand-in for the published
/// folder (a real publish takes a minute): where each file lands, that the launcher starts the
/// program with its arguments, and that uninstalling leaves the save file.
/// </summary>
public sealed class InstallScriptTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "nonet-install-" + Guid.NewGuid().ToString("N"));
    private readonly string home;
    private readonly string published;

    public InstallScriptTests()
    {
        home = Directory.CreateDirectory(Path.Combine(root, "home")).FullName;
        published = Directory.CreateDirectory(Path.Combine(root, "published")).FullName;
        Directory.CreateDirectory(Path.Combine(published, "Resources", "Fonts"));
        File.WriteAllText(Path.Combine(published, "Resources", "Fonts", "font.otf"), "font");
        File.WriteAllText(Path.Combine(published, "Nonet.Desktop.dbg"), "symbols");
        // The stand-in program says where it runs from and what it was given.
        WriteExecutable(Path.Combine(published, "Nonet.Desktop"), "#!/bin/sh\necho \"$(dirname \"$0\") $*\"\n");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Walks up from the folder of the test binaries until a parent contains tools/install with the
    /// named script, so the tests do not depend on the build's output depth. Reaching the file
    /// system's root without a match throws.
    /// </summary>
    private static string Script(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var script = Path.Combine(dir.FullName, "tools", "install", name);
            if (File.Exists(script)) return script;
        }
        throw new FileNotFoundException($"tools/install/{name} not found above the test folder.");
    }

    private static void WriteExecutable(string path, string text)
    {
        File.WriteAllText(path, text);
        // A newly written text file has no execute permission, and without it neither the shell
        // nor Process could start the program. Unix modes cannot be set on Windows, so the call is
        // left out there.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Runs a file to its end and returns its exit code and both outputs. A null dataHome removes
    /// XDG_DATA_HOME, so a value set on the developer's machine cannot reach the script.
    /// </summary>
    private (int Exit, string Out, string Err) Run(string file, string? dataHome, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["HOME"] = home;
        if (dataHome is null) start.Environment.Remove("XDG_DATA_HOME");
        else start.Environment["XDG_DATA_HOME"] = dataHome;
        using var process = Process.Start(start)!;
        // Both streams are read while the child runs. Waiting first could hang, since a child that
        // fills a pipe nobody reads stops and never exits.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(30_000), $"{Path.GetFileName(file)} did not finish");
        return (process.ExitCode, output.Result, error.Result);
    }

    [Theory]
    [InlineData("unset")]
    [InlineData("own")]
    [InlineData("relative")]
    public void Installs_for_the_user_and_uninstalls_all_but_the_save_file(string dataHomeKind)
    {
        // A data folder that is not a full path counts as unset, as the game itself takes it.
        var dataHome = dataHomeKind switch { "own" => Path.Combine(root, "data"), "relative" => "data", _ => null };
        // Only "own" moves the data, to root/data; "unset" and "relative" both expect
        // home/.local/share. The launcher stays in home/.local/bin in all three cases.
        var data = dataHomeKind == "own" ? dataHome! : Path.Combine(home, ".local", "share");
        var launcher = Path.Combine(home, ".local", "bin", "nonet");
        var entry = Path.Combine(data, "applications", "nonet.desktop");
        var icon = Path.Combine(data, "icons", "hicolor", "scalable", "apps", "nonet.svg");
        var program = Path.Combine(data, "nonet", "program");

        var install = Run(Script("install.sh"), dataHome, "--from", published);
        Assert.True(install.Exit == 0, install.Err);
        Assert.True(File.Exists(Path.Combine(program, "Resources", "Fonts", "font.otf")));
        Assert.False(File.Exists(Path.Combine(program, "Nonet.Desktop.dbg")), "debug symbols are not installed");
        Assert.Contains("<svg", File.ReadAllText(icon));
        var desktop = File.ReadAllLines(entry);
        Assert.Contains("[Desktop Entry]", desktop);
        Assert.Contains($"Exec=\"{launcher}\"", desktop);
        Assert.Contains("Icon=nonet", desktop);

        var played = Run(launcher, dataHome, "--db", "my save.db");
        Assert.Equal($"{program} --db my save.db", played.Out.Trim());

        // Installing again replaces the program and keeps the progress beside it.
        var save = Path.Combine(data, "nonet", "nonet.db");
        File.WriteAllText(save, "progress");
        // A file that the published folder lacks: it would survive if the new version were merely
        // copied over the old one, so its absence below shows that the folder was replaced.
        File.WriteAllText(Path.Combine(program, "left-over"), "old");
        Assert.Equal(0, Run(Script("install.sh"), dataHome, "--from", published).Exit);
        Assert.False(File.Exists(Path.Combine(program, "left-over")));

        var uninstall = Run(Script("uninstall.sh"), dataHome);
        Assert.True(uninstall.Exit == 0, uninstall.Err);
        // Path.Exists answers for files and folders alike, which matters because program is a
        // folder and the others are files.
        foreach (var gone in new[] { launcher, entry, icon, program })
            Assert.False(Path.Exists(gone), $"{gone} is still there");
        Assert.Equal("progress", File.ReadAllText(save));
    }

    [Fact]
    public void A_folder_that_is_not_a_published_program_is_refused_and_nothing_is_installed()
    {
        // Only the executable is taken away. Fonts and symbols remain, so the script must judge
        // the folder by the program itself.
        File.Delete(Path.Combine(published, "Nonet.Desktop"));
        var (exit, _, err) = Run(Script("install.sh"), null, "--from", published);
        Assert.Equal(1, exit);
        Assert.Contains("is not a published Nonet", err);
        // The home starts empty, so a .local folder could only have come from the script.
        Assert.False(Directory.Exists(Path.Combine(home, ".local")), "nothing is created");
    }

    [Fact]
    public void Uninstall_leaves_a_nonet_command_it_did_not_install()
    {
        var bin = Directory.CreateDirectory(Path.Combine(home, ".local", "bin")).FullName;
        // Sits at the launcher's own path but with other contents, so the script cannot go by the
        // name alone. Leaving it counts as success: exit code 0, with a notice on standard error.
        WriteExecutable(Path.Combine(bin, "nonet"), "#!/bin/sh\necho someone else's\n");
        var (exit, _, err) = Run(Script("uninstall.sh"), null);
        Assert.Equal(0, exit);
        Assert.Contains("left as it is", err);
        Assert.True(File.Exists(Path.Combine(bin, "nonet")));
    }
}
