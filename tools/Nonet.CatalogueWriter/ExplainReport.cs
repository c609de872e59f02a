using System.Diagnostics;
using System.Globalization;
using Nonet.Solver;

namespace Nonet.CatalogueWriter;

/// <summary>
/// The report mode: every built-in puzzle played from its givens by next steps alone; per set, how
/// many reach their solution, the techniques used, and the time of one next-step call: over the
/// whole play, and from a game half played (the benchmark's positions, each called once with its
/// solution not yet known), whose 95th percentile the last line gives.
/// </summary>
internal static class ExplainReport
{
    public static int Run(TextWriter output)
    {
        var solved = 0;
        var total = 0;
        var allMidway = new List<double>();
        // One pass first so that the timed one meets compiled code, as the benchmark's warm-up does.
        foreach (var puzzle in BuiltInPuzzles.All())
            TimeMidway(puzzle);
        foreach (var (name, datas) in BuiltInPuzzles.Sets)
        {
            var uses = new Dictionary<Technique, int>();
            var times = new List<double>();
            var midway = new List<double>();
            var failures = new List<string>();
            foreach (var data in datas)
            {
                var puzzle = BuiltInPuzzles.Read(name, data);
                midway.Add(TimeMidway(puzzle));
                var run = StepRun.From(puzzle.Givens, puzzle.Rules);
                times.AddRange(run.CallMilliseconds);
                foreach (var step in run.Steps)
                    uses[step.Technique] = uses.GetValueOrDefault(step.Technique) + 1;
                var reached = run.Last.Kind == HintKind.Solved
                    && Enumerable.Range(0, 81).All(c => puzzle.Givens[c] != 0 || run.Entries[c] == puzzle.Solution[c]);
                if (reached)
                    solved++;
                else
                    failures.Add($"{puzzle.Id} ({run.Last.Kind} after {run.Steps.Count} steps)");
                total++;
            }
            allMidway.AddRange(midway);
            output.WriteLine(Invariant($"{name}: {datas.Length - failures.Count}/{datas.Length} solved by explained steps"));
            output.WriteLine(Invariant($"  next step over the play: median {Percentile(times, 0.5):F3} ms, p95 {Percentile(times, 0.95):F3} ms, slowest {times.Max():F1} ms over {times.Count} calls"));
            output.WriteLine(Invariant($"  next step half played: median {Percentile(midway, 0.5):F3} ms, p95 {Percentile(midway, 0.95):F3} ms over {midway.Count} positions"));
            output.WriteLine("  techniques: " + string.Join(", ", uses.OrderBy(u => u.Key).Select(u => Invariant($"{u.Key} {u.Value}"))));
            if (failures.Count > 0)
                output.WriteLine("  not solved: " + string.Join(", ", failures));
        }
        output.WriteLine(Invariant($"{solved}/{total} solved by explained steps; next step p95 {Percentile(allMidway, 0.95):F2} ms"));
        return solved == total ? 0 : 1;
    }

    private static double TimeMidway(BuiltInPuzzles.Puzzle puzzle)
    {
        var entries = puzzle.Midway();
        var start = Stopwatch.GetTimestamp();
        Explainer.Next(puzzle.Givens, entries, [], puzzle.Rules);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Percentile(List<double> values, double fraction)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(fraction * sorted.Count) - 1)];
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
