namespace Nonet.Platform.Accessibility;

/// <summary>Where a node sits, in whole window coordinates from the top-left of the window's content; empty when unknown.</summary>
public readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Contains(int x, int y) => !IsEmpty && x >= X && x < X + Width && y >= Y && y < Y + Height;

    /// <summary>The smallest box of whole coordinates that holds the rectangle.</summary>
    public static PixelBox Around(float xMin, float yMin, float width, float height)
    {
        var x = (int)MathF.Floor(xMin);
        var y = (int)MathF.Floor(yMin);
        return new PixelBox(x, y, (int)MathF.Ceiling(xMin + width) - x, (int)MathF.Ceiling(yMin + height) - y);
    }

    public PixelBox Offset(int dx, int dy) => this with { X = X + dx, Y = Y + dy };
}
