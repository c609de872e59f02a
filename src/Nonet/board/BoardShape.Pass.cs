using Nonet.Platform.Drawing;

namespace Nonet.Board;

public partial class BoardShape
{
    /// <summary>The layout is computed once before the first frame; afterwards only a theme changes it.</summary>
    protected override void Start() => RefreshCalculation();

    protected override Font? PassFont => fontAsset;

    /// <summary>
    /// Every registered drawer in ascending draw order. The registry is read once, so a registry
    /// published meanwhile by the board job shows from the next frame.
    /// </summary>
    protected override void DrawPass()
    {
        var registry = Volatile.Read(ref drawers);
        foreach (var drawer in registry.Drawers) drawer.OnDraw(this);
    }
}
