namespace Nonet.Platform.Drawing;

/// <summary>Corner radii of a rectangle, in the order bottom-left, top-left, top-right, bottom-right (y up).</summary>
public readonly record struct CornerRadii(float BottomLeft, float TopLeft, float TopRight, float BottomRight)
{
    public static CornerRadii All(float r) => new(r, r, r, r);
}
