using System.Text;
using Nonet.Exchange;
using Nonet.Storage;
using SQLite;

namespace Nonet.Desktop;

/// <summary>
/// `--import FILE`: the file's puzzles go into "My puzzles" without a window, graded, one line per
/// puzzle on standard output (a stored one with its grade) and a summary last. Exit code 0 when at
/// least one puzzle was stored, else 1.
/// </summary>
internal static class ImportCommand
{
    /// <summary>
    /// Grading takes well under a millisecond for most classic puzzles and a few for a killer; a
    /// file so big or so hard that it takes longer than this stores the rest ungraded, and the game
    /// grades those when "My puzzles" is opened.
    /// </summary>
    private static readonly TimeSpan gradeBudget = TimeSpan.FromSeconds(20);

    /// <summary>Null when the file was read; else the sentence that says why not.</summary>
    public static string? ReadFile(string path, out string? text)
    {
        text = null;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"The puzzle file {path} cannot be read ({e.Message}).";
        }
    }

    public static int Run(Options options, string text, string path, SaveFileLock saveLock)
    {
        SQLiteConnection database;
        try
        {
            database = DatabaseFile.Open(path);
        }
        catch (DatabaseOpenException e)
        {
            saveLock.RemoveIfCreated();
            return Program.Fail(e.Message);
        }
        try
        {
            if (Program.Prepare(database, path) is { } problem)
            {
                saveLock.RemoveIfCreated();
                return Program.Fail(problem);
            }
            ImportReport report;
            try
            {
                var input = PuzzleImporter.Check(text, Path.GetFileName(options.ImportPath), options.Diagonal);
                report = PuzzleImporter.Store(new DatabaseClient(database), MyPuzzleGrades.Graded([input], gradeBudget));
            }
            catch (SQLiteException e)
            {
                return Program.Fail($"The puzzles could not be stored in {path} ({e.Message}); nothing was stored.");
            }
            foreach (var line in report.Lines) Console.WriteLine(line.Sentence);
            Console.WriteLine(report.Summary);
            return report.Stored > 0 ? 0 : 1;
        }
        finally
        {
            database.Close();
        }
    }
}
