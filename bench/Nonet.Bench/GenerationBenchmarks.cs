using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Nonet.Exchange;
using Nonet.Solver;

namespace Nonet.Bench;

/// <summary>
/// "New puzzle like this one": one puzzle made per invocation, a fresh seed each time, 20
/// iterations per kind, so the median is the median of 20 puzzles. The goal is under a second.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 20, invocationCount: 1)]
[MedianColumn]
[MaxColumn]
public class GenerationBenchmarks
{
    private ulong seed = 1;

    public static IEnumerable<string> KindNames => ["easy", "medium", "hard", "extreme", "diagonal-medium", "diagonal-hard", "killer"];

    [ParamsSource(nameof(KindNames))]
    public string Kind { get; set; } = "easy";

    [Benchmark]
    public int Make() => PuzzleMaker.Make(KindOf(Kind), new Rng(seed++)).Tier;

    private static PuzzleKind KindOf(string name) => name switch
    {
        "easy" => new(false, false, DifficultyTier.Singles),
        "medium" => new(false, false, DifficultyTier.Subsets),
        "hard" => new(false, false, DifficultyTier.Patterns),
        "extreme" => new(false, false, DifficultyTier.Chains),
        "diagonal-medium" => new(false, true, DifficultyTier.Subsets),
        "diagonal-hard" => new(false, true, DifficultyTier.Patterns),
        _ => new(true, false, null),
    };
}
