/*
 * Pins the titles and descriptions the game shows for each rule, character for character.
 * Illustrated rules begin with a block of blank lines and an inline sprite tag, which the theory
 * checks at the start and the exact-text test at the end. Rules without a text must fail, not show
 * something empty.
 */
using Nonet.Model;
using Nonet.Screens.Game;

namespace Nonet.Tests.Operates;

public sealed class RuleNarratorTests
{
    /// <summary>
    /// The number is the sprite index, which has to match the rule and does not follow the order of
    /// the rows.
    /// </summary>
    public static TheoryData<Rule, string, int> Kinds => new()
    {
        { new NormalRule(), "普通数独规则", 2 },
        { new CageRule(), "杀手规则", 1 },
        { new DiagonalRule(), "对角线规则", 0 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Illustrated_rules_start_with_their_sprite_after_fifteen_blank_lines(Rule rule, string title, int sprite)
    {
        Assert.Equal(title, RuleNarrator.RuleTitle(rule));
        var description = RuleNarrator.RuleDescription(rule);
        Assert.StartsWith(new string('\n', 15) + "      <sprite=" + sprite + ">\n\n", description);
    }

    [Fact]
    public void The_texts_are_exactly_the_game_ones()
    {
        // Cuts the tag off the end by its length, which leaves only the blank lines and the six
        // spaces of indent.
        var prefix = RuleNarrator.GetInlineSprite(0)[..^"<sprite=0>".Length];
        Assert.Equal(new string('\n', 15) + new string(' ', 6), prefix);
        Assert.Equal(RuleNarrator.RuleSpritePrefix + "<sprite=12>", RuleNarrator.GetInlineSprite(12));
        // The expected ending includes the two line breaks after the sprite tag, so it overlaps
        // the start checked above.
        Assert.EndsWith(
            "\n\n游戏由9个3×3个的九宫格组成。\n每一行、每一列的数字均须包含 1～9，不能缺少，也不能重复。\n每一宫(粗黑线围起来的区域，通常是 3×3 的九宫格)的数字均须包含 1～9，不能缺少，也不能重复。",
            RuleNarrator.RuleDescription(new NormalRule()));
        Assert.EndsWith("\n\n虚线笼子中的数字间不能重复，且笼子中的数字之和等于虚线框左上角的数字。特别的，也存在不给出笼子数字之和的情况。", RuleNarrator.RuleDescription(new CageRule()));
        Assert.EndsWith("\n\n每条对角线上的数字包含1～9，不能缺少，也不能重复。", RuleNarrator.RuleDescription(new DiagonalRule()));
        Assert.Equal("温度计规则", RuleNarrator.RuleTitle(new ThermometerRule()));
        // The thermometer text has no sprite block, so it is compared whole.
        Assert.Equal("数字从温度计头部开始逐步增大。", RuleNarrator.RuleDescription(new ThermometerRule()));
    }

    [Fact]
    public void An_unknown_or_missing_rule_is_invalid_data()
    {
        // Null and an unknown class must give the same exception type and message from both
        // methods.
        foreach (var rule in new Rule?[] { null, new UnknownRule() })
        {
            Assert.Equal("无效的类型", Assert.Throws<InvalidDataException>(() => RuleNarrator.RuleTitle(rule)).Message);
            Assert.Equal("无效的类型", Assert.Throws<InvalidDataException>(() => RuleNarrator.RuleDescription(rule)).Message);
        }
    }

    internal sealed class UnknownRule : Rule;
}
