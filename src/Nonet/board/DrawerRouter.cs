using Nonet.Model;

namespace Nonet.Board;

/// <summary>Picks the drawer that shows a rule.</summary>
public static class DrawerRouter
{
    /// <exception cref="InvalidDataException">The rule is absent or of a kind no drawer shows.</exception>
    public static Drawer FindDrawer(Rule? rule) => rule switch
    {
        NormalRule => NormalDrawer.Instance,
        CageRule => CageDrawer.Instance,
        DiagonalRule => DiagonalDrawer.Instance,
        ThermometerRule => ThermometerDrawer.Instance,
        _ => throw new InvalidDataException(),
    };
}
