using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Nonet.Model;
using Nonet.Solver;
using Nonet.Storage;

namespace Nonet.Bench;

/// <summary>
/// Uniqueness checks over the 600 classic catalogue puzzles: our solver against qqwing (Debian
/// package qqwing) run once over all 600 with --solve --count-solutions, side by side. qqwing's
/// figure includes starting its process; <see cref="QqwingStartOnly"/> shows that share.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SolverUniquenessBenchmarks
{
    private int[][] puzzles = [];
    private string qqwingInput = "";

    [GlobalSetup]
    public void Setup()
    {
        var datas = new[] { EasyBaseSudokus.Datas, MediumBaseSudoku.Datas, HardBaseSudoku.Datas, ExtremeBaseSudoku.Datas };
        puzzles = datas.SelectMany(d => d)
            .Select(d => SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = d.numbers, Rules = d.rules }).initNumbers)
            .ToArray();
        qqwingInput = string.Concat(puzzles.Select(p => string.Concat(p.Select(d => d == 0 ? '.' : (char)('0' + d))) + "\n"));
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
