using Nonet.Platform.Drawing;
using Nonet.Platform.Resources;
using SkiaSharp;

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
    private TextLayout? layout;
    private (string Content, Font? Font, float Size, float Spacing, float Width, bool Wrap, bool Rich, SpriteSheet? Sheet) layoutKey;

    public string Content { get; set; } = "";
    public Font? Font { get; set; }
    public float FontSize { get; set; } = 48f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
    public bool RichText { get; set; } = true;
    public SpriteSheet? SpriteSheet { get; set; }

    /// <summary>
    /// Whether inline sprites take the text's colour as a tint (the default, for icon glyphs drawn
    /// white). Off for pictures that must show as drawn, such as illustrations.
    /// </summary>
    public bool TintSprites { get; set; } = true;

    /// <summary>Multiplies the font's own line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public float PreferredHeight(float width) => GetLayout(width)?.Height ?? 0f;

    /// <summary>The laid-out lines at the node's current width, for tests and tools.</summary>
    public int LineCount => GetLayout(Node.Area.Rect.Width)?.Lines.Length ?? 0;

    private TextLayout? GetLayout(float width)
    {
        if (Font is null || string.IsNullOrEmpty(Content) || !(FontSize > 0f)) return null;
        var key = (Content, Font, FontSize, LineSpacing, Wrap ? width : 0f, Wrap, RichText, SpriteSheet);
        if (layout is not null && key == layoutKey) return layout;
        layoutKey = key;
        layout = TextLayout.Build(Content, Font, FontSize, LineSpacing, width, Wrap, RichText, SpriteSheet);
        return layout;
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
