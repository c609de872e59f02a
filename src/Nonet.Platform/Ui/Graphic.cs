using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Ui;

/// <summary>
/// A UI behaviour that paints its node's rectangle. A graphic that is a
/// <see cref="RaycastTarget"/> is what the pointer hits: presses on it go to the pointer handlers
/// of its node and ancestors, and it stops presses from reaching anything behind it. Whatever
/// changes how it looks calls <see cref="Node.Invalidate"/> (setters do, on a real change only).
/// </summary>
public abstract class Graphic : Behaviour, ILookBounds
{
    private Color color = Color.White;

    public Color Color
    {
        get => color;
        set => Set(ref color, value);
    }

    public bool RaycastTarget { get; set; }

    /// <summary>Paints the node's rectangle, (0, 0)..(width, height) in the context's current space.</summary>
    protected internal abstract void Render(UiRenderContext context);

    /// <summary>The node's laid-out rectangle on screen, one pixel wider each side for antialiasing and the pressed layer.</summary>
    public virtual bool TryGetScreenBounds(out Rect screen)
    {
        return UiCanvas.TryGetScreenBounds(Node, out screen);
    }

    /// <summary>Stores a look value and reports the node changed when it really changed.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Node?.Invalidate();
    }

}
