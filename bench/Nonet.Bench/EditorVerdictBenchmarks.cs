using BenchmarkDotNet.Attributes;
using Nonet.Exchange;
using Nonet.Model;
using Nonet.Storage;

namespace Nonet.Bench;

/// <summary>
/// The editor's verdict line, as a worker works it out after a change: a finished classic puzzle,
/// a finished killer with all its cages, and the worst case, a half-drawn killer whose search runs
/// into the node budget (the line then says it is too open to check yet).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EditorVerdictBenchmarks
{
    private Sudoku classic;
    private Sudoku killer;
    private Sudoku halfDrawn;

    [GlobalSetup]
    public void Setup()
    {
        classic = SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = HardBaseSudoku.Datas[0].numbers });
        classic = new Sudoku(classic.initNumbers, (int[])classic.initNumbers.Clone(), classic.rules);
        var shipped = SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = KillerSudokus.Datas[0].numbers, Rules = KillerSudokus.Datas[0].rules });
        killer = Draft(shipped.GetRule<CageRule>()!.cages).ToSudoku();
        halfDrawn = FindUndecided();
    }

    [Benchmark]
    public VerdictKind? Classic() => DraftVerdict.Of(classic, 0).Kind;

    [Benchmark]
    public VerdictKind? FinishedKiller() => DraftVerdict.Of(killer, 0).Kind;

    [Benchmark]
    public VerdictKind? HalfDrawnKillerAtTheBudget() => DraftVerdict.Of(halfDrawn, 0).Kind;

    private static PuzzleDraft Draft(IEnumerable<CageRule.Cage> cages)
    {
        var draft = new PuzzleDraft { Kind = DraftKind.Killer };
        foreach (var cage in cages) draft.AddCage(cage.indexes, cage.sum);
        return draft;
    }

    /// <summary>Some of a shipped killer's cages with their sums nudged: the first such board the search cannot settle within its budget.</summary>
    private static Sudoku FindUndecided()
    {
        var random = new Random(5);
        foreach (var cipher in KillerSudokus.Datas)
        {
            var cages = SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = cipher.numbers, Rules = cipher.rules }).GetRule<CageRule>()!.cages;
            for (var trial = 0; trial < 6; trial++)
            {
                var kept = cages.Where(_ => random.NextDouble() < (trial + 1) / 7.0)
                    .Select(c => new CageRule.Cage(Math.Clamp(c.sum + random.Next(-3, 4), CageSums.Min(c.indexes.Length), CageSums.Max(c.indexes.Length)), c.indexes));
                var puzzle = Draft(kept).ToSudoku();
                if (DraftVerdict.Of(puzzle, 0).Kind is null) return puzzle;
            }
        }
        throw new InvalidOperationException("No half-drawn killer ran into the budget.");
    }
}
