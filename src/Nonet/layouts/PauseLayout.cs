using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Texts;

namespace Nonet.Layouts;

/// <summary>The pause button's look and the cover a pause lays over the whole game screen.</summary>
public static class PauseLayout
{
    public const string ButtonName = "PauseButton";
    public const string CoverName = "PauseCover";

    /// <summary>The round pause button: the theme's round background with two bars over it.</summary>
    public static PauseCtlr Button(Node parent, float x, float y, float size)
    {
        var node = UiKit.Child(parent, ButtonName, x, y, size, size);
        var background = node.AddBehaviour(new Image());
        var bars = new Image[2];
        for (var i = 0; i < 2; i++)
        {
            var bar = UiKit.Child(node, $"Bar{i}", size * (0.34f + i * 0.2f), size * 0.3f, size * 0.12f, size * 0.4f);
            bars[i] = bar.AddBehaviour(new Image { RaycastTarget = false });
        }
        var ctlr = node.AddBehaviour(new PauseCtlr { buttonImage = background, bars = bars });
        UiKit.Clickable(node, () => ctlr.OnPauseClick());
        return ctlr;
    }

    /// <summary>
    /// An opaque cover in the theme's background colour that takes every press and key, and goes on
    /// with the first; it names the level and the time it stopped at.
    /// </summary>
    internal static Node Cover(Node parent, PauseCtlr pause, Color color, Color ink, string level)
    {
        var cover = UiKit.Fill(parent, CoverName);
        UiKit.Flat(cover, color, takesInput: true);
        cover.AddBehaviour(new KeyModal());
        cover.AddBehaviour(new AnyKey { onKey = pause.Resume });
        UiKit.Clickable(cover, pause.Resume);
        var bold = UiKit.BoldFont(parent.Runtime);
        var regular = UiKit.RegularFont(parent.Runtime);
        UiKit.Label(UiKit.Box(cover, "Level", new Vector2(0.5f, 0.5f), new Vector2(900f, 80f), new Vector2(0f, -210f)), regular, 48f, ink, content: level);
        UiKit.Label(UiKit.Box(cover, "Title", new Vector2(0.5f, 0.5f), new Vector2(900f, 140f), new Vector2(0f, -80f)), bold, 96f, ink, content: ComfortTexts.Say(TextKey.Paused));
        UiKit.Label(UiKit.Box(cover, "Hint", new Vector2(0.5f, 0.5f), new Vector2(900f, 80f), new Vector2(0f, 50f)), regular, 44f, ink, content: ComfortTexts.Say(TextKey.Resume));
        return cover;
    }

    /// <summary>Takes every key; the first that went down (not a held key's repeat) runs <see cref="onKey"/>.</summary>
    private sealed class AnyKey : Behaviour, IKeyHandler
    {
        public Action? onKey;

        public bool OnKey(in KeyPress press)
        {
            if (!press.IsRepeat) onKey?.Invoke();
            return true;
        }
    }
}
