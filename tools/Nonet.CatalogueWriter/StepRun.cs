using System.Diagnostics;
using Nonet.Solver;

namespace Nonet.CatalogueWriter;

/// <summary>
/// Plays a puzzle by hints alone, as a player who follows every one: a placement becomes an entry,
/// an elimination an impossible mark. Each call of the next step is timed.
/// </summary>
internal sealed class StepRun
{
    private StepRun(Hint last, int[] entries, List<Step> steps, List<double> callMilliseconds)
    {
        Last = last;
        Entries = entries;
        Steps = steps;
        CallMilliseconds = callMilliseconds;
    }

    public Hint Last { get; }

    public int[] Entries { get; }

    public List<Step> Steps { get; }

    public List<double> CallMilliseconds { get; }

    public static StepRun From(int[] givens, RuleSet rules, int maxSteps = 2000)
    {
        var entries = new int[81];
        var marks = new int[729];
        var steps = new List<Step>();
        var times = new List<double>();
        Hint hint;
        while (true)
        {
            var start = Stopwatch.GetTimestamp();
            hint = Explainer.Next(givens, entries, marks, rules);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (hint.Kind != HintKind.Step || steps.Count >= maxSteps)
                break;
            var step = hint.Step!;
            steps.Add(step);
            foreach (var (cell, digit) in step.Placements)
                entries[cell] = digit;
            foreach (var (cell, digit) in step.Eliminations)
                marks[cell * 9 + digit - 1] = Explainer.Impossible;
        }
        return new StepRun(hint, entries, steps, times);
    }
}
