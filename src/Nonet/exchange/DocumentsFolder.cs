using System.Text;

namespace Nonet.Exchange;

/// <summary>
/// The player's documents folder as the desktop names it: the XDG_DOCUMENTS_DIR variable first,
/// then the line of that name in user-dirs.dirs (which the desktop writes, and which is what most
/// sessions go by, since few export the variable), then the home folder. Only a full path or one
/// under "$HOME/" is taken from the file: it is shell text, and anything cleverer than that (other
/// variables, commands, a climb out with "..") is ignored rather than guessed at.
/// </summary>
public static class DocumentsFolder
{
    private const string Name = "XDG_DOCUMENTS_DIR";

    /// <param name="environment">The process environment; the real one when not given.</param>
    /// <param name="readFile">Reads a whole text file, null when it cannot be read; the real file system when not given.</param>
    /// <returns>A full path, or null when not even the home folder is known.</returns>
    public static string? Find(Func<string, string?>? environment = null, Func<string, string?>? readFile = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        readFile ??= ReadOrNull;
        var home = environment("HOME") is { Length: > 0 } h && Path.IsPathRooted(h) ? h : null;
        // A variable is the player's own choice for this session, so it is taken as it is.
        if (environment(Name) is { Length: > 0 } set && Path.IsPathRooted(set)) return set;
        if (home is not null && ConfigFile(environment, home) is { } file && readFile(file) is { } text && FromUserDirs(text, home) is { } named)
            return named;
        return home;
    }

    /// <summary>The documents folder a user-dirs.dirs text names, with $HOME expanded; null when it names none, or none we take.</summary>
    public static string? FromUserDirs(string text, string home)
    {
        ArgumentNullException.ThrowIfNull(text);
        string? found = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith(Name + "=", StringComparison.Ordinal)) continue;
            // The last line of the name wins, as the shell that reads the file would have it.
            found = Value(line[(Name.Length + 1)..], home);
        }
        return found;
    }

    private static string? Value(string quoted, string home)
    {
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"') return null;
        var inner = quoted[1..^1];
        var underHome = inner == "$HOME" || inner.StartsWith("$HOME/", StringComparison.Ordinal);
        if (!underHome && !inner.StartsWith('/')) return null;
        if (Unescape(underHome ? inner["$HOME".Length..] : inner) is not { } rest) return null;
        var path = underHome ? home + rest : rest;
        if (!IsPlain(path)) return null;
        var trimmed = path.TrimEnd('/');
        return trimmed.Length > 0 ? trimmed : "/";
    }

    /// <summary>The text with the shell's backslash escapes undone; null when a variable, a command or a loose quote is left in it.</summary>
    private static string? Unescape(string text)
    {
        var value = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\\' && i + 1 < text.Length) c = text[++i];
            else if (c is '"' or '`' or '$') return null;
            value.Append(c);
        }
        return value.ToString();
    }

    /// <summary>A full path with no ".." that could lead out of where it says.</summary>
    private static bool IsPlain(string path) =>
        Path.IsPathRooted(path)
        && !path.Contains('\0', StringComparison.Ordinal)
        && !path.Split('/').Contains("..");

    private static string? ConfigFile(Func<string, string?> environment, string home)
    {
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c) ? c : Path.Join(home, ".config");
        return Path.Join(config, "user-dirs.dirs");
    }

    private static string? ReadOrNull(string path)
    {
        try
        {
            // A real file is a few hundred bytes; something far larger is not one.
            var info = new FileInfo(path);
            return info.Exists && info.Length < 64 * 1024 ? File.ReadAllText(path, Encoding.UTF8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }
}
