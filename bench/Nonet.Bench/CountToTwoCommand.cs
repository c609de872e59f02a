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
    public static int Run(string[] args)
    {
        if (args.Length is < 1 or > 2 || (args.Length == 2 && !int.TryParse(args[1], out _)))
        {
            Console.Error.WriteLine("usage: Nonet.Bench count2 FILE [REPEATS]");
            return 2;
        }
        int[][] grids;
        try
        {
            grids = PuzzleLines.Read(args[0]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"count2: {e.Message}");
            return 1;
        }
        int repeats = args.Length == 2 ? Math.Max(1, int.Parse(args[1])) : 10;

        var counts = new int[3];
        foreach (var grid in grids)
            counts[SudokuSolver.CountSolutions(grid, RuleSet.Classic)]++;

        // Let the tiered JIT settle on its final code before the timed passes.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1000)
            Pass(grids);

        var times = new double[repeats];
        for (int r = 0; r < repeats; r++)
        {
            long start = Stopwatch.GetTimestamp();
            Pass(grids);
            times[r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        double median = repeats % 2 == 1 ? times[repeats / 2] : (times[repeats / 2 - 1] + times[repeats / 2]) / 2;
        Console.Error.WriteLine($"counts: 0={counts[0]} 1={counts[1]} 2+={counts[2]}");
        Console.WriteLine(FormattableString.Invariant(
            $"ours {args[0]} n={grids.Length} median_ms={median:F3} min_ms={times[0]:F3} puzzles_per_s={grids.Length / median * 1000:F0} us_per_puzzle={median * 1000 / grids.Length:F2}"));
        return 0;
    }

    private static int Pass(int[][] grids)
    {
        int unique = 0;
        foreach (var grid in grids)
        {
            if (SudokuSolver.CountSolutions(grid, RuleSet.Classic) == 1)
                unique++;
        }
        return unique;
    }
}
