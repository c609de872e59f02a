using System.Globalization;
using Nonet.Model;

namespace Nonet.Screens.Game;

/// <summary>The title and description of each rule kind, as the rules panel shows them.</summary>
public static class RuleNarrator
{
    /// <summary>Fifteen blank lines keep the space above the line that carries the illustration, six spaces indent it.</summary>
    public const string RuleSpritePrefix = "\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n      ";

    private const string InvalidKind = "无效的类型";

    /// <exception cref="InvalidDataException">The rule is absent or of an unknown kind.</exception>
    public static string RuleTitle(Rule? rule) => rule switch
    {
        NormalRule => "普通数独规则",
        CageRule => "杀手规则",
        DiagonalRule => "对角线规则",
        ThermometerRule => "温度计规则",
        _ => throw new InvalidDataException(InvalidKind),
    };

    /// <exception cref="InvalidDataException">The rule is absent or of an unknown kind.</exception>
    public static string RuleDescription(Rule? rule) => rule switch
    {
        NormalRule => GetInlineSprite(2) + "\n\n游戏由9个3×3个的九宫格组成。\n每一行、每一列的数字均须包含 1～9，不能缺少，也不能重复。\n每一宫(粗黑线围起来的区域，通常是 3×3 的九宫格)的数字均须包含 1～9，不能缺少，也不能重复。",
        CageRule => GetInlineSprite(1) + "\n\n虚线笼子中的数字间不能重复，且笼子中的数字之和等于虚线框左上角的数字。特别的，也存在不给出笼子数字之和的情况。",
        DiagonalRule => GetInlineSprite(0) + "\n\n每条对角线上的数字包含1～9，不能缺少，也不能重复。",
        ThermometerRule => "数字从温度计头部开始逐步增大。",
        _ => throw new InvalidDataException(InvalidKind),
    };

    /// <summary>The blank lines, the indent, then sprite <paramref name="index"/> of the rule sheet inline.</summary>
    public static string GetInlineSprite(int index) =>
        string.Format(CultureInfo.InvariantCulture, "{0}<sprite={1}>", RuleSpritePrefix, index);
}
