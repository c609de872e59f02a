using Nonet.Model;
using Nonet.Solver;

namespace Nonet.Exchange;

/// <summary>The grade the explaining grader gives a puzzle, as the game stores it for an own puzzle.</summary>
public static class MyPuzzleGrades
{
    /// <summary>Stored for a puzzle the explained steps do not finish: harder than every grade.</summary>
    public const int BeyondSteps = 6;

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
}
