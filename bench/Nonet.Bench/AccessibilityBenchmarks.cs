using BenchmarkDotNet.Attributes;
using Nonet.Accessibility;
using Nonet.Platform.Accessibility;
using Nonet.Platform.Hosts;
using Nonet.Screens;
using Nonet.Screens.Game;

namespace Nonet.Bench;

/// <summary>
/// What a listening screen reader costs the main thread on the game screen mid-play (the same
/// killer board as <see cref="GameScreenBenchmarks"/>): building the whole tree, and publishing a
/// tree in which the selection moved, with its events. Neither runs while no reader listens.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AccessibilityBenchmarks
{
    private const int Level = 5001;

    private BenchGame game = null!;
    private HeadlessHost host = null!;
    private AccessibilityHub hub = null!;
    private AccessibleNode here = null!;
    private AccessibleNode there = null!;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchGame(prepare: GameScreenBenchmarks.MidPlay);
        host = game.Host;
        App.Instance!.passSudoku = game.Client.SudokuDao.GetById(Level / 1000, Level);
        SceneStacker.LoadScene(SceneNames.Game);
        host.RunUntil(() => GameCtlr.Instance is { IsPlaying: true });
        var view = GameCtlr.Instance!.boardView!;
        var empty = Enumerable.Range(0, 81).Where(i => view.Sudoku.initNumbers[i] == 0).Take(2).ToArray();
        view.TapCell(empty[0]);
        host.Run(2);
        here = GameTree.Build(host.Runtime);
        view.TapCell(empty[1]);
        host.Run(2);
        there = GameTree.Build(host.Runtime);
        hub = new AccessibilityHub();
        hub.Attach(new DiscardingSink());
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Baseline = true)]
    public AccessibleNode BuildTree() => GameTree.Build(host.Runtime);

    [Benchmark]
    public bool PublishMovedSelection()
    {
        flip = !flip;
        return hub.Publish(flip ? here : there);
    }

    private sealed class DiscardingSink : IAccessibleEventSink
    {
        public void Send(AccessibleSnapshot snapshot, AccessibleEvent e) { }
    }
}
