using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Nonet.Solver;

namespace Nonet.Bench;

/// <summary>
/// Uniqueness checks (count solutions up to two) over four sets: the catalogue's 600 classic and
/// 150 extreme puzzles, and the peers folder's top95.txt and p17_5000.txt, found through the
/// NONET_PEERS environment variable. Our solver against qqwing (Debian package qqwing) run once
/// over the whole set with --solve --count-solutions, side by side. qqwing's figure includes
/// starting its process; <see cref="QqwingStartOnly"/> shows that share. tdoku, the fastest peer,
/// has no library form here: bench/compare-solvers.sh times it beside our count2 command.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SolverUniquenessBenchmarks
{
    private int[][] puzzles = [];
    private string qqwingInput = "";

    [Params("classic600", "extreme150", "top95", "p17_5000")]
    public string Set { get; set; } = "classic600";

    [GlobalSetup]
    public void Setup()
    {
        puzzles = Set switch
        {
            "classic600" => PuzzleLines.CatalogueClassic(),
            "extreme150" => PuzzleLines.CatalogueExtreme(),
            _ => PuzzleLines.Read(Path.Combine(PeersFolder(), Set + ".txt")),
        };
        qqwingInput = string.Concat(puzzles.Select(p => PuzzleLines.Format(p) + "\n"));
        if (Qqwing(qqwingInput) != puzzles.Length)
            throw new InvalidOperationException("qqwing did not find every puzzle unique.");
    }

    [Benchmark(Baseline = true)]
    public int QqwingCountSolutions() => Qqwing(qqwingInput);

    [Benchmark]
    public int QqwingStartOnly() => Qqwing("");

    [Benchmark]
    public int OurCountSolutions()
    {
        var unique = 0;
        foreach (var givens in puzzles)
        {
            if (SudokuSolver.CountSolutions(givens, RuleSet.Classic) == 1)
                unique++;
        }
        return unique;
    }

    private static string PeersFolder() =>
        Environment.GetEnvironmentVariable("NONET_PEERS") is { Length: > 0 } folder
            ? folder
            : throw new InvalidOperationException("Set NONET_PEERS to the folder that holds top95.txt and p17_5000.txt.");

    /// <summary>Runs qqwing over the puzzles and returns how many it reported unique.</summary>
    private static int Qqwing(string input)
    {
        var start = new ProcessStartInfo("qqwing", "--solve --count-solutions --nosolution --one-line")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("qqwing did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("qqwing is not installed (apt-get install -y qqwing).", e);
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            process.StandardInput.Write(input);
            process.StandardInput.Close();
            process.WaitForExit();
            return output.Result.Split('\n').Count(line => line.Contains("unique", StringComparison.Ordinal));
        }
    }
}
