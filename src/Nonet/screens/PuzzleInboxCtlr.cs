using System.Text;
using Nonet.Exchange;
using Nonet.Platform.Input;
using Nonet.Platform.Reactive;
using Nonet.Platform.Scenes;
using Nonet.Texts;
using T = Nonet.Screens.MyPuzzlesTexts;

namespace Nonet.Screens;

/// <summary>
/// Where puzzles come into the game on the menus: Ctrl+V pastes the clipboard and a file dropped
/// onto the window is read. Either opens the paste panel (with its diagonal switch) first; its
/// import button stores the puzzles in "My puzzles" and says what became of each.
/// </summary>
public sealed class PuzzleInboxCtlr : Behaviour, IKeyHandler
{
    // A long paste is summed up, not shown whole.
    private const int PreviewLines = 6;
    private const int PreviewWidth = 36;
    private const int ReportLines = 8;

    /// <summary>The node the panels open under (the screen's canvas). Set in the layout.</summary>
    public Node? panelParent;

    private IDisposable? job;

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
    private void ImportFiles(IReadOnlyList<string> paths, bool diagonal) => Begin(() =>
    {
        var inputs = new List<CheckedInput>();
        var problems = new List<string>();
        foreach (var path in paths)
        {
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
            inputs.Add(PuzzleImporter.Check(text, Path.GetFileName(path), diagonal));
        }
        return (inputs, problems);
    });

    private void Import(string text, string? fileName, bool diagonal) =>
        Begin(() => (new List<CheckedInput> { PuzzleImporter.Check(text, fileName, diagonal) }, new List<string>()));

    /// <summary>
    /// Reading and checking, the slow half, run on a worker while a panel says so; the puzzles are
    /// stored on the main thread when it is done. Cancelling stores nothing.
    /// </summary>
    private void Begin(Func<(List<CheckedInput> Inputs, List<string> Problems)> work)
    {
        if (job is not null) return;
        var waiting = MessagePanelCtlr.Open(panelParent ?? Node, T.Shown(TextKey.ImportTitle), T.Shown(TextKey.Checking), T.Shown(TextKey.Cancel), Cancel);
        job = ReactiveEx.StartOnTaskPool(work, Runtime.MainThread).Subscribe(result =>
        {
            job = null;
            if (IsDestroyed) return;
            waiting?.Node.Destroy();
            Finish(result.Inputs, result.Problems);
        });
    }

    private void Cancel()
    {
        job?.Dispose();
        job = null;
    }

    protected override void OnDestroy()
    {
        Runtime.FilesDropped -= OnFilesDropped;
        Cancel();
    }

    private void Finish(List<CheckedInput> inputs, List<string> problems)
    {
        var db = App.Instance?.DbClient;
        if (db is null) return;
        var lines = new List<ImportLine>();
        try
        {
            // One transaction for all the files: a failed write stores none of them.
            db.RunInTransaction(() =>
            {
                foreach (var input in inputs) lines.AddRange(PuzzleImporter.Store(db, input).Lines);
            });
        }
        catch (SQLite.SQLiteException e)
        {
            // Nothing of this import was stored; the player's other puzzles are as they were.
            Say(T.Shown(TextKey.ImportTitle), e.Message);
            return;
        }
        Report(new ImportReport(lines), problems);
    }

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
