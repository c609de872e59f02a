using System.Diagnostics;
using Nonet.Model;
using Nonet.Solver;

namespace Nonet.Exchange;

/// <summary>The grade the explaining grader gives a puzzle, as the game stores it for an own puzzle.</summary>
public static class MyPuzzleGrades
{
    /// <summary>Stored for a puzzle the explained steps do not finish: harder than every grade.</summary>
    public const int BeyondSteps = 6;

    /// <summary>Stored for a puzzle that cannot be graded (a damaged row), so it is not tried again.</summary>
    public const int Ungradable = -1;

    /// <summary>1 (singles) to 5 (forcing chains), or <see cref="BeyondSteps"/>. Slow for a hard puzzle: for a worker thread.</summary>
    public static int TierOf(Sudoku puzzle)
    {
        var report = Grader.Grade(SolverAdapter.ToSolverGrid(puzzle), SolverAdapter.ToRuleSet(puzzle));
        return report.Solved ? (int)report.Tier : BeyondSteps;
    }

    /// <summary>What a tile shows: "难度 3", "难度 5+" past the steps, nothing while unknown.</summary>
    public static string Label(Texts.Language language, int tier) => tier switch
    {
        >= 1 and <= 5 => Texts.Texts.Format(language, Texts.TextKey.OwnGrade, tier),
        BeyondSteps => Texts.Texts.Format(language, Texts.TextKey.OwnGrade, "5+"),
        _ => "",
    };

    /// <summary>The grade in the command line's words: "grade 3", "grade 5+", or that it has none.</summary>
    public static string Describe(int tier) => tier switch
    {
        >= 1 and <= 5 => "grade " + tier.ToString(System.Globalization.CultureInfo.InvariantCulture),
        BeyondSteps => "grade 5+",
        _ => "no grade",
    };

    /// <summary>
    /// The accepted puzzles of the inputs with their grades, worked out on every core; a puzzle
    /// whose turn comes after <paramref name="budget"/> is left at 0, for the game to grade later,
    /// so a file of thousands of hard killers cannot hold the command line for long.
    /// </summary>
    public static IReadOnlyList<CheckedInput> Graded(IReadOnlyList<CheckedInput> inputs, TimeSpan budget)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        var clock = Stopwatch.StartNew();
        var graded = new List<CheckedInput>(inputs.Count);
        foreach (var input in inputs)
        {
            var verdicts = input.Verdicts.ToArray();
            Parallel.For(0, verdicts.Length, i =>
            {
                if (verdicts[i] is not { IsAccepted: true, Puzzle: { } puzzle } verdict || clock.Elapsed > budget) return;
                verdicts[i] = verdict with { Tier = SafeTierOf(puzzle) };
            });
            graded.Add(input with { Verdicts = verdicts });
        }
        return graded;
    }

    /// <summary>The grade, or <see cref="Ungradable"/> for a puzzle whose rules the grader refuses.</summary>
    public static int SafeTierOf(Sudoku puzzle)
    {
        try
        {
            return TierOf(puzzle);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException)
        {
            return Ungradable;
        }
    }
}
