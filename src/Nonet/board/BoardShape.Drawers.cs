namespace Nonet.Board;

public partial class BoardShape
{
    /// <summary>
    /// Registers the drawers for the current puzzle's rules, then the six every board has. The new
    /// registry is built apart from the published one and published with one store, each drawer's
    /// <c>Init</c> done first, so a pass on another thread sees the old registry or the complete new
    /// one. A rule no drawer knows stops the build; what was built before it is published.
    /// </summary>
    internal void ReRegisterDrawers()
    {
        var building = DrawerRegistry.Empty;
        try
        {
            foreach (var rule in Sudoku.rules ?? []) building = Registered(building, DrawerRouter.FindDrawer(rule));
            building = Registered(building, NumberDrawer.Instance);
            building = Registered(building, NoteDrawer.Instance);
            building = Registered(building, SelectionDrawer.Instance);
            building = Registered(building, HighlightDrawer.Instance);
            building = Registered(building, RegionDrawer.Instance);
            building = Registered(building, CueDrawer.Instance);
        }
        finally
        {
            Volatile.Write(ref drawers, building);
        }
    }

    /// <summary>Adds one drawer to the published registry (a new registry, one store), then runs its <c>Init</c>.</summary>
    internal void RegisterDrawer(Drawer.IDrawer drawer)
    {
        Volatile.Write(ref drawers, Volatile.Read(ref drawers).With(drawer));
        drawer.Init(this);
    }

    private DrawerRegistry Registered(DrawerRegistry registry, Drawer.IDrawer drawer)
    {
        var next = registry.With(drawer);
        drawer.Init(this);
        return next;
    }
}
