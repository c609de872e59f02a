using Nonet.Board;
using Nonet.Model;
using Nonet.Texts;

namespace Nonet.Rules;

/// <summary>Classic sudoku: its stored form is the numbers text, and the solver always has its houses.</summary>
public sealed class NormalRuleKind : RuleKind<NormalRule>
{
    public override string? StoredName => NormalRuleConverter.RulePrefix;

    public override IRuleConverter? Converter => NormalRuleConverter.GetInstance();

    public override Drawer Drawer => NormalDrawer.Instance;

    public override TextKey TitleKey => TextKey.NormalRuleTitle;

    public override TextKey DescriptionKey => TextKey.NormalRuleText;

    public override int? Illustration => 2;

    protected override IEnumerable<House> Houses(NormalRule rule) => Model.Houses.Classic.All;

    protected override bool AddToSolver(NormalRule rule, SolverRules solver) => true;
}
