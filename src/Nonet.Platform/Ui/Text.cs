using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Resources;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Ui;

/// <summary>
/// A text block in its node's rectangle: font, size (the em in canvas units), colour, anchor,
/// optional wrapping at the rectangle's width, and, with <see cref="RichText"/>, inline sprites
/// written as <c>&lt;sprite=N&gt;</c> taken from <see cref="SpriteSheet"/> (an unknown index shows
/// nothing). An inline sprite stands on the line's descent and rises its sheet height in ems.
/// The layout is kept until something it depends on changes, so steady frames allocate nothing.
/// Does not take pointer input by default.
/// </summary>
public sealed class Text : Graphic, IPreferredHeight
{
    private string content = "";
    private Font? font;
    private float fontSize = 48f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool wrap = true;
    private bool richText = true;
    private SpriteSheet? spriteSheet;
    private bool tintSprites = true;
    private float lineSpacing = 1f;
    private TextLayout? layout;
    private (string Content, Font? Font, float Size, float Spacing, float Width, bool Wrap, bool Rich, SpriteSheet? Sheet) layoutKey;

    public string Content
    {
        get => content;
        set => Set(ref content, value);
    }

    public Font? Font
    {
        get => font;
        set => Set(ref font, value);
    }

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    public SpriteSheet? SpriteSheet
    {
        get => spriteSheet;
        set => Set(ref spriteSheet, value);
    }

    /// <summary>
    /// Whether inline sprites take the text's colour as a tint (the default, for icon glyphs drawn
    /// white). Off for pictures that must show as drawn, such as illustrations.
    /// </summary>
    public bool TintSprites
    {
        get => tintSprites;
        set => Set(ref tintSprites, value);
    }

    /// <summary>Multiplies the font's own line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public float PreferredHeight(float width) => GetLayout(width)?.Height ?? 0f;

    /// <summary>The laid-out lines at the node's current width, for tests and tools.</summary>
    public int LineCount => GetLayout(Node.Area.Rect.Width)?.Lines.Length ?? 0;

    /// <summary>
    /// Each laid-out line's text (inline sprites left out) and width, and the height of all of
    /// them, at the node's current width: for tests and tools that check a text fits its place.
    /// </summary>
    public (IReadOnlyList<(string Text, float Width)> Lines, float Height) Measure()
    {
        var l = GetLayout(Node.Area.Rect.Width);
        if (l is null) return ([], 0f);
        var lines = new List<(string, float)>(l.Lines.Length);
        foreach (var line in l.Lines) lines.Add((string.Concat(line.Runs.Select(static r => r.Text ?? "")), line.Width));
        return (lines, l.Height);
    }

    private TextLayout? GetLayout(float width)
    {
        if (Font is null || string.IsNullOrEmpty(Content) || !(FontSize > 0f)) return null;
        var key = (Content, Font, FontSize, LineSpacing, Wrap ? width : 0f, Wrap, RichText, SpriteSheet);
        if (layout is not null && key == layoutKey) return layout;
        layoutKey = key;
        layout = TextLayout.Build(Content, Font, FontSize, LineSpacing, width, Wrap, RichText, SpriteSheet, layout);
        return layout;
    }

    /// <summary>The node's rectangle, grown to hold lines that run past it (text is not clipped).</summary>
    public override bool TryGetScreenBounds(out Rect screen)
    {
        if (!base.TryGetScreenBounds(out screen)) return false;
        var area = Node.Area;
        var size = area.Size;
        var l = GetLayout(size.X);
        if (l is null) return true;
        var width = 0f;
        foreach (var line in l.Lines) width = MathF.Max(width, line.Width);
        if (width <= size.X && l.Height <= size.Y) return true;
        var column = (int)Alignment % 3;
        var left = column switch { 0 => 0f, 1 => (size.X - width) * 0.5f, _ => size.X - width };
        var top = ((int)Alignment / 3) switch { 0 => 0f, 1 => (size.Y - l.Height) * 0.5f, _ => size.Y - l.Height };
        var a = Vector2.Transform(new Vector2(MathF.Min(left, 0f), MathF.Min(top, 0f)), area.ToCanvas);
        var b = Vector2.Transform(new Vector2(MathF.Max(left + width, size.X), MathF.Max(top + l.Height, size.Y)), area.ToCanvas);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var scale = UiCanvas.Of(Node)!.ScaleFactor;
        screen = Invalidation.Union(screen, UiCanvas.CanvasToScreen(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), scale));
        return true;
    }

    protected internal override void Render(UiRenderContext context)
    {
        var size = Node.Area.Size;
        var l = GetLayout(size.X);
        if (l is null || Font is null) return;
        var sized = Font.GetSized(FontSize);
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch
        {
            0 => 0f,
            1 => (size.Y - l.Height) * 0.5f,
            _ => size.Y - l.Height,
        };
        var canvas = context.Canvas;
        var paint = context.FillPaint(Color);
        for (var i = 0; i < l.Lines.Length; i++)
        {
            var line = l.Lines[i];
            var left = column switch
            {
                0 => 0f,
                1 => (size.X - line.Width) * 0.5f,
                _ => size.X - line.Width,
            };
            var baseline = top + i * l.LineHeight + l.Ascent;
            foreach (var run in line.Runs)
            {
                if (run.Sprite is not null)
                {
                    var bottom = baseline + l.Descent;
                    context.DrawSprite(run.Sprite, new Rect(left + run.X, bottom - run.SpriteHeight, run.Width, run.SpriteHeight), TintSprites ? Color : Color.White, false);
                    paint = context.FillPaint(Color);
                    continue;
                }
                var blob = sized.GetRun(run.Text!).Blob;
                if (blob is not null) canvas.DrawText(blob, left + run.X, baseline, paint);
            }
        }
    }
}
