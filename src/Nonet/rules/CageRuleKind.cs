using Nonet.Board;
using Nonet.Model;

namespace Nonet.Rules;

/// <summary>Killer cages: each cage is a house, and the solver takes its sum as well.</summary>
public sealed class CageRuleKind : RuleKind<CageRule>
{
    public override string? StoredName => CageRuleConverter.RulePrefix;

    public override IRuleConverter? Converter => CageRuleConverter.GetInstance();

    public override Drawer Drawer => CageDrawer.Instance;

    public override string Title => "杀手规则";

    public override string Text => "虚线笼子中的数字间不能重复，且笼子中的数字之和等于虚线框左上角的数字。特别的，也存在不给出笼子数字之和的情况。";

    public override int? Illustration => 1;

    protected override IEnumerable<House> Houses(CageRule rule) =>
        rule.cages.Select(cage => new House(HouseSet.Rules, cage.indexes));

    protected override bool AddToSolver(CageRule rule, SolverRules solver)
    {
        foreach (var cage in rule.cages) solver.AddCage(cage.sum, cage.indexes);
        return true;
    }
}
