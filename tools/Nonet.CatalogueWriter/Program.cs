/*
 * Turns the command line into one of three runs: the explained-step report, a regrade of the
 * committed killers, or a full write of the catalogue. A full write first goes through Generate,
 * which makes the puzzles in parallel, sorts each set and refuses duplicates; only then does Write
 * touch the folder, so a failed generation leaves the old files as they were. The sets array
 * drives this: a set's index there is also the index of its puzzle list in Generate's result.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Nonet.Solver;
using Nonet.ToolKit;

namespace Nonet.CatalogueWriter;

/// <summary>
/// Writes the built-in catalogue: six categories and 710 puzzles as C# source under
/// src/Nonet/storage. Every puzzle comes from its own generator seeded from the fixed seed and its
/// position, so the files come out byte for byte the same however the work is spread over cores.
/// With --report it plays every committed puzzle by explained steps instead; with --killer-grades
/// it grades the committed killer puzzles again.
/// </summary>
public static class Program
{
    /// <summary>
    /// A run without --seed uses this value, so changing it changes the puzzles such a run writes.
    /// </summary>
    public const ulong DefaultSeed = 20_240_905;

    private static readonly ClassicGoal easy = PuzzleGoals.Easy;
    private static readonly ClassicGoal medium = PuzzleGoals.Medium;
    private static readonly ClassicGoal hard = PuzzleGoals.Hard;
    private static readonly ClassicGoal extreme = PuzzleGoals.Extreme;
    private static readonly ClassicGoal diagonalMedium = PuzzleGoals.DiagonalMedium;
    private static readonly ClassicGoal diagonalHard = PuzzleGoals.DiagonalHard;
    private static readonly KillerGoal killer = PuzzleGoals.Killer;

    /// <summary>
    /// CategoryId is more than a label: it goes into the seeds in Generate and into the killer ids
    /// in Write, so renumbering a set gives it other puzzles. The diagonal set picks its goal by
    /// task number: tasks 0 to 29 are medium, 30 to 59 hard.
    /// </summary>
    private static readonly CatalogueSet[] sets =
    [
        new("EasyBaseSudokus", 1, "数独-简单", "简单", 150, (_, rng) => PuzzleGenerator.Classic(easy, rng)),
        new("MediumBaseSudoku", 2, "数独-中等", "中等", 150, (_, rng) => PuzzleGenerator.Classic(medium, rng)),
        new("HardBaseSudoku", 3, "普通数独-困难", "困难", 150, (_, rng) => PuzzleGenerator.Classic(hard, rng)),
        new("ExtremeBaseSudoku", 4, "普通数独-极难", "极难", 150, (_, rng) => PuzzleGenerator.Classic(extreme, rng)),
        new("KillerSudokus", 5, "杀手数独", "杀手 ", 50, (_, rng) => PuzzleGenerator.Killer(killer, rng), Slow: true),
        new("DiagonalSudoku", 6, "对角线数独", "对角线 ", 60,
            (task, rng) => PuzzleGenerator.Classic(task < 30 ? diagonalMedium : diagonalHard, rng)),
    ];

    public static int Main(string[] args)
    {
        var seedOption = new Option<ulong>("--seed")
        {
            HelpName = "N",
            Description = "the seed every puzzle's generator is derived from",
            DefaultValueFactory = _ => DefaultSeed,
        };
        // There is no default here: when the option is left out its value is null, and
        // StorageFolder falls back to the repository.
        var outOption = new Option<string>("--out")
        {
            HelpName = "FOLDER",
            Description = "write the catalogue's source files into FOLDER instead of the repository's src/Nonet/storage",
        };
        var reportOption = new Option<bool>("--report")
        {
            Description = "play every committed puzzle by explained steps and print what it took, writing nothing",
        };
        var killerGradesOption = new Option<bool>("--killer-grades")
        {
            Description = "grade the committed killer puzzles again and write their grades only",
        };
        var command = new RootCommand("Writes the built-in catalogue of Nonet as C# source.")
        {
            seedOption, outOption, reportOption, killerGradesOption,
        };
        // The validator runs during parsing, so ToolCommand.Run sees the error before an action
        // starts and returns the usage exit code.
        command.Validators.Add(result =>
        {
            if (result.GetValue(reportOption) && result.GetValue(killerGradesOption))
                result.AddError("--report and --killer-grades are two different runs; give one of them.");
        });
        return ToolCommand.Run(command, args, parsed =>
        {
            // The report writes no files, so it is handled before the storage folder is looked up
            // and also runs where there is none.
            if (parsed.GetValue(reportOption)) return ExplainReport.Run(Console.Out);
            if (StorageFolder(parsed.GetValue(outOption)) is not { } folder) return ToolCommand.UsageError;
            // The seed goes to Write alone; the regrade works on puzzles that are already
            // committed.
            return parsed.GetValue(killerGradesOption) ? KillerGradeSource.WriteCommitted(folder) : Write(parsed.GetValue(seedOption), folder);
        });
    }

    /// <summary>The folder given, else the repository's src/Nonet/storage; null, and why, when it is not there.</summary>
    private static string? StorageFolder(string? given)
    {
        // A folder given with --out must exist already, as it is not created here. Outside the
        // repository Below returns null, which ends in the same message.
        var folder = given ?? RepositoryFolder.Below("src", "Nonet", "storage");
        if (folder is not null && Directory.Exists(folder)) return folder;
        Console.Error.WriteLine("Cannot find src/Nonet/storage; run from the repository or pass --out FOLDER.");
        return null;
    }

    private static int Write(ulong seed, string folder)
    {
        var clock = Stopwatch.StartNew();
        var puzzles = Generate(seed);
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        File.WriteAllText(Path.Combine(folder, "CategoryDatas.cs"), CatalogueSource.Categories(seed, sets), utf8);
        for (var s = 0; s < sets.Length; s++)
        {
            File.WriteAllText(Path.Combine(folder, sets[s].ClassName + ".cs"), CatalogueSource.PuzzleSet(seed, sets[s], puzzles[s]), utf8);
            Console.WriteLine(Summary(sets[s], puzzles[s]));
        }
        // The set is found by its class name: if it is renamed in the array but not here,
        // FindIndex returns -1 and the array access below throws.
        var killers = Array.FindIndex(sets, s => s.ClassName == "KillerSudokus");
        // Ids follow the sorted order in which the set's source file was just written: the first
        // killer is 5 * 1000 + 0 + 1 = 5001, the fiftieth 5050. Numbering from another order would
        // attach grades to the wrong puzzles.
        File.WriteAllText(Path.Combine(folder, KillerGradeSource.FileName), KillerGradeSource.Render(puzzles[killers].Select((p, i) =>
            (sets[killers].CategoryId * 1000 + i + 1, Grader.Grade(p.Givens.ToArray(), p.Rules)))), utf8);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Wrote {puzzles.Sum(p => p.Count)} puzzles from seed {seed} to {folder} in {clock.Elapsed.TotalSeconds:F1} s on {Environment.ProcessorCount} cores."));
        return 0;
    }

    /// <summary>Every puzzle of every set as one parallel job; each job's result lands in its own slot.</summary>
    private static List<GeneratedPuzzle>[] Generate(ulong seed)
    {
        // The sets are laid end to end, so the counts 150, 150, 150, 150, 50 and 60 give 710 jobs,
        // with the killers at 600 to 649.
        var jobs = sets.SelectMany((set, s) => Enumerable.Range(0, set.Count).Select(task => (s, task))).ToArray();
        var results = new GeneratedPuzzle[jobs.Length];
        // True sorts after false, so descending order moves the slow jobs to the front, and the
        // stable sort keeps the rest as they were: 600 to 649, then 0 to 599, then 650 to 709.
        // Results are stored under j, so this order does not show in the output.
        var order = Enumerable.Range(0, jobs.Length).OrderByDescending(j => sets[jobs[j].s].Slow).ToArray();
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, j =>
        {
            var (s, task) = jobs[j];
            // The category is mixed in from bit 48 upwards, so task 0 of category 1 and task 0 of
            // category 2 start from different seeds. Each job makes its own generator; sharing one
            // would let thread timing decide the puzzles.
            var rng = Rng.ForTask(seed ^ ((ulong)sets[s].CategoryId << 48), task);
            results[j] = sets[s].Make(task, rng);
        });

        var bySet = new List<GeneratedPuzzle>[sets.Length];
        for (var s = 0; s < sets.Length; s++)
        {
            // Walking the jobs by index hands the puzzles over in task order, which
            // InRisingDifficulty uses to settle equal scores the same way on each run.
            var own = Enumerable.Range(0, jobs.Length).Where(j => jobs[j].s == s).Select(j => results[j]);
            bySet[s] = CatalogueSet.InRisingDifficulty(own).ToList();
        }
        // The check spans all the sets together. The rules text is part of the key, so equal
        // givens under different rules still count as different puzzles.
        var texts = bySet.SelectMany(p => p).Select(p => CatalogueSource.NumbersText(p) + CatalogueSource.RulesText(p)).ToList();
        if (texts.Distinct().Count() != texts.Count)
            throw new InvalidOperationException("Two generated puzzles came out the same; pick another seed.");
        return bySet;
    }

    private static string Summary(CatalogueSet set, List<GeneratedPuzzle> puzzles)
    {
        // Min, Max and Average throw on an empty list, so a set needs at least one puzzle.
        var givens = puzzles.Select(p => p.GivenCount).ToList();
        var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture,
            $"{set.ClassName}: {puzzles.Count} puzzles, givens {givens.Min()}–{givens.Max()} (mean {givens.Average():F1})"));
        // The first puzzle decides for the whole set: without a grade, Score is reported as search
        // nodes next to the cage figures.
        if (puzzles[0].Grade is null)
        {
            var cages = puzzles.Select(p => p.Rules.Cages.Count).ToList();
            var covered = puzzles.Select(p => p.Rules.Cages.Sum(c => c.Cells.Count)).ToList();
            text.Append(string.Create(CultureInfo.InvariantCulture,
                $", cages {cages.Min()}–{cages.Max()}, covering {covered.Min()}–{covered.Max()} cells, search nodes {puzzles.Min(p => p.Score)}–{puzzles.Max(p => p.Score)}"));
        }
        else
        {
            text.Append(", hardest: ");
            text.AppendJoin(", ", puzzles.GroupBy(p => p.Grade!.Hardest).OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Count()}"));
            // These are the two ends of the sorted list. Tier sorts before score, so they belong
            // to the first and last puzzle in catalogue order.
            text.Append(string.Create(CultureInfo.InvariantCulture, $"; score {puzzles[0].Score}–{puzzles[^1].Score}"));
        }
        return text.ToString();
    }
}
