using Nonet.Exchange;
using Nonet.Model;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Texts;
using T = Nonet.Screens.MyPuzzlesTexts;

namespace Nonet.Screens.Game;

/// <summary>
/// Export from the game screen (E, or a tap on the level's name): the puzzle and the position as
/// text, copied to the clipboard or saved in the documents folder, the path shown.
/// </summary>
public sealed class ExportCtlr : Behaviour, IKeyHandler
{
    /// <summary>The node the panels open under. Set in the layout.</summary>
    public Node? panelParent;

    /// <summary>Where files are saved; the documents folder unless a test gives its own.</summary>
    public Func<string?> folder = () => PositionExport.Folder();

    /// <summary>The path of the last file saved; null before one.</summary>
    public string? LastSaved { get; private set; }

    public bool OnKey(in KeyPress press)
    {
        if (press.Key != Key.E || press.Modifiers != KeyModifiers.None || press.IsRepeat) return false;
        return Open();
    }

    /// <summary>Bound to the level's name in the title bar; false, and nothing opens, while the level is not in play.</summary>
    public bool Open()
    {
        if (GameCtlr.Instance is not { IsPlaying: true } || MessagePanelCtlr.Showing(Runtime) is not null || Compose() is not { } text) return false;
        App.Instance?.AudioManager?.PlayTap();
        MessagePanelCtlr.Open(panelParent ?? Node, T.Shown(TextKey.ExportTitle), T.Shown(TextKey.ExportBody),
            T.Shown(TextKey.Copy), () => Copy(text), T.Shown(TextKey.SaveFile), () => Save(text), escapeRunsSecondary: false);
        return true;
    }

    private static string? Compose()
    {
        var game = GameCtlr.Instance;
        if (game?.SudokuTable is not { } table || game.Note is not { } note) return null;
        try
        {
            return PositionExport.Text(table.Name ?? "", SudokuConvertUtil.ToSudoku(table), note);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private void Copy(string text)
    {
        Runtime.Clipboard.SetText(text);
        Say(T.Shown(TextKey.Copied));
    }

    private void Save(string text)
    {
        var target = folder();
        if (target is null)
        {
            Say(T.Shown(TextKey.NotSaved, "HOME"));
            return;
        }
        try
        {
            LastSaved = PositionExport.Save(target, GameCtlr.Instance?.SudokuTable?.Name ?? "level", text, DateTime.Now);
            Say(T.Shown(TextKey.Saved, WrapPath(LastSaved)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say(T.Shown(TextKey.NotSaved, e.Message));
        }
    }

    /// <summary>
    /// The path in lines of at most <paramref name="width"/> characters, broken after a "/" where it
    /// can be: the panel wraps at spaces only, and a path has none.
    /// </summary>
    public static string WrapPath(string path, int width = 30)
    {
        ArgumentNullException.ThrowIfNull(path);
        var lines = new List<string>();
        var line = "";
        foreach (var part in path.Split('/').Select((p, i) => i == 0 ? p : "/" + p))
        {
            if (line.Length > 0 && line.Length + part.Length > width)
            {
                lines.Add(line);
                line = "";
            }
            line += part;
            while (line.Length > width)
            {
                lines.Add(line[..width]);
                line = line[width..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join('\n', lines);
    }

    private void Say(string body) => MessagePanelCtlr.Open(panelParent ?? Node, T.Shown(TextKey.ExportTitle), body, T.Shown(TextKey.Ok), null);
}
