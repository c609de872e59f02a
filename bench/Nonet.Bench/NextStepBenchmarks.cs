using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using Nonet.CatalogueWriter;
using Nonet.Solver;

namespace Nonet.Bench;

/// <summary>
/// One next-step call from a game half played: every built-in puzzle with the first half of its
/// empty cells filled from the solution in index order and no marks. Each iteration is one call on
/// the next position in turn, so the median and P95 columns are over positions; the solution is
/// found afresh in each, as for the first hint of a game.
/// </summary>
[Config(typeof(PercentileConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 50, iterationCount: 710, invocationCount: 1)]
public class NextStepBenchmarks
{
    private (int[] Givens, int[] Entries, RuleSet Rules)[] positions = [];
    private (int[] Givens, int[] Entries, RuleSet Rules)[] killers = [];
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        positions = BuiltInPuzzles.All().Select(p => (p.Givens, p.Midway(), p.Rules)).ToArray();
        killers = positions.Where(p => p.Rules.Cages.Count > 0).ToArray();
    }

    [Benchmark]
    public HintKind AnyPuzzle() => Call(positions);

    [Benchmark]
    public HintKind KillerPuzzle() => Call(killers);

    private sealed class PercentileConfig : ManualConfig
    {
        public PercentileConfig() => AddColumn(StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.Max);
    }

    private HintKind Call((int[] Givens, int[] Entries, RuleSet Rules)[] from)
    {
        var (givens, entries, rules) = from[next++ % from.Length];
        return Explainer.Next(givens, entries, [], rules).Kind;
    }
}
