/*
 * Holds the Chinese and English text tables against the things they must agree with: the TextKey
 * enum, the glyphs of the game fonts, and the names stored with the shipped levels and categories.
 * It also pins how a language is chosen from the locale and how names and puzzle errors read in
 * each language. The tests share no state. Those over whole tables name the offending key or text
 * in their message, so a failure points to the entry to change.
 */
using Nonet.Model;
using Nonet.Platform.Drawing;
using Nonet.Storage;
using Nonet.Texts;

namespace Nonet.Tests.Texts;

public sealed class TextTablesTests
{
    [Fact]
    public void Both_tables_have_a_text_for_every_key_and_no_other()
    {
        var keys = Enum.GetValues<TextKey>().ToHashSet();
        foreach (var (name, table) in new[] { ("Chinese", ZhTexts.Table), ("English", EnTexts.Table) })
        {
            // Gathers all the gaps before asserting, so one run names every key still to be
            // written.
            var missing = keys.Except(table.Keys).ToList();
            Assert.True(missing.Count == 0, $"The {name} table has no text for {string.Join(", ", missing)}.");
            var blank = table.Where(p => string.IsNullOrWhiteSpace(p.Value)).Select(p => p.Key).ToList();
            Assert.True(blank.Count == 0, $"The {name} table has blank texts for {string.Join(", ", blank)}.");
        }
        // Both tables are known to be complete here, so a difference in count means that one holds
        // an entry beyond the enum.
        Assert.Equal(ZhTexts.Table.Count, EnTexts.Table.Count);
    }

    [Fact]
    public void English_texts_are_written_without_chinese_characters_except_the_name_of_chinese()
    {
        foreach (var (key, text) in EnTexts.Table)
        {
            if (key == TextKey.LanguageZh) continue;
            // The bound covers everything from U+2E80 up, so full-width punctuation such as U+FF0C
            // fails too, while curly quotes and dashes around U+2014 lie below it and pass.
            Assert.True(!text.Any(c => c >= '\u2E80'), $"The English text of {key} holds a CJK character: {text}");
        }
    }

    [Theory]
    [InlineData("NotoSansSC-Regular")]
    [InlineData("NotoSansSC-Bold")]
    public void The_game_font_holds_every_character_of_both_tables(string face)
    {
        var font = Font.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", face + ".otf"));
        // The size has no bearing on which glyphs a font holds; the call just needs one.
        var sk = font.GetSkFont(40f);
        foreach (var text in ZhTexts.Table.Values.Concat(EnTexts.Table.Values))
        {
            // A line break is left out because it is never drawn as a glyph. Distinct keeps a
            // character that occurs often from filling the message.
            var missing = text.Where(c => c is not '\n' && !sk.ContainsGlyphs(c.ToString())).Distinct().ToArray();
            Assert.True(missing.Length == 0, $"{face} lacks '{new string(missing)}' of \"{text}\"; add them to tools/font/chars.txt and run tools/font/subset.sh.");
        }
    }

    /// <summary>
    /// Each row gives the three variables in order of precedence. In the row null, "C",
    /// "en_US.UTF-8" the "C" is set and decides: it names no language, so the result is Chinese and
    /// LANG is not consulted.
    /// </summary>
    public static TheoryData<string?, string?, string?, Language> Locales => new()
    {
        // LC_ALL, LC_MESSAGES, LANG -> language
        { null, null, null, Language.Zh },
        { null, null, "C", Language.Zh },
        { null, null, "C.UTF-8", Language.Zh },
        { null, null, "POSIX", Language.Zh },
        { null, null, "zh_CN.UTF-8", Language.Zh },
        { null, null, "zh_TW", Language.Zh },
        { null, null, "en_US.UTF-8", Language.En },
        { null, null, "de_DE.UTF-8", Language.En },
        { null, null, "fr_FR@euro", Language.En },
        // The first one set decides, even when a later one says otherwise.
        { "zh_CN.UTF-8", "en_GB.UTF-8", "en_US.UTF-8", Language.Zh },
        { "", "en_GB.UTF-8", "zh_CN.UTF-8", Language.En },
        { null, "C", "en_US.UTF-8", Language.Zh },
        { "ja_JP.UTF-8", null, "zh_CN.UTF-8", Language.En },
    };

    [Theory]
    [MemberData(nameof(Locales))]
    public void A_new_save_file_takes_english_unless_the_locale_is_chinese_or_names_no_language(string? all, string? messages, string? lang, Language expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The lookup is passed in as a function over the dictionary, so the real environment of
        // the test run plays no part.
        Assert.Equal(expected, LanguageCodes.FromLocale(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The same stored name is passed for both languages: Chinese returns it as it stands, English
    /// ignores it and answers from its own table.
    /// </summary>
    [Fact]
    public void English_names_of_categories_and_levels_come_from_the_table_and_chinese_ones_from_the_row()
    {
        Assert.Equal("Killer Sudoku", Nonet.Texts.Texts.Category(Language.En, 5, "杀手数独"));
        Assert.Equal("杀手数独", Nonet.Texts.Texts.Category(Language.Zh, 5, "杀手数独"));
        Assert.Equal("Expert 150", Nonet.Texts.Texts.Level(Language.En, 4150, 4, "极难150"));
        Assert.Equal("极难150", Nonet.Texts.Texts.Level(Language.Zh, 4150, 4, "极难150"));
    }

    [Fact]
    public void Why_a_damaged_puzzle_cannot_be_played_is_said_in_either_language()
    {
        // 80 characters, one short, so the count is what gets reported. Without a language
        // argument the message is Chinese.
        var shortOne = new SudokuTable { Id = 1151, CategoryId = 1, Numbers = new string('1', 80) };
        Assert.Equal("题目须有 81 格，共有 80 格。", SudokuTableCheck.Problem(shortOne));
        Assert.Equal("A puzzle has 81 cells; this one has 80.", SudokuTableCheck.Problem(shortOne, Language.En));
        // With the "x" in front the length is 81, so the count passes and the cells are examined.
        // The first character of Numbers is named r9c1, which shows that the string starts at row
        // 9.
        var badCell = new SudokuTable { Id = 1151, CategoryId = 1, Numbers = "x" + new string('1', 80) };
        Assert.Equal("Cell r9c1 holds an invalid digit.", SudokuTableCheck.Problem(badCell, Language.En));
    }

    [Fact]
    public void The_chinese_table_names_every_shipped_level_and_category_as_its_stored_row_does()
    {
        foreach (var category in CategoryDatas.Datas)
            Assert.Equal(category.Name, Nonet.Texts.Texts.Get(Language.Zh, TextKey.Category1 + (category.Id - 1)));
        SudokuCipher[][] sets =
        [
            EasyBaseSudokus.Datas, MediumBaseSudoku.Datas, HardBaseSudoku.Datas,
            ExtremeBaseSudoku.Datas, KillerSudokus.Datas, DiagonalSudoku.Datas,
        ];
        foreach (var level in sets.SelectMany(static set => set))
            Assert.Equal(level.name, Nonet.Texts.Texts.Level(Language.Zh, level.id, level.categoryId, null));
    }
}
