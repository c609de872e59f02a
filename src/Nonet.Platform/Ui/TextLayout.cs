/*
 * Turns a string into text and sprite runs, each with an x offset and a width. Build first asks
 * IsOneWord whether anything in the text needs splitting; if not, OneWord measures it whole.
 * Otherwise Tokenize yields words, spaces, breaks and pictures one at a time, and Build places
 * them left to right, holding spaces back until something follows them. IsOneWord must refuse
 * every character that Tokenize treats specially, or the two paths would lay out the same text
 * differently. A finished layout changes only when it is passed back as the one to reuse.
 */
using System.Globalization;
using Nonet.Platform.Drawing;
using Nonet.Platform.Resources;

namespace Nonet.Platform.Ui;

/// <summary>
/// Text broken into lines of runs (text pieces and inline sprites) with their positions, made
/// once per change of text, font, size or width. Lines break at '\n'; with wrapping also
/// between words at spaces and between any two CJK characters, never before closing punctuation.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Either Text or Sprite is set, not both. X counts from the line's own start, with no
    /// alignment applied, and SpriteHeight is 0 for text.
    /// </summary>
    public readonly record struct Run(string? Text, Sprite? Sprite, float X, float Width, float SpriteHeight);

    /// <summary>
    /// Width is where the last word or picture ends, so spaces at the end of a line are not
    /// counted.
    /// </summary>
    public readonly record struct Line(Run[] Runs, float Width);

    public Line[] Lines { get; private set; } = [];
    public float LineHeight { get; private set; }
    public float Ascent { get; private set; }
    public float Descent { get; private set; }
    /// <summary>
    /// Build makes at least one line even for an empty string, so a built layout is never less than
    /// one line high.
    /// </summary>
    public float Height => Lines.Length * LineHeight;

    private abstract record Token;
    private sealed record Word(string Text) : Token;
    private sealed record Space(string Text) : Token;
    private sealed record Break : Token;
    private sealed record Picture(Sprite Sprite) : Token;

    /// <param name="reuse">The text's previous layout, which a one-word text (a clock, a count) is written into instead of a new one.</param>
    public static TextLayout Build(string content, Font font, float size, float lineSpacing, float width, bool wrap, bool rich, SpriteSheet? sheet, TextLayout? reuse = null)
    {
        var sized = font.GetSized(size);
        // Width and wrap play no part here: a single word has no place to break and may overflow.
        if (IsOneWord(content, rich)) return OneWord(content, sized, lineSpacing, reuse);
        var layout = new TextLayout
        {
            LineHeight = sized.LineHeight * lineSpacing,
            Ascent = sized.Ascent,
            Descent = sized.Descent,
        };
        var lines = new List<Line>();
        var runs = new List<Run>();
        var x = 0f;
        var pendingSpace = 0f;
        string? pendingSpaceText = null;
        // True while the current line was started by a wrap rather than by '\n' or the start of
        // the text; it decides whether leading spaces are kept.
        var softLine = false;

        void EndLine(bool soft = false)
        {
            // Describes the line about to start, not the one being closed.
            softLine = soft;
            lines.Add(new Line([.. runs], x));
            runs.Clear();
            x = 0f;
            pendingSpace = 0f;
            pendingSpaceText = null;
        }

        foreach (var token in Tokenize(content, rich, sheet))
        {
            switch (token)
            {
                case Break:
                    EndLine();
                    break;
                case Space s:
                    // Adds up rather than assigns, because a sprite tag that yields no picture
                    // leaves two Space tokens in a row.
                    pendingSpace += sized.SkFont.MeasureText(s.Text);
                    pendingSpaceText = (pendingSpaceText ?? "") + s.Text;
                    break;
                case Word w:
                    {
                        var wordWidth = sized.SkFont.MeasureText(w.Text);
                        // A word that exactly fits stays. With width 100, x 70, a space of 5 and a
                        // word of 30, 105 exceeds 100, so the line closes at width 70 and the word
                        // starts the next at 0. Requiring a run already on the line keeps an
                        // overlong word from leaving an empty line before it.
                        if (wrap && runs.Count > 0 && x + pendingSpace + wordWidth > width) EndLine(soft: true);
                        // Spaces that a wrap moved to the start of a line vanish; spaces written at a line's start indent it.
                        if (pendingSpaceText is not null && (runs.Count > 0 || !softLine))
                        {
                            runs.Add(new Run(pendingSpaceText, null, x, pendingSpace, 0f));
                            x += pendingSpace;
                        }
                        pendingSpace = 0f;
                        pendingSpaceText = null;
                        runs.Add(new Run(w.Text, null, x, wordWidth, 0f));
                        x += wordWidth;
                        break;
                    }
                case Picture p:
                    {
                        var h = p.Sprite.InlineEmHeight * size;
                        // Keeps the sprite's proportions: at h 24, a 64 by 32 sprite is 48 wide. A
                        // sprite of zero height gets a square instead of a division by zero.
                        var w = p.Sprite.Height > 0 ? h * p.Sprite.Width / p.Sprite.Height : h;
                        if (wrap && runs.Count > 0 && x + pendingSpace + w > width) EndLine(soft: true);
                        // Space before a picture only moves x and adds no run, unlike space before
                        // a word.
                        if (runs.Count > 0 || !softLine) x += pendingSpace;
                        pendingSpace = 0f;
                        pendingSpaceText = null;
                        runs.Add(new Run(null, p.Sprite, x, w, h));
                        x += w;
                        break;
                    }
            }
        }
        // Closes the last line, which no Break token ends; text that ends in '\n' therefore gets
        // an empty final line.
        EndLine();
        layout.Lines = [.. lines];
        return layout;
    }

    // What the tokenizer would make of a text with nothing to break at: one line of one run.
    private static TextLayout OneWord(string content, Font.SizedFont sized, float lineSpacing, TextLayout? reuse)
    {
        var wordWidth = sized.SkFont.MeasureText(content);
        // Reuse needs exactly one line with one text run, since the arrays are overwritten in
        // place. The caller's previous layout is then the same object as the result and no longer
        // describes the old text.
        var layout = reuse is { Lines: [{ Runs: [{ Sprite: null }] }] } ? reuse : new TextLayout { Lines = [new Line(new Run[1], 0f)] };
        layout.LineHeight = sized.LineHeight * lineSpacing;
        layout.Ascent = sized.Ascent;
        layout.Descent = sized.Descent;
        var runs = layout.Lines[0].Runs;
        runs[0] = new Run(content, null, 0f, wordWidth, 0f);
        // Line is a struct, so the new width has to be stored back into the array; the Runs array
        // is carried over.
        layout.Lines[0] = new Line(runs, wordWidth);
        return layout;
    }

    private static bool IsOneWord(string content, bool rich)
    {
        foreach (var c in content)
        {
            // A '<' in rich text takes the long path even if it proves to be no sprite tag;
            // Tokenize then keeps it as plain text.
            if (c is ' ' or '\t' or '\u3000' or '\n' or '\r' || (rich && c == '<') || IsCjk(c)) return false;
        }
        // Empty text goes through Build's loop, which gives a line without runs.
        return content.Length > 0;
    }

    private static IEnumerable<Token> Tokenize(string content, bool rich, SpriteSheet? sheet)
    {
        var i = 0;
        // At most one of the two buffers holds text at a time, because each is flushed before the
        // other is appended to. That keeps tokens in text order whichever is flushed first.
        var word = new System.Text.StringBuilder();
        var space = new System.Text.StringBuilder();
        IEnumerable<Token> Flush()
        {
            if (space.Length > 0) { yield return new Space(space.ToString()); space.Clear(); }
            if (word.Length > 0) { yield return new Word(word.ToString()); word.Clear(); }
        }
        while (i < content.Length)
        {
            var c = content[i];
            if (rich && c == '<' && TryParseSprite(content, i, out var index, out var end))
            {
                foreach (var t in FlushWord(word)) yield return t;
                foreach (var t in FlushSpace(space)) yield return t;
                // With no sheet, or a null from its lookup, the tag takes no room, yet the text on
                // its two sides still becomes separate words.
                var sprite = sheet?[index];
                if (sprite is not null) yield return new Picture(sprite);
                i = end;
                continue;
            }
            if (c == '\n')
            {
                foreach (var t in FlushWord(word)) yield return t;
                // Spaces just before a newline are dropped without a token.
                space.Clear();
                yield return new Break();
                i++;
                continue;
            }
            // Skipped without a flush, so "\r\n" acts as one break and "a\rb" becomes the single
            // word "ab".
            if (c == '\r') { i++; continue; }
            if (c == ' ' || c == '\t' || c == '\u3000')
            {
                foreach (var t in FlushWord(word)) yield return t;
                space.Append(c);
                i++;
                continue;
            }
            foreach (var t in FlushSpace(space)) yield return t;
            if (IsCjk(c))
            {
                // Closing punctuation stays with what it closes, so no line starts with a lone "。".
                if (word.Length == 0 || !ClosesText(c)) foreach (var t in FlushWord(word)) yield return t;
                // Here the buffer is empty, or holds the text that this closing mark ends: "OK。"
                // stays one word. The loop below then takes further closing marks, so "好。」a" gives
                // "好。」" and then "a".
                word.Append(c);
                i++;
                while (i < content.Length && ClosesText(content[i])) word.Append(content[i++]);
                foreach (var t in FlushWord(word)) yield return t;
                continue;
            }
            word.Append(c);
            i++;
        }
        foreach (var t in Flush()) yield return t;
    }

    private static IEnumerable<Token> FlushWord(System.Text.StringBuilder word)
    {
        if (word.Length == 0) yield break;
        var text = word.ToString();
        // Cleared before the yield, so the buffer is already empty when the caller receives the
        // token.
        word.Clear();
        yield return new Word(text);
    }

    private static IEnumerable<Token> FlushSpace(System.Text.StringBuilder space)
    {
        if (space.Length == 0) yield break;
        var text = space.ToString();
        space.Clear();
        yield return new Space(text);
    }

    /// <summary>Reads "&lt;sprite=N&gt;" at <paramref name="start"/>.</summary>
    private static bool TryParseSprite(string s, int start, out int index, out int end)
    {
        index = -1;
        end = start;
        const string open = "<sprite=";
        if (string.CompareOrdinal(s, start, open, 0, open.Length) != 0) return false;
        var close = s.IndexOf('>', start + open.Length);
        if (close < 0) return false;
        // NumberStyles.None accepts digits only, so a sign, a space, an empty number or one too
        // large for an int makes the tag plain text.
        if (!int.TryParse(s.AsSpan(start + open.Length, close - start - open.Length), NumberStyles.None, CultureInfo.InvariantCulture, out index)) return false;
        // The first position after '>': for "<sprite=12>" at 0, close is 10 and end is 11.
        end = close + 1;
        return true;
    }

    /// <summary>Punctuation that ends what comes before it: a line never breaks before it.</summary>
    private static bool ClosesText(char c) => "。，、；：？！）」』】〉》〕”’.,;:!?)]}".Contains(c, StringComparison.Ordinal);

    /// <summary>CJK ideographs, kana, full-width forms and CJK punctuation: a line may break before any of them.</summary>
    private static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF' or >= '\u3000' and <= '\u303F';
}
