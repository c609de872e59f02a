using System.Globalization;
using Nonet.Platform.Accessibility;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens.Game;
using Nonet.Texts;

namespace Nonet.Accessibility;

/// <summary>
/// What the game says aloud while the focus stays on the board: the hint strip's sentence (the
/// check's word that all is well included), what a check found, the win, and the pause. Each is a
/// notification node for as long as it shows; the reader hears it when it appears or changes.
/// </summary>
public static class Announcements
{
    private const AccessibleStates Shown = AccessibleStates.Showing | AccessibleStates.Visible;

    public static void Collect(Runtime runtime, Language language, ReaderTexts texts, List<AccessibleNode> into)
    {
        var game = GameCtlr.Of(runtime);
        if (game?.uiCtlr?.pauseCtlr is { IsPaused: true })
        {
            // The cover says how to go on; a reader hears it with the pause.
            into.Add(Notification("announce_pause", Texts.Texts.Get(language, TextKey.Paused) + texts.Separator + Texts.Texts.Get(language, TextKey.Resume)));
            return;
        }
        foreach (var root in runtime.Roots)
        {
            if (!root.ActiveInHierarchy) continue;
            if (Find<HintCtlr>(root) is { strip.ActiveInHierarchy: true, chineseText.Content: { Length: > 0 } said })
                into.Add(Notification("announce_hint", said.Replace('\n', ' ')));
            if (Find<WinPanelCtlr>(root) is { Node.ActiveInHierarchy: true } win && WinWords(win.Node, texts) is { Length: > 0 } won)
                into.Add(Notification("announce_win", won));
        }
        if (game?.boardView?.Shape.CheckOverlay is { } check && Findings(check, texts) is { } found)
            into.Add(Notification("announce_check", found));
    }

    /// <summary>The check's counts in one sentence; null when it found nothing (the strip says so).</summary>
    private static string? Findings(Board.BoardOverlay check, ReaderTexts texts)
    {
        var clashes = check.Clashes.Count(static c => c);
        var wrong = 0;
        for (var i = 0; i < 81; i++)
            if (check.Wrong[i] && !check.Clashes[i]) wrong++;
        var marks = check.WrongMarks.Count;
        if (clashes + wrong + marks == 0) return null;
        return string.Format(CultureInfo.InvariantCulture, texts.CheckFound, clashes, wrong, marks);
    }

    /// <summary>The win panel's title and summary as it shows them, in the order they are read.</summary>
    private static string WinWords(Node panel, ReaderTexts texts)
    {
        var words = new List<string>();
        Gather(panel, words);
        return string.Join(texts.Separator, words);
    }

    private static void Gather(Node node, List<string> words)
    {
        if (!node.ActiveInHierarchy || node.GetBehaviour<Clickable>() is not null) return;
        if (node.GetBehaviour<Text>() is { Content.Length: > 0 } text) words.Add(text.Content.Replace('\n', ' '));
        foreach (var child in node.Children) Gather(child, words);
    }

    private static AccessibleNode Notification(string key, string text) => new(key, AccessibleRole.Notification, text, Shown);

    private static T? Find<T>(Node node) where T : Behaviour
    {
        if (node.GetBehaviour<T>() is { } found) return found;
        foreach (var child in node.Children)
            if (child.ActiveInHierarchy && Find<T>(child) is { } deeper) return deeper;
        return null;
    }
}
