using Nonet.Board;
using Nonet.Model;

namespace Nonet.Rules;

/// <summary>Both main diagonals are houses: x = y from the bottom-left cell, x + y = 8 from the bottom-right.</summary>
public sealed class DiagonalRuleKind : RuleKind<DiagonalRule>
{
    private static readonly House[] diagonals =
    [
        new(HouseSet.Rules, Enumerable.Range(0, 9).Select(k => CoordUtil.CoordToIndex(k, k))),
        new(HouseSet.Rules, Enumerable.Range(0, 9).Select(k => CoordUtil.CoordToIndex(8 - k, k))),
    ];

    public override string? StoredName => DiagonalRuleConverter.RulePrefix;

    public override IRuleConverter? Converter => DiagonalRuleConverter.GetInstance();

    public override Drawer Drawer => DiagonalDrawer.Instance;

    public override string Title => "对角线规则";

    public override string Text => "每条对角线上的数字包含1～9，不能缺少，也不能重复。";

    public override int? Illustration => 0;

    protected override IEnumerable<House> Houses(DiagonalRule rule) => diagonals;

    protected override bool AddToSolver(DiagonalRule rule, SolverRules solver)
    {
        solver.Diagonals = true;
        return true;
    }
}
