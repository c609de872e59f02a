/*
 * Describes the diagonal rule by constants alone: neither typed method reads the rule it is given,
 * so every diagonal rule yields the same houses and solver flag.
 */
using Nonet.Board;
using Nonet.Model;
using Nonet.Texts;

namespace Nonet.Rules;

/// <summary>Both main diagonals are houses: x = y from the bottom-left cell, x + y = 8 from the bottom-right.</summary>
public sealed class DiagonalRuleKind : RuleKind<DiagonalRule>
{
    /// <summary>
    /// Built once and shared by every Houses call. As k runs from 0 to 8, the first goes (0,0) to
    /// (8,8) and the second (8,0) to (0,8), so both hold the centre (4,4).
    /// </summary>
    private static readonly House[] diagonals =
    [
        new(HouseSet.Rules, Enumerable.Range(0, 9).Select(k => CoordUtil.CoordToIndex(k, k))),
        new(HouseSet.Rules, Enumerable.Range(0, 9).Select(k => CoordUtil.CoordToIndex(8 - k, k))),
    ];

    public override string? StoredName => DiagonalRuleConverter.RulePrefix;

    public override IRuleConverter? Converter => DiagonalRuleConverter.GetInstance();

    public override Drawer Drawer => DiagonalDrawer.Instance;

    public override TextKey TitleKey => TextKey.DiagonalRuleTitle;

    public override TextKey DescriptionKey => TextKey.DiagonalRuleText;

    public override int? Illustration => 0;

    protected override IEnumerable<House> Houses(DiagonalRule rule) => diagonals;

    protected override bool AddToSolver(DiagonalRule rule, SolverRules solver)
    {
        solver.Diagonals = true;
        return true;
    }
}
