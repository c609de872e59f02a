using System.Text;
using Nonet.Exchange;
using Nonet.Platform.Input;
using Nonet.Platform.Reactive;
using Nonet.Platform.Scenes;
using Nonet.Storage;
using Nonet.Texts;
using T = Nonet.Screens.MyPuzzlesTexts;

namespace Nonet.Screens;

/// <summary>
/// Where puzzles come into the game on the menus: Ctrl+V pastes the clipboard and a file dropped
/// onto the window is read. Either opens the paste panel (with its diagonal switch) first; its
/// import button stores the puzzles in "My puzzles", off the main thread while a panel counts
/// them, and then says what became of each.
/// </summary>
public sealed class PuzzleInboxCtlr : Behaviour, IKeyHandler
{
    // A long paste is summed up, not shown whole.
    private const int PreviewLines = 6;
    private const int PreviewWidth = 36;
    private const int ReportLines = 8;

    // How often the panel's count is shown again while an import runs, in seconds.
    private const double ProgressInterval = 0.1;

    /// <summary>The node the panels open under (the screen's canvas). Set in the layout.</summary>
    public Node? panelParent;

    private IDisposable? job;
    private CancellationTokenSource? cancel;
    private ImportProgress? progress;
    private MessagePanelCtlr? waiting;
    private double shownAt;

    /// <summary>Hears each step of an import on the thread doing it: the seam through which tests hold an import half-way.</summary>
    public Action<ImportProgress>? progressStep;

    /// <summary>Whether an import is being read, checked or stored now.</summary>
    public bool Busy => job is not null;

    /// <summary>What the last import did; null before the first.</summary>
    public ImportReport? LastReport { get; private set; }

    /// <summary>Raised when the report of an import that stored at least one puzzle is closed.</summary>
    public event Action<ImportReport>? Imported;

    protected override void Start() => Runtime.FilesDropped += OnFilesDropped;

    /// <summary>Whether Ctrl+V pastes here; the game screen takes drops only. Set in the layout.</summary>
    public bool pastes = true;

    public bool OnKey(in KeyPress press)
    {
        if (!pastes || press.Key != Key.V || press.Modifiers != KeyModifiers.Ctrl || press.IsRepeat) return false;
        Paste();
        return true;
    }

    /// <summary>The clipboard's text into the paste panel; an empty clipboard is said so.</summary>
    public void Paste()
    {
        if (MessagePanelCtlr.Showing(Runtime) is not null) return;
        var text = Runtime.Clipboard.GetText();
        if (string.IsNullOrWhiteSpace(text))
        {
            Say(T.Shown(TextKey.PasteTitle), T.Shown(TextKey.EmptyClipboard));
            return;
        }
        Offer(Preview(text), diagonal => Import(text, null, diagonal));
    }

    private void OnFilesDropped(IReadOnlyList<string> paths)
    {
        if (MessagePanelCtlr.Showing(Runtime) is not null || paths.Count == 0) return;
        var names = string.Join('\n', paths.Select(Path.GetFileName));
        Offer(names, diagonal => ImportFiles(paths, diagonal));
    }

    private void Offer(string preview, Action<bool> import)
    {
        MessagePanelCtlr? panel = null;
        panel = MessagePanelCtlr.Open(panelParent ?? Node, T.Shown(TextKey.PasteTitle), preview,
            T.Shown(TextKey.Import), () => import(panel!.SwitchOn), T.Shown(TextKey.Cancel), null, T.Shown(TextKey.DiagonalSwitch));
    }

    /// <summary>Reads each file whole before anything is stored; one that cannot be read is said so and the others go on.</summary>
    private void ImportFiles(IReadOnlyList<string> paths, bool diagonal) => Begin(cancel =>
    {
        var inputs = new List<IReadOnlyList<ParseOutcome>>();
        var problems = new List<string>();
        foreach (var path in paths)
        {
            cancel.ThrowIfCancellationRequested();
            string text;
            try
            {
                text = File.ReadAllText(path, Encoding.UTF8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                problems.Add(T.Shown(TextKey.Unreadable, Path.GetFileName(path)));
                continue;
            }
            inputs.Add(PuzzleReader.Read(text, Path.GetFileName(path), diagonal));
        }
        return (inputs, problems);
    });

    private void Import(string text, string? fileName, bool diagonal) =>
        Begin(_ => ([PuzzleReader.Read(text, fileName, diagonal)], []));

    /// <summary>
    /// The whole import off the main thread, so the game goes on drawing however long the file:
    /// reading and checking on a worker, storing on the save writer's thread (in one transaction,
    /// after any save of play queued before it). The panel counts the puzzles meanwhile. A cancel
    /// stores nothing, unless the store had already been committed, and then the report says so.
    /// </summary>
    private void Begin(Func<CancellationToken, (List<IReadOnlyList<ParseOutcome>> Inputs, List<string> Problems)> read)
    {
        if (job is not null || App.Instance?.Saves is not { } saves) return;
        var progress = new ImportProgress(progressStep);
        var cancel = new CancellationTokenSource();
        this.progress = progress;
        this.cancel = cancel;
        shownAt = double.NegativeInfinity;
        waiting = MessagePanelCtlr.Open(panelParent ?? Node, T.Shown(TextKey.PasteTitle), T.Shown(TextKey.Checking), T.Shown(TextKey.Cancel), Cancel);
        job = ReactiveEx.StartOnTaskPool(() => Run(read, saves, progress, cancel.Token), Runtime.MainThread).Subscribe(Finish);
    }

    private static Outcome Run(Func<CancellationToken, (List<IReadOnlyList<ParseOutcome>> Inputs, List<string> Problems)> read,
        SaveQueue saves, ImportProgress progress, CancellationToken cancel)
    {
        var problems = new List<string>();
        try
        {
            (var inputs, problems) = read(cancel);
            var checkedInputs = PuzzleImporter.Check(inputs, progress, cancel);
            var report = saves.Run(db => PuzzleImporter.Store(db, checkedInputs, progress, cancel)).GetAwaiter().GetResult();
            return new Outcome(report, problems, null);
        }
        catch (OperationCanceledException)
        {
            return new Outcome(null, problems, null);
        }
        catch (SQLite.SQLiteException e)
        {
            // Nothing of this import was stored; the player's other puzzles are as they were.
            return new Outcome(null, problems, e.Message);
        }
    }

    protected override void Update()
    {
        if (job is null || progress is null || waiting is not { IsDestroyed: false }) return;
        // Ten times a second is enough to read a count by, and keeps an idle window ticking that often.
        Runtime.RequestFrameIn(ProgressInterval);
        var now = Runtime.Time.UnscaledSinceStart;
        if (now - shownAt < ProgressInterval || progress.Total == 0) return;
        shownAt = now;
        var stage = progress.Stage == ImportStage.Storing ? TextKey.Storing : TextKey.Checking;
        waiting.SetBody(T.Shown(stage) + "\n" + T.Shown(TextKey.ImportCount, progress.Done, progress.Total));
    }

    private void Cancel() => cancel?.Cancel();

    protected override void OnDestroy()
    {
        Runtime.FilesDropped -= OnFilesDropped;
        Cancel();
        job?.Dispose();
        job = null;
    }

    private void Finish(Outcome outcome)
    {
        job = null;
        cancel?.Dispose();
        cancel = null;
        if (IsDestroyed) return;
        if (waiting is { IsDestroyed: false }) waiting.Node.Destroy();
        waiting = null;
        if (outcome.Error is { } error) Say(T.Shown(TextKey.ImportTitle), error);
        else if (outcome.Report is { } report) Report(report, outcome.Problems);
    }

    /// <summary>What the import came to: its report; or, with none, the save file's refusal, or nothing at all after a cancel.</summary>
    private sealed record Outcome(ImportReport? Report, List<string> Problems, string? Error);

    private void Report(ImportReport report, List<string> problems)
    {
        LastReport = report;
        var body = new StringBuilder(T.Shown(TextKey.ImportSummary, report.Stored, report.Duplicates, report.Refused));
        foreach (var problem in problems) body.Append('\n').Append(problem);
        foreach (var line in report.Lines.Where(l => l.Kind != ImportKind.Stored).Take(ReportLines)) body.Append('\n').Append(line.Sentence);
        if (report.Stored > 0) MyPuzzleGrading.Ensure(Runtime);
        // Told once the player has read the report: a grid that shows the new puzzles is built again.
        Say(T.Shown(TextKey.ImportTitle), body.ToString(), report.Stored > 0 ? () => Imported?.Invoke(report) : null);
    }

    private void Say(string title, string body, Action? then = null) => MessagePanelCtlr.Open(panelParent ?? Node, title, body, T.Shown(TextKey.Ok), then);

    private static string Preview(string text)
    {
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n').Where(l => l.Trim().Length > 0).ToArray();
        var shown = lines.Take(PreviewLines).Select(l => l.Length > PreviewWidth ? l[..PreviewWidth] + "…" : l);
        var more = lines.Length > PreviewLines ? $"\n… ({lines.Length})" : "";
        return string.Join('\n', shown) + more;
    }
}
