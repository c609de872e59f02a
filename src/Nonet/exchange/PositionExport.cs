using System.Globalization;
using System.Text;
using Nonet.Model;
using Nonet.Progress;

namespace Nonet.Exchange;

/// <summary>
/// What the export of a level holds, in four parts, each under a "#" line that names it: the puzzle
/// (a killer in its cage-map form), the position as givens plus entries, the lossless position
/// with both kinds of marks, and the candidate grid for other programs. Each part can be copied on
/// its own into an import.
/// </summary>
public static class PositionExport
{
    /// <exception cref="InvalidDataException">The puzzle has a rule no text form carries (a thermometer).</exception>
    public static string Text(string levelName, Sudoku puzzle, Note note)
    {
        ArgumentNullException.ThrowIfNull(note);
        var text = new StringBuilder();
        text.Append("# Nonet: ").Append(levelName).Append('\n');
        text.Append("# Puzzle\n").Append(PuzzleWriter.ToLine(puzzle).TrimEnd('\n')).Append("\n\n");
        text.Append("# Position: givens and entries\n").Append(PuzzleWriter.ToPositionLine(puzzle, note).TrimEnd('\n')).Append("\n\n");
        text.Append("# Position with every mark (Nonet reads it back whole)\n").Append(PositionText.Write(puzzle, note).TrimEnd('\n')).Append("\n\n");
        text.Append("# Candidates\n").Append(PuzzleWriter.ToCandidateGrid(puzzle, note).TrimEnd('\n')).Append('\n');
        return text.ToString();
    }

    /// <summary>The folder exports are saved in: the documents folder, else the home folder; null when neither is known.</summary>
    public static string? Folder(Func<string, string?>? environment = null, Func<string, string?>? readFile = null) =>
        DocumentsFolder.Find(environment, readFile);

    /// <summary>
    /// Saves the text as a new file in <paramref name="folder"/>, named after the level and the
    /// time, never over an existing file; returns its path.
    /// </summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static string Save(string folder, string levelName, string text, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(folder);
        Directory.CreateDirectory(folder);
        var safe = new string([.. levelName.Select(c => Path.GetInvalidFileNameChars().Contains(c) || char.IsWhiteSpace(c) ? '-' : c)]);
        var stem = $"nonet-{safe}-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, n == 1 ? stem + ".txt" : $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}.txt");
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                var bytes = new UTF8Encoding(false).GetBytes(text);
                file.Write(bytes);
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 100)
            {
                // Two exports in the same second: the next name.
            }
        }
    }
}
