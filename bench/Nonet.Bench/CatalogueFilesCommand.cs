/*
 * Builds a command whose action makes the folder, then writes two puzzle lists from PuzzleLines,
 * formatting each grid as one line of text.
 */
using System.CommandLine;

namespace Nonet.Bench;

/// <summary>`catalogue DIR`: writes the catalogue's classic puzzles to DIR/classic600.txt and its extreme ones to DIR/extreme150.txt.</summary>
public static class CatalogueFilesCommand
{
    public const string Name = "catalogue";

    public static Command Create()
    {
        var folder = new Argument<string>("DIR") { Description = "the folder to write the two files into (made when missing)" };
        var command = new Command(Name, "Writes the catalogue's classic and extreme puzzles one a line, for the peer solvers.") { folder };
        // DIR is required, so a missing one is a parse error and Run isn't reached; Run's result
        // becomes the exit code.
        command.SetAction(parsed => Run(parsed.GetValue(folder)!));
        return command;
    }

    private static int Run(string folder)
    {
        // Must come first, since WriteAllLines throws when the folder is missing; an existing
        // folder is left as it is.
        Directory.CreateDirectory(folder);
        Write(Path.Combine(folder, "classic600.txt"), PuzzleLines.CatalogueClassic());
        Write(Path.Combine(folder, "extreme150.txt"), PuzzleLines.CatalogueExtreme());
        return 0;
    }

    /// <summary>
    /// Replaces a file already at the path, so a rerun doesn't append.
    /// </summary>
    private static void Write(string path, int[][] grids) =>
        File.WriteAllLines(path, grids.Select(PuzzleLines.Format));
}
