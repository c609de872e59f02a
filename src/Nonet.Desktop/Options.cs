using System.Globalization;
using Nonet.Platform.Hosts;
using Nonet.Texts;

namespace Nonet.Desktop;

/// <summary>The command line: what the player asked for, or the one sentence saying what is wrong with it.</summary>
public sealed class Options
{
    public const int MinWindowSide = 200;
    public const int MaxWindowSide = 8192;

    /// <summary>The smallest window the screens are laid out for; the window cannot be dragged smaller either.</summary>
    public static readonly int MinWindowWidth = new WindowOptions().MinWidth;
    public static readonly int MinWindowHeight = new WindowOptions().MinHeight;

    public string? DatabasePath { get; private init; }
    public int WindowWidth { get; private init; } = 540;
    public int WindowHeight { get; private init; } = 960;

    /// <summary>Whether --size was given; the default size is shrunk to fit a small monitor, a chosen one is kept.</summary>
    public bool SizeGiven { get; private init; }
    /// <summary>The language of this run (--lang), over the stored one; null when not given.</summary>
    public Language? Language { get; private init; }
    public bool ShowHelp { get; private init; }
    public bool ShowVersion { get; private init; }

    /// <summary>The file whose puzzles go into "My puzzles" before the program exits; no window opens.</summary>
    public string? ImportPath { get; private init; }

    /// <summary>Whether the imported puzzles are diagonal.</summary>
    public bool Diagonal { get; private init; }
    public string? Error { get; private init; }

    public static string Usage => """
        Usage: nonet [options]

        Options:
          --db PATH            use the save file at PATH (default: nonet/nonet.db in your data folder)
          --size WIDTHxHEIGHT  open the window at this size in pixels (default: 540x960, at least 360x640)
          --import FILE        put the puzzles of FILE into My puzzles, say what became of each, and exit
          --diagonal           with --import: the puzzles are diagonal sudoku
          --lang en|zh         play, or report an import, in English or Chinese this time (default: as last chosen)
          --version            print the version and exit
          -h, --help           print this help and exit
        """;

    public static Options Parse(IReadOnlyList<string> args)
    {
        string? db = null;
        int width = 540, height = 960;
        string? import = null;
        bool help = false, version = false, sizeGiven = false, diagonal = false;
        Language? language = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var (name, inline) = SplitInline(arg);
            switch (name)
            {
                case "-h" or "--help":
                    help = true;
                    break;
                case "--version":
                    version = true;
                    break;
                case "--db":
                    if (!TakeValue(args, ref i, inline, out var path) || path.Length == 0) return Fail("--db needs the path of a save file.");
                    db = path;
                    break;
                case "--size":
                    if (!TakeValue(args, ref i, inline, out var size)) return Fail("--size needs a window size such as 540x960.");
                    if (!TryParseSize(size, out width, out height))
                        return Fail($"--size takes a size such as 540x960, each side from {MinWindowSide} to {MaxWindowSide}; '{size}' is not one.");
                    if (width < MinWindowWidth || height < MinWindowHeight)
                        return Fail($"--size {size} is smaller than the smallest window the game is laid out for, {MinWindowWidth}x{MinWindowHeight}.");
                    sizeGiven = true;
                    break;
                case "--import":
                    if (!TakeValue(args, ref i, inline, out var file) || file.Length == 0) return Fail("--import needs the path of a puzzle file.");
                    import = file;
                    break;
                case "--diagonal":
                    diagonal = true;
                    break;
                case "--lang":
                    if (!TakeValue(args, ref i, inline, out var code)) return Fail("--lang needs a language, en or zh.");
                    if (!LanguageCodes.TryParse(code, out var chosen)) return Fail($"--lang takes en or zh; '{code}' is not one.");
                    language = chosen;
                    break;
                default:
                    return Fail(arg.StartsWith('-') ? $"Unknown option '{arg}'." : $"Unexpected argument '{arg}'.");
            }
        }
        if (diagonal && import is null) return Fail("--diagonal goes with --import FILE.");
        return new Options
        {
            ImportPath = import,
            Diagonal = diagonal,
            DatabasePath = db,
            WindowWidth = width,
            WindowHeight = height,
            SizeGiven = sizeGiven,
            Language = language,
            ShowHelp = help,
            ShowVersion = version,
        };
    }

    /// <summary>
    /// The save file used without --db: nonet/nonet.db under $XDG_DATA_HOME, else under
    /// ~/.local/share; null when neither is known. Never a relative path: a fresh account may have
    /// no data folder yet (the runtime's LocalApplicationData is then ""), and a save file in
    /// whatever folder the game was started from would be lost. Relative values of the variables
    /// are ignored, as the XDG rules say.
    /// </summary>
    public static string? DefaultDatabasePath(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) return null;
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, "nonet", "nonet.db");
    }

    private static Options Fail(string message) => new() { Error = message };

    private static (string Name, string? Inline) SplitInline(string arg)
    {
        if (!arg.StartsWith("--", StringComparison.Ordinal)) return (arg, null);
        var eq = arg.IndexOf('=');
        return eq < 0 ? (arg, null) : (arg[..eq], arg[(eq + 1)..]);
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string? inline, out string value)
    {
        if (inline is not null)
        {
            value = inline;
            return true;
        }
        if (i + 1 < args.Count)
        {
            value = args[++i];
            return true;
        }
        value = "";
        return false;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X', '×');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide;
    }
}
