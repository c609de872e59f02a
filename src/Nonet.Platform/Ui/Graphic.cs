using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Ui;

/// <summary>
/// A UI behaviour that paints its node's rectangle. A graphic that is a
/// <see cref="RaycastTarget"/> is what the pointer hits: presses on it go to the pointer handlers
/// of its node and ancestors, and it stops presses from reaching anything behind it.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; }

    /// <summary>Paints the node's rectangle, (0, 0)..(width, height) in the context's current space.</summary>
    protected internal abstract void Render(UiRenderContext context);
}
