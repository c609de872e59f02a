using Nonet.Model;
using Nonet.Rules;

namespace Nonet.Board;

/// <summary>
/// Picks the drawer that shows a rule. Kept as the board's one question about rules; which kind
/// has which drawer is told by the kind's description.
/// </summary>
public static class DrawerRouter
{
    /// <exception cref="InvalidDataException">The rule is absent or of a kind no drawer shows.</exception>
    public static Drawer FindDrawer(Rule? rule) => RuleKinds.Of(rule)?.Drawer ?? throw new InvalidDataException();
}
