using BenchmarkDotNet.Attributes;
using Nonet.Model;
using Nonet.Platform.Hosts;
using Nonet.Platform.Input;
using Nonet.Progress;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Storage;

namespace Nonet.Bench;

/// <summary>
/// One whole frame of the game screen at 1080 × 1920, drawn and uploaded, as the player sees it mid-play: a killer
/// puzzle with half its empty cells filled (a few wrongly, shown in the error colour by the assist),
/// candidate marks in the rest, one empty cell selected with its houses highlighted and the used
/// keys weakened, the timer running, the title bar, console, tools and keys. The timer shows its
/// second (one frame in sixty) but does not save it: saving is work the player asked for, measured
/// on its own in <see cref="FrameOnTheSecondWithSave"/>, so the other frames show what drawing costs. The frames with keys measure what key
/// routing adds: eight presses no handler takes walk the whole screen's tree each, and a
/// Ctrl+Y chord with nothing to redo is taken by the keyboard and only plays the tap.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameScreenBenchmarks
{
    private const int Level = 5001;

    private BenchGame game = null!;
    private HeadlessHost host = null!;
    private TimerCtlr timer = null!;
    private Note? timerNote;

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchGame(prepare: MidPlay);
        host = game.Host;
        App.Instance!.passSudoku = game.Client.SudokuDao.GetById(Level / 1000, Level);
        SceneStacker.LoadScene(SceneNames.Game);
        host.RunUntil(() => GameCtlr.Instance is { IsPlaying: true });

        var ctlr = GameCtlr.Instance!;
        ctlr.consoleCtlr!.assistCtlr!.switchCtlr!.SetSwitch(true);
        var sudoku = ctlr.boardView!.Sudoku;
        var note = ctlr.boardView.Note!;
        var cell = Enumerable.Range(0, 81).First(i => sudoku.initNumbers[i] == 0 && note.Numbers[i] == 0);
        ctlr.boardView.TapCell(cell);
        timer = ctlr.uiCtlr!.timerCtlr!;
        timerNote = timer.note;
        timer.note = null;
        // Warm the glyph runs, the sprite tints and Skia's caches, as the first frames of a game do.
        host.Run(10);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Baseline = true)]
    public void FrameMidPlay() => game.Frame();

    /// <summary>The same screen drawn whole, as in a theme cross-fade: what a frame costs when everything changed.</summary>
    [Benchmark]
    public void WholeFrameMidPlay() => game.WholeFrame();

    /// <summary>The same frame laid out but not painted, as the end-to-end tests step it.</summary>
    [Benchmark]
    public void FrameMidPlayLayoutOnly()
    {
        host.Paints = false;
        host.Step();
        host.Paints = true;
    }

    /// <summary>A frame in which the clock's second comes and the progress row is queued for the save writer.</summary>
    [Benchmark]
    public void FrameOnTheSecondWithSave()
    {
        timer.note = timerNote;
        game.Frame(1f);
        timer.note = null;
    }

    [Benchmark]
    public void FrameWithEightUnboundKeys()
    {
        for (var i = 0; i < 8; i++)
        {
            host.KeyDown(Key.F);
            host.KeyUp(Key.F);
        }
        game.Frame();
    }

    [Benchmark]
    public void FrameWithARedoChord()
    {
        host.Chord(Key.Y, KeyModifiers.Ctrl);
        game.Frame();
    }

    internal static void MidPlay(DatabaseClient client)
    {
        var sudoku = SudokuConvertUtil.ToSudoku(client.SudokuDao.GetById(Level / 1000, Level)!);
        var row = client.NoteDao.GetOrInitById(Level);
        var note = Note.New();
        var empty = 0;
        for (var i = 0; i < 81; i++)
        {
            if (sudoku.initNumbers[i] != 0) continue;
            if (empty++ % 2 == 0)
            {
                // One entry in eight is wrong, for the assist to colour.
                note.Numbers[i] = empty % 8 == 1 ? sudoku.solutionNumbers[i] % 9 + 1 : sudoku.solutionNumbers[i];
                continue;
            }
            for (var d = 1; d <= 9; d += 2) NoteEx.HintAddPossibleValue(note.Hints, i, d);
            NoteEx.HintAddImpossibleValue(note.Hints, i, 4);
        }
        NoteTableUtil.UpdateNoteTable(row, note);
        client.NoteDao.Update(row);
    }
}
