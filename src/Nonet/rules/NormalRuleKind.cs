using Nonet.Board;
using Nonet.Model;

namespace Nonet.Rules;

/// <summary>Classic sudoku: its stored form is the numbers text, and the solver always has its houses.</summary>
public sealed class NormalRuleKind : RuleKind<NormalRule>
{
    public override string? StoredName => NormalRuleConverter.RulePrefix;

    public override IRuleConverter? Converter => NormalRuleConverter.GetInstance();

    public override Drawer Drawer => NormalDrawer.Instance;

    public override string Title => "普通数独规则";

    public override string Text =>
        "游戏由9个3×3个的九宫格组成。\n每一行、每一列的数字均须包含 1～9，不能缺少，也不能重复。\n每一宫(粗黑线围起来的区域，通常是 3×3 的九宫格)的数字均须包含 1～9，不能缺少，也不能重复。";

    public override int? Illustration => 2;

    protected override IEnumerable<House> Houses(NormalRule rule) => Model.Houses.Classic.All;

    protected override bool AddToSolver(NormalRule rule, SolverRules solver) => true;
}
