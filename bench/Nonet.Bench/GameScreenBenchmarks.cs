using BenchmarkDotNet.Attributes;
using Nonet.Layouts;
using Nonet.Model;
using Nonet.Platform.Hosts;
using Nonet.Platform.Input;
using Nonet.Progress;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Storage;
using SQLite;

namespace Nonet.Bench;

/// <summary>
/// One whole frame of the game screen at 1080 × 1920, as the player sees it mid-play: a killer
/// puzzle with half its empty cells filled (a few wrongly, shown in the error colour by the assist),
/// candidate marks in the rest, one empty cell selected with its houses highlighted and the used
/// keys weakened, the timer running, the title bar, console, tools and keys. A frame in which the
/// timer saves (one in sixty) writes the progress row. The frames with keys measure what key
/// routing adds: eight presses no handler takes walk the whole screen's tree each, and a
/// Ctrl+Y chord with nothing to redo is taken by the keyboard and only plays the tap.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameScreenBenchmarks
{
    private const int Level = 5001;

    private string folder = null!;
    private SQLiteConnection connection = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "nonet-bench-" + Guid.NewGuid().ToString("N"));
        connection = DatabaseFile.Open(Path.Combine(folder, "nonet.db"));
        var client = new DatabaseClient(connection);
        client.Init();
        MidPlay(client);

        host = new HeadlessHost(1080, 1920);
        ScreenLayouts.Register(host.Runtime, new AppSetup(connection));
        host.Runtime.StartScreen(SceneNames.Main);
        host.Step();
        App.Instance!.passSudoku = client.SudokuDao.GetById(Level / 1000, Level);
        SceneStacker.LoadScene(SceneNames.Game);
        host.RunUntil(() => GameCtlr.Instance is { IsPlaying: true });

        var game = GameCtlr.Instance!;
        game.consoleCtlr!.assistCtlr!.switchCtlr!.SetSwitch(true);
        var sudoku = game.boardView!.Sudoku;
        var note = game.boardView.Note!;
        var cell = Enumerable.Range(0, 81).First(i => sudoku.initNumbers[i] == 0 && note.Numbers[i] == 0);
        game.boardView.TapCell(cell);
        // Warm the glyph runs, the sprite tints and Skia's caches, as the first frames of a game do.
        host.Run(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        connection.Close();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void FrameMidPlay() => host.Step();

    /// <summary>The same frame laid out but not painted, as the end-to-end tests step it.</summary>
    [Benchmark]
    public void FrameMidPlayLayoutOnly()
    {
        host.Paints = false;
        host.Step();
        host.Paints = true;
    }

    [Benchmark]
    public void FrameWithEightUnboundKeys()
    {
        for (var i = 0; i < 8; i++)
        {
            host.KeyDown(Key.F);
            host.KeyUp(Key.F);
        }
        host.Step();
    }

    [Benchmark]
    public void FrameWithARedoChord()
    {
        host.Chord(Key.Y, KeyModifiers.Ctrl);
        host.Step();
    }

    private static void MidPlay(DatabaseClient client)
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
