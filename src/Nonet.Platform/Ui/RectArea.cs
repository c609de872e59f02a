using System.Numerics;
using Nonet.Platform.Drawing;

namespace Nonet.Platform.Ui;

/// <summary>
/// Where a UI node sits inside its parent, in canvas units with y pointing down and (0, 0) at the
/// parent's top-left corner. Anchors are fractions of the parent (0, 0 top-left; 1, 1
/// bottom-right); the pivot is a fraction of the node's own size. The node's size is the span
/// between its anchors plus <see cref="SizeDelta"/>; the pivot sits at the anchors' pivot point
/// moved by <see cref="AnchoredPosition"/>. The node's local scale scales it about its pivot.
/// A new area is 100 × 100, anchored and pivoted at the parent's centre.
/// </summary>
public sealed class RectArea
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The node's rectangle in its parent's space, from the last layout pass.</summary>
    public Rect Rect { get; internal set; }

    /// <summary>Own space (0..width, 0..height) to canvas units, from the last layout pass.</summary>
    public Matrix3x2 ToCanvas { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Whether a layout pass has placed this node since it was made.</summary>
    public bool IsLaidOut { get; internal set; }

    public Vector2 Size => new(Rect.Width, Rect.Height);

    // Where the canvas last saw this node, in canvas units, to report a move as a change.
    internal Rect ReportedBounds;
    internal bool HasReportedBounds;

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectArea Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>A fixed size with anchors and pivot at the same point of the parent, such as (0.5, 0) for top centre.</summary>
    public RectArea Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Computes <see cref="Rect"/> inside a parent of <paramref name="parentSize"/>.</summary>
    internal void Resolve(Vector2 parentSize, Vector3 scale, in Matrix3x2 parentToCanvas)
    {
        var anchorMinPos = parentSize * AnchorMin;
        var anchorMaxPos = parentSize * AnchorMax;
        var span = anchorMaxPos - anchorMinPos;
        var size = span + SizeDelta;
        var pivotPos = anchorMinPos + span * Pivot + AnchoredPosition;
        var min = pivotPos - size * Pivot;
        Rect = new Rect(min.X, min.Y, size.X, size.Y);
        var pivotLocal = size * Pivot;
        ToCanvas = Matrix3x2.CreateTranslation(-pivotLocal)
            * Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateTranslation(pivotPos)
            * parentToCanvas;
        IsLaidOut = true;
    }

    /// <summary>Whether a canvas point falls inside this node's own rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!IsLaidOut || !Matrix3x2.Invert(ToCanvas, out var inverse)) return false;
        var local = Vector2.Transform(canvasPoint, inverse);
        return local.X >= 0f && local.Y >= 0f && local.X < Rect.Width && local.Y < Rect.Height;
    }

    /// <summary>The node's rectangle in canvas units (its bounding box when scaled).</summary>
    public Rect CanvasBounds
    {
        get
        {
            var a = Vector2.Transform(Vector2.Zero, ToCanvas);
            var b = Vector2.Transform(new Vector2(Rect.Width, Rect.Height), ToCanvas);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }
}
