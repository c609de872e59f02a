using System.Globalization;
using Nonet.Exchange;
using Nonet.Platform.Reactive;
using Nonet.Platform.Scenes;
using Nonet.Solver;
using Nonet.Storage;
using Nonet.Texts;
using T = Nonet.Screens.MyPuzzlesTexts;

namespace Nonet.Screens;

/// <summary>
/// "New puzzle like this one": the generator makes a puzzle of the level's kind and grade on a
/// worker while a panel counts the seconds (a killer can take several), then it is stored in
/// "My puzzles" and the player can start it at once. Cancelling drops the puzzle being made.
/// </summary>
public sealed class NewPuzzleCtlr : Behaviour
{
    public const string ObjectName = "NewPuzzle";

    /// <summary>The node the panels open under (the screen's canvas). Set in the layout.</summary>
    public Node? panelParent;

    private IDisposable? job;
    private MessagePanelCtlr? progress;
    private double started;
    private int shownSeconds = -1;

    /// <summary>The puzzle the last run stored; null before one was.</summary>
    public SudokuTable? Made { get; private set; }

    public bool Busy => job is not null;

    /// <summary>Starts making a puzzle like <paramref name="like"/>, or a medium classic one when there is none.</summary>
    public void Begin(SudokuTable? like)
    {
        var db = App.Instance?.DbClient;
        if (job is not null || db is null) return;
        PuzzleKind kind;
        try
        {
            kind = like is null
                ? new PuzzleKind(false, false, DifficultyTier.Subsets)
                : PuzzleMaker.KindOf(like, MyPuzzleDao.IsOwn(like.Id) ? db.MyPuzzleDao.TierOf(like.Id) : 0);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IndexOutOfRangeException)
        {
            kind = new PuzzleKind(false, false, DifficultyTier.Subsets);
        }
        var seed = (ulong)DateTime.UtcNow.Ticks ^ (ulong)Environment.TickCount64 << 20;
        started = Runtime.Time.UnscaledSinceStart;
        shownSeconds = -1;
        progress = MessagePanelCtlr.Open(panelParent ?? Node, T.Shown(TextKey.NewLikeThis), T.Shown(TextKey.Generating), T.Shown(TextKey.Cancel), Cancel);
        job = ReactiveEx.StartOnTaskPool(() => PuzzleMaker.Make(like is null ? kind : PuzzleMaker.Graded(kind, like), new Rng(seed)), Runtime.MainThread)
            .Subscribe(Store);
    }

    protected override void Update()
    {
        if (job is null || progress is null || progress.IsDestroyed) return;
        var elapsed = Runtime.Time.UnscaledSinceStart - started;
        var seconds = (int)elapsed;
        // The next second's count is due then, even in a window that sleeps while nothing changes.
        Runtime.RequestFrameIn(seconds + 1 - elapsed);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        progress.SetBody(T.Shown(TextKey.Generating) + " " + seconds.ToString(CultureInfo.InvariantCulture) + " s");
    }

    protected override void OnDestroy() => Cancel();

    private void Cancel()
    {
        job?.Dispose();
        job = null;
    }

    private void Store(MadePuzzle made)
    {
        job = null;
        if (IsDestroyed) return;
        progress?.Node.Destroy();
        var db = App.Instance!.DbClient!;
        var (numbers, rules) = PuzzleImporter.RecordTexts(made.Puzzle);
        // A puzzle made from a random grid is all but never one already stored; if it is, that one serves.
        Made = PuzzleImporter.FindStored(db, made.Key) ?? db.MyPuzzleDao.Add(numbers, rules, made.Key, made.Tier);
        var position = db.MyPuzzleDao.GetAll().FindIndex(p => p.Id == Made.Id) + 1;
        var level = Made;
        MessagePanelCtlr.Open(panelParent ?? Node, T.Shown(TextKey.NewLikeThis), T.Shown(TextKey.Generated, position),
            T.Shown(TextKey.Play), () => Play(level), T.Shown(TextKey.Ok), null);
    }

    private static void Play(SudokuTable level)
    {
        var app = App.Instance;
        if (app is null) return;
        app.passSudoku = level;
        app.passCategory = app.DbClient?.CategoryDao.GetById(level.CategoryId);
        if (app.Runtime.CurrentScreen == SceneNames.Game) SceneStacker.ReloadScene();
        else SceneStacker.LoadScene(SceneNames.Game);
    }
}
