using BenchmarkDotNet.Attributes;
using Nonet.Model;
using Nonet.Progress;
using Nonet.Storage;

namespace Nonet.Bench;

/// <summary>Fill candidates on the first level of each kind, from a note with no marks (the most work there is).</summary>
[MemoryDiagnoser]
public class CandidateFillBenchmarks
{
    private Sudoku sudoku;
    private readonly Note note = Note.New();

    [Params("classic", "killer", "diagonal")]
    public string Kind { get; set; } = "classic";

    [GlobalSetup]
    public void Setup()
    {
        var data = Kind switch
        {
            "killer" => KillerSudokus.Datas[0],
            "diagonal" => DiagonalSudoku.Datas[0],
            _ => EasyBaseSudokus.Datas[0],
        };
        sudoku = SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = data.numbers, Rules = data.rules });
        // The houses are worked out once per puzzle, when it is first drawn; not part of a fill.
        Houses.Of(sudoku);
    }

    [IterationSetup]
    public void ClearMarks() => Array.Clear(note.Hints);

    [Benchmark]
    public bool Fill() => CandidateFill.Fill(sudoku, note);
}
