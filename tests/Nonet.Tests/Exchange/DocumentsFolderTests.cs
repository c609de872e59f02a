/*
 * Checks how DocumentsFolder picks a folder from environment variables and the text of
 * user-dirs.dirs. Most tests hand Find two fakes, Env for the variables and Config for the file,
 * so no real environment or disk is touched. The last test leaves out the file reader and works on
 * a temporary home folder instead.
 */
using Nonet.Exchange;

namespace Nonet.Tests.Exchange;

/// <summary>Where an export is saved: the variable, then the desktop's user-dirs.dirs, then the home folder.</summary>
public sealed class DocumentsFolderTests
{
    private const string Home = "/home/player";
    private static readonly string fixture = ExchangeFixtures.Text("user-dirs.dirs");

    /// <summary>
    /// For a name not in the set, FirstOrDefault gives a default tuple whose Value is null, which
    /// stands for an unset variable.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] set) =>
        name => set.FirstOrDefault(s => s.Name == name).Value;

    /// <summary>Serves <paramref name="text"/> as the one file the lookup may read, the desktop's default place for it.</summary>
    private static Func<string, string?> Config(string? text, string at = Home + "/.config/user-dirs.dirs") =>
        path => path == at ? text : throw new InvalidOperationException($"Read {path}, not {at}.");

    /// <summary>
    /// The Config fake throws when asked for another path, so these cases also pin down which file
    /// is looked up, not just the folder returned.
    /// </summary>
    [Fact]
    public void The_desktops_file_names_the_folder_under_home_and_the_variable_goes_before_it()
    {
        Assert.Equal(Home + "/Dokumente", DocumentsFolder.Find(Env(("HOME", Home)), Config(fixture)));
        Assert.Equal("/srv/docs", DocumentsFolder.Find(Env(("HOME", Home), ("XDG_DOCUMENTS_DIR", "/srv/docs")), Config(fixture)));
        // XDG_CONFIG_HOME moves the file, as it does for the desktop.
        Assert.Equal(Home + "/Dokumente", DocumentsFolder.Find(Env(("HOME", Home), ("XDG_CONFIG_HOME", "/etc/player")), Config(fixture, "/etc/player/user-dirs.dirs")));
    }

    [Fact]
    public void Without_a_file_or_a_line_for_documents_it_is_the_home_folder_and_without_home_nothing()
    {
        Assert.Equal(Home, DocumentsFolder.Find(Env(("HOME", Home)), Config(null)));
        Assert.Equal(Home, DocumentsFolder.Find(Env(("HOME", Home)), Config(fixture.Replace("XDG_DOCUMENTS_DIR", "XDG_OTHER_DIR", StringComparison.Ordinal))));
        // A relative HOME counts as no home at all. The result is null even though the fake could
        // serve a good file, and a read below the relative path would throw.
        Assert.Null(DocumentsFolder.Find(Env(("HOME", "relative/home")), Config(fixture)));
        Assert.Null(DocumentsFolder.Find(Env(), Config(fixture)));
        // A relative variable is no folder; the file still is.
        Assert.Equal(Home + "/Dokumente", DocumentsFolder.Find(Env(("HOME", Home), ("XDG_DOCUMENTS_DIR", "Documents")), Config(fixture)));
    }

    /// <summary>
    /// The value must be in double quotes and start with a slash or with $HOME as a whole name, so
    /// $HOMEWORK is refused. Escapes are undone (\" and \$ become " and $), a trailing slash is
    /// dropped and the last matching line wins, so B beats A. Parent steps, other variables and
    /// command substitutions give null.
    /// </summary>
    [Theory]
    [InlineData("XDG_DOCUMENTS_DIR=\"/data/papers/\"", "/data/papers")]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOME/\"", Home)]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOME/My \\\"Docs\\\" \\$5\"", Home + "/My \"Docs\" $5")]
    [InlineData("  XDG_DOCUMENTS_DIR=\"$HOME/A\"\r\nXDG_DOCUMENTS_DIR=\"$HOME/B\"\r\n", Home + "/B")]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOME/../../etc\"", null)]
    [InlineData("XDG_DOCUMENTS_DIR=\"/tmp/../etc\"", null)]
    [InlineData("XDG_DOCUMENTS_DIR=\"Documents\"", null)]
    [InlineData("XDG_DOCUMENTS_DIR=$HOME/Documents", null)]
    [InlineData("XDG_DOCUMENTS_DIR=\"$XDG_DATA_HOME/docs\"", null)]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOME/$(whoami)\"", null)]
    [InlineData("XDG_DOCUMENTS_DIR=\"`id`/x\"", null)]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOMEWORK/x\"", null)]
    [InlineData("XDG_DOCUMENTS_DIR=\"\"", null)]
    [InlineData("# XDG_DOCUMENTS_DIR=\"/commented/out\"", null)]
    [InlineData("\u0000\u00ff garbage", null)]
    public void Only_a_full_path_or_one_under_home_is_taken_from_the_file(string text, string? expected)
    {
        Assert.Equal(expected, DocumentsFolder.FromUserDirs(text, Home));
        // What the file does not give, the home folder does.
        Assert.Equal(expected ?? Home, DocumentsFolder.Find(Env(("HOME", Home)), Config(text)));
    }

    [Fact]
    public void A_real_file_that_is_missing_or_a_folder_falls_back_to_home()
    {
        // A fresh GUID keeps runs from sharing a folder. The folder does not exist yet at the
        // first assertion, so Find must return home without requiring it to be there.
        var home = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(home, DocumentsFolder.Find(Env(("HOME", home))));
            // Makes a folder where the file should be, so reading it as a file fails and home is
            // the answer.
            Directory.CreateDirectory(Path.Combine(home, ".config", "user-dirs.dirs"));
            Assert.Equal(home, DocumentsFolder.Find(Env(("HOME", home))));
            // Must go before the write below, which cannot create a file where a folder of that
            // name stands; .config itself stays for it.
            Directory.Delete(Path.Combine(home, ".config", "user-dirs.dirs"));
            File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), fixture);
            Assert.Equal(Path.Combine(home, "Dokumente"), DocumentsFolder.Find(Env(("HOME", home))));
        }
        finally
        {
            // If the first assertion fails, home was never created, and deleting it unchecked
            // would throw and hide that failure.
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }
}
