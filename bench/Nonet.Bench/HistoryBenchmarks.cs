using BenchmarkDotNet.Attributes;
using Nonet.Progress;
using Nonet.Storage;

namespace Nonet.Bench;

/// <summary>The stored text form of a full undo history (200 snapshots), both ways.</summary>
[MemoryDiagnoser]
public class HistoryBenchmarks
{
    private History history = new();
    private HistoryTable row = new();

    /// <summary>200 snapshots of a note filling up with entries and marks.</summary>
    public static History FullHistory()
    {
        var history = new History();
        var note = Note.New();
        for (var i = 0; i < HistoryTableUtil.MaxSnapshots; i++)
        {
            note.Numbers[i % 81] = i % 9 + 1;
            NoteEx.HintAddPossibleValue(note.Hints, i % 81, i % 9 + 1);
            history.Record(note);
        }
        return history;
    }

    [GlobalSetup]
    public void Setup()
    {
        history = FullHistory();
        row = HistoryTableUtil.HistoryToHistoryTable(1001, history);
    }

    [Benchmark]
    public HistoryTable Encode() => HistoryTableUtil.HistoryToHistoryTable(1001, history);

    [Benchmark]
    public History? Decode() => HistoryTableUtil.HistoryTableToHistory(row);
}
