using BenchmarkDotNet.Attributes;
using Nonet.Layouts;
using Nonet.Platform.Hosts;
using Nonet.Platform.Input;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Storage;
using SQLite;

namespace Nonet.Bench;

/// <summary>
/// The frame in which the hint key is pressed, painted at 1080 × 1920 on the game screen: the next
/// step worked out on the main thread, the strip's texts fitted and the board drawn with the hint.
/// Each press starts a new hint (the one before is taken away without a frame), on a level opened
/// afresh, and on the same level with half its empty cells filled from the solution.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HintPressBenchmarks
{
    private string folder = null!;
    private SQLiteConnection connection = null!;
    private HeadlessHost host = null!;
    private HintCtlr hint = null!;

    [Params(1001, 5001, 6001)]
    public int Level { get; set; } = 5001;

    [Params(false, true)]
    public bool HalfFilled { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "nonet-bench-" + Guid.NewGuid().ToString("N"));
        connection = DatabaseFile.Open(Path.Combine(folder, "nonet.db"));
        var client = new DatabaseClient(connection);
        client.Init();
        if (HalfFilled) FillHalf(client);

        host = new HeadlessHost(1080, 1920);
        ScreenLayouts.Register(host.Runtime, new AppSetup(connection));
        host.Runtime.StartScreen(SceneNames.Main);
        host.Step();
        App.Instance!.passSudoku = client.SudokuDao.GetById(Level / 1000, Level);
        SceneStacker.LoadScene(SceneNames.Game);
        host.RunUntil(() => GameCtlr.Instance is { IsPlaying: true });
        hint = host.Runtime.FindAnywhere("Help")!.GetBehaviour<HintCtlr>()!;
        host.Run(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        connection.Close();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void FrameWithAHintPress()
    {
        hint.Clear();
        host.PressKey(Key.H);
        host.Step();
    }

    private void FillHalf(DatabaseClient client)
    {
        var sudoku = Model.SudokuConvertUtil.ToSudoku(client.SudokuDao.GetById(Level / 1000, Level)!);
        var row = client.NoteDao.GetOrInitById(Level);
        var note = NoteTableUtil.NoteTableToNote(row);
        var empty = 0;
        for (var i = 0; i < 81; i++)
            if (sudoku.initNumbers[i] == 0 && empty++ % 2 == 0) note.Numbers[i] = sudoku.solutionNumbers[i];
        NoteTableUtil.UpdateNoteTable(row, note);
        client.NoteDao.Update(row);
    }
}
