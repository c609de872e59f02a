namespace Nonet.Board;

/// <summary>
/// An immutable map from draw order to drawer, kept sorted by ascending order. Adding gives a new
/// registry and leaves this one as it was, so a draw pass iterating one registry never sees it
/// change while the board job builds the next on a worker thread.
/// </summary>
public sealed class DrawerRegistry
{
    public static readonly DrawerRegistry Empty = new([], []);

    private readonly int[] orders;
    private readonly Drawer.IDrawer[] drawers;

    private DrawerRegistry(int[] orders, Drawer.IDrawer[] drawers)
    {
        this.orders = orders;
        this.drawers = drawers;
    }

    public int Count => orders.Length;

    /// <summary>The drawers by ascending draw order; a span over the registry's own array, no copy.</summary>
    public ReadOnlySpan<Drawer.IDrawer> Drawers => drawers;

    public ReadOnlySpan<int> Orders => orders;

    /// <summary>A registry holding these entries plus <paramref name="drawer"/> under its draw order, replacing a drawer of the same order.</summary>
    public DrawerRegistry With(Drawer.IDrawer drawer)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        var order = drawer.DrawOrder();
        var at = Array.BinarySearch(orders, order);
        if (at >= 0)
        {
            var replaced = (Drawer.IDrawer[])drawers.Clone();
            replaced[at] = drawer;
            return new DrawerRegistry(orders, replaced);
        }

        at = ~at;
        var newOrders = new int[orders.Length + 1];
        var newDrawers = new Drawer.IDrawer[drawers.Length + 1];
        Array.Copy(orders, newOrders, at);
        Array.Copy(drawers, newDrawers, at);
        newOrders[at] = order;
        newDrawers[at] = drawer;
        Array.Copy(orders, at, newOrders, at + 1, orders.Length - at);
        Array.Copy(drawers, at, newDrawers, at + 1, drawers.Length - at);
        return new DrawerRegistry(newOrders, newDrawers);
    }

    public bool TryGet(int order, out Drawer.IDrawer? drawer)
    {
        var at = Array.BinarySearch(orders, order);
        drawer = at >= 0 ? drawers[at] : null;
        return at >= 0;
    }
}
