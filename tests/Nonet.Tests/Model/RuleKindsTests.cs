/*
 * Checks the RuleKinds table against what has to agree with it: the draw orders, the stored names,
 * the converters and the lookup by rule class. A kind added to the table is covered by the first
 * test at once, while the list of stored names has to be extended by hand.
 */
using Nonet.Board;
using Nonet.Model;
using Nonet.Rules;

namespace Nonet.Tests.Model;

/// <summary>What every rule kind's description must agree with, so a new kind cannot quietly break another.</summary>
public class RuleKindsTests
{
    [Fact]
    public void Each_kind_draws_on_a_layer_of_its_own()
    {
        int[] everyBoard = [NumberDrawer.Instance.DrawOrder(), NoteDrawer.Instance.DrawOrder(),
            SelectionDrawer.Instance.DrawOrder(), HighlightDrawer.Instance.DrawOrder()];
        // The drawers present on every board are included, so a rule drawer that collides with the
        // notes or the selection fails too.
        var orders = RuleKinds.All.Select(k => k.Drawer.DrawOrder()).Concat(everyBoard).ToList();
        Assert.Equal(orders.Count, orders.Distinct().Count());
    }

    [Fact]
    public void A_stored_kind_is_found_by_its_name_and_its_converter_writes_under_it()
    {
        var stored = RuleKinds.All.Where(k => k.StoredName is not null).ToList();
        Assert.Equal(["Normal", "Cage", "Diagonal"], stored.Select(k => k.StoredName));
        foreach (var kind in stored)
        {
            Assert.Same(kind, RuleKinds.Named(kind.StoredName));
            Assert.Same(kind.Converter, ConverterRouter.GetConverter(kind.StoredName));
        }
        // Names are case-sensitive, and a miss gives null instead of an exception.
        Assert.Null(RuleKinds.Named("cage"));
        Assert.Null(RuleKinds.Thermometer.Converter);
    }

    [Fact]
    public void Rules_find_their_kind_by_class_derived_classes_included()
    {
        Assert.Same(RuleKinds.Normal, RuleKinds.Of(new NormalRule()));
        Assert.Same(RuleKinds.Cage, RuleKinds.Of(new Killer()));
        Assert.Same(RuleKinds.Diagonal, RuleKinds.Of(new DiagonalRule()));
        Assert.Same(RuleKinds.Thermometer, RuleKinds.Of(new ThermometerRule()));
        Assert.Null(RuleKinds.Of(null));
    }

    /// <summary>
    /// Adds nothing to CageRule, so a lookup by exact type would miss it.
    /// </summary>
    private sealed class Killer : CageRule;
}
