using System.CommandLine;
using System.Diagnostics;
using Nonet.Solver;

namespace Nonet.Bench;

/// <summary>
/// `count2 FILE [REPEATS]`: counts the solutions of every line of FILE up to two, the way the peer
/// solvers are timed, and prints one line in their format. Counts go to standard error so that a
/// script can check all solvers agree.
/// </summary>
public static class CountToTwoCommand
{
    public const string Name = "count2";

    public static Command Create()
    {
        var file = new Argument<string>("FILE") { Description = "one puzzle a line: 81 characters, rows from the top, '.' for a blank" };
        var repeats = new Argument<int>("REPEATS")
        {
            Description = "how many timed passes to take the median of",
            Arity = ArgumentArity.ZeroOrOne,
            DefaultValueFactory = _ => 10,
        };
        var command = new Command(Name, "Counts the solutions of every line of FILE up to two and prints the time in the peers' format.") { file, repeats };
        command.SetAction(parsed => Run(parsed.GetValue(file)!, Math.Max(1, parsed.GetValue(repeats))));
        return command;
    }

    private static int Run(string path, int repeats)
    {
        int[][] grids;
        try
        {
            grids = PuzzleLines.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"count2: {e.Message}");
            return 1;
        }

        var counts = new int[3];
        foreach (var grid in grids)
            counts[SudokuSolver.CountSolutions(grid, RuleSet.Classic)]++;

        // Let the tiered JIT settle on its final code before the timed passes.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1000)
            Pass(grids);

        var times = new double[repeats];
        for (var r = 0; r < repeats; r++)
        {
            var start = Stopwatch.GetTimestamp();
            Pass(grids);
            times[r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        var median = repeats % 2 == 1 ? times[repeats / 2] : (times[repeats / 2 - 1] + times[repeats / 2]) / 2;
        Console.Error.WriteLine($"counts: 0={counts[0]} 1={counts[1]} 2+={counts[2]}");
        Console.WriteLine(FormattableString.Invariant(
            $"ours {path} n={grids.Length} median_ms={median:F3} min_ms={times[0]:F3} puzzles_per_s={grids.Length / median * 1000:F0} us_per_puzzle={median * 1000 / grids.Length:F2}"));
        return 0;
    }

    private static int Pass(int[][] grids)
    {
        var unique = 0;
        foreach (var grid in grids)
        {
            if (SudokuSolver.CountSolutions(grid, RuleSet.Classic) == 1)
                unique++;
        }
        return unique;
    }
}
