/*
 * Ties a cage rule's stored form, drawer and panel texts to its constraints, which the base class
 * requests through the typed methods here after casting the rule.
 */
using Nonet.Board;
using Nonet.Model;
using Nonet.Texts;

namespace Nonet.Rules;

/// <summary>Killer cages: each cage is a house, and the solver takes its sum as well.</summary>
public sealed class CageRuleKind : RuleKind<CageRule>
{
    public override string? StoredName => CageRuleConverter.RulePrefix;

    public override IRuleConverter? Converter => CageRuleConverter.GetInstance();

    public override Drawer Drawer => CageDrawer.Instance;

    public override TextKey TitleKey => TextKey.CageRuleTitle;

    public override TextKey DescriptionKey => TextKey.CageRuleText;

    public override int? Illustration => 1;

    protected override IEnumerable<House> Houses(CageRule rule) =>
        rule.cages.Select(cage => new House(HouseSet.Rules, cage.indexes));

    protected override bool AddToSolver(CageRule rule, SolverRules solver)
    {
        // A rule without cages adds nothing and still returns true, because the result tells
        // whether the solver can take this kind.
        foreach (var cage in rule.cages) solver.AddCage(cage.sum, cage.indexes);
        return true;
    }
}
