using System.Text;
using BenchmarkDotNet.Attributes;
using Nonet.Exchange;
using Nonet.Model;
using Nonet.Storage;
using SQLite;

namespace Nonet.Bench;

/// <summary>
/// A 10,000-puzzle .sdm collection, made from the 600 classic catalogue puzzles with their digits
/// relabelled and every other round transposed, read and checked for uniqueness (the goal is under
/// a second for the whole collection), and the same stored in a save file: as the command line does
/// it, on one thread, and as the paste panel does it, checked on a worker and stored on the save
/// writer's thread. Grading them all, as the command line also does, is measured apart.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ImportBenchmarks
{
    private const int Count = 10_000;

    private string collection = "";
    private IReadOnlyList<ParseOutcome> parsed = [];
    private string folder = "";
    private string template = "";
    private SQLiteConnection? saveFile;
    private SaveQueue? writer;
    private IReadOnlyList<CheckedInput> checkedCollection = [];

    [GlobalSetup]
    public void Setup()
    {
        var classic = new[] { EasyBaseSudokus.Datas, MediumBaseSudoku.Datas, HardBaseSudoku.Datas, ExtremeBaseSudoku.Datas }
            .SelectMany(d => d)
            .Select(d => SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = d.numbers, Rules = d.rules }))
            .ToArray();
        var random = new Random(18);
        var lines = new HashSet<string>();
        var text = new StringBuilder();
        for (var k = 0; lines.Count < Count; k++)
        {
            var line = Transformed(PuzzleWriter.ToLine(classic[k % classic.Length]).TrimEnd('\n'), random, k / classic.Length % 2 == 1);
            if (lines.Add(line)) text.Append(line).Append('\n');
        }
        collection = text.ToString();
        parsed = PuzzleReader.Read(collection, "collection.sdm");
        if (CountUnique(parsed) != Count) throw new InvalidOperationException("Not every made puzzle is unique.");
        checkedCollection = PuzzleImporter.Check([parsed]);
        folder = Path.Combine(Path.GetTempPath(), "nonet-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        template = Path.Combine(folder, "template.db");
        using var seeded = DatabaseFile.Open(template);
        new DatabaseClient(seeded).Init();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [IterationSetup(Targets = [nameof(ImportIntoSaveFile), nameof(ImportThroughTheSaveWriter)])]
    public void OpenSeededCopy()
    {
        var path = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".db");
        File.Copy(template, path);
        saveFile = DatabaseFile.Open(path);
        writer = new SaveQueue(path);
    }

    [IterationCleanup(Targets = [nameof(ImportIntoSaveFile), nameof(ImportThroughTheSaveWriter)])]
    public void DeleteCopy()
    {
        writer!.Close(TimeSpan.FromSeconds(5));
        var path = saveFile!.DatabasePath;
        saveFile.Close();
        File.Delete(path);
    }

    /// <summary>What --import does with the file: read, check, look for duplicates and store all 10,000 in one transaction.</summary>
    [Benchmark]
    public int ImportIntoSaveFile() => PuzzleImporter.Import(new DatabaseClient(saveFile!), collection, "collection.sdm").Stored;

    /// <summary>What the paste panel does with the file: read and checked on this thread (its worker), stored on the save writer's thread, counted as it goes.</summary>
    [Benchmark]
    public int ImportThroughTheSaveWriter()
    {
        var progress = new ImportProgress();
        var inputs = PuzzleImporter.Check([PuzzleReader.Read(collection, "collection.sdm")], progress);
        return writer!.Run(db => PuzzleImporter.Store(db, inputs, progress)).GetAwaiter().GetResult().Stored;
    }

    /// <summary>The grades the command line works out, on every core, before it stores the collection.</summary>
    [Benchmark]
    public int GradeChecked() => MyPuzzleGrades.Graded(checkedCollection, TimeSpan.FromMinutes(1))[0].Verdicts.Count(static v => v!.Tier > 0);

    [Benchmark]
    public int Parse() => PuzzleReader.Read(collection, "collection.sdm").Count;

    [Benchmark]
    public int CheckParsed() => CountUnique(parsed);

    [Benchmark(Baseline = true)]
    public int ParseAndCheck() => CountUnique(PuzzleReader.Read(collection, "collection.sdm"));

    private static int CountUnique(IReadOnlyList<ParseOutcome> outcomes)
    {
        var unique = 0;
        foreach (var outcome in outcomes)
        {
            if (outcome.Puzzle is { } puzzle && PuzzleChecker.Check(puzzle).IsAccepted) unique++;
        }
        return unique;
    }

    /// <summary>The puzzle with its digits relabelled at random, and transposed when asked: still unique, and another line.</summary>
    private static string Transformed(string line, Random random, bool transpose)
    {
        var labels = Enumerable.Range(1, 9).ToArray();
        random.Shuffle(labels);
        var chars = new char[81];
        for (var i = 0; i < 81; i++)
        {
            var from = transpose ? i % 9 * 9 + i / 9 : i;
            var c = line[from];
            chars[i] = c is >= '1' and <= '9' ? (char)('0' + labels[c - '1']) : c;
        }
        return new string(chars);
    }
}
