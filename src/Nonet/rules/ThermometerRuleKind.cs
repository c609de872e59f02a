using Nonet.Board;
using Nonet.Model;
using Nonet.Texts;

namespace Nonet.Rules;

/// <summary>
/// Thermometers live in the model and on the board only: no stored name, no converter, and the
/// solver has no part for them.
/// </summary>
public sealed class ThermometerRuleKind : RuleKind<ThermometerRule>
{
    public override Drawer Drawer => ThermometerDrawer.Instance;

    public override TextKey TitleKey => TextKey.ThermometerRuleTitle;

    public override TextKey DescriptionKey => TextKey.ThermometerRuleText;

    /// <summary>The digits rise strictly from the bulb, so none repeats along a thermometer.</summary>
    protected override IEnumerable<House> Houses(ThermometerRule rule) =>
        rule.thermometers.Select(thermometer => new House(HouseSet.Rules, thermometer.indexes));

    protected override bool AddToSolver(ThermometerRule rule, SolverRules solver) => false;
}
