/*
 * Checks the texts of the editor for missing glyphs, missing translations and Chinese characters
 * in the English wording. All collects them by reflection, so a new text is covered as soon as it
 * is a public static field of EditorTexts.
 */
using System.Reflection;
using Nonet.Platform.Drawing;
using Nonet.Screens.Editor;

namespace Nonet.Tests.Texts;

/// <summary>The editor's words live beside the other "My puzzles" texts, outside the two tables: the same checks for them.</summary>
public sealed class EditorTextsTests
{
    /// <summary>
    /// Only fields typed as a pair of strings are taken. A pair with a null in it does not match
    /// the pattern and comes back as two empty texts, so the language test fails with the field's
    /// name instead of a null error.
    /// </summary>
    private static IEnumerable<(string Name, string Zh, string En)> All() =>
        typeof(EditorTexts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof((string, string)))
            .Select(f => f.GetValue(null) is (string zh, string en) ? (f.Name, zh, en) : (f.Name, "", ""));

    [Theory]
    [InlineData("NotoSansSC-Regular")]
    [InlineData("NotoSansSC-Bold")]
    public void The_game_font_holds_every_character_of_the_editor_texts(string face)
    {
        var sk = Font.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", face + ".otf")).GetSkFont(40f);
        // Without it the loop would pass on an empty list, for example after the texts became
        // properties.
        Assert.NotEmpty(All());
        foreach (var (name, zh, en) in All())
        {
            // Line breaks are skipped because they are never drawn and need no glyph.
            var missing = (zh + en).Where(c => c is not '\n' && !sk.ContainsGlyphs(c.ToString())).Distinct().ToArray();
            Assert.True(missing.Length == 0, $"{face} lacks '{new string(missing)}' of {name}; add them to tools/font/chars.txt and run tools/font/subset.sh.");
        }
    }

    [Fact]
    public void Every_editor_text_has_both_languages_and_the_english_one_no_chinese()
    {
        foreach (var (name, zh, en) in All())
        {
            Assert.False(string.IsNullOrWhiteSpace(zh) || string.IsNullOrWhiteSpace(en), name);
            // U+2E80 is where the CJK blocks begin, so Chinese punctuation such as U+3002 is
            // caught too, while dashes and curly quotes lie below it and pass.
            Assert.True(!en.Any(c => c >= '\u2E80'), $"The English text of {name} holds a CJK character: {en}");
        }
    }
}
