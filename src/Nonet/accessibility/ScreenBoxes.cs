using System.Numerics;
using Nonet.Platform.Accessibility;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens.Game;

namespace Nonet.Accessibility;

/// <summary>
/// Where the reader is told things are: the laid-out rectangles of controls and the board's tiles,
/// from drawing pixels into the window coordinates readers and magnifiers count in.
/// </summary>
public readonly struct ScreenBoxes(Vector2 pixelsPerCoordinate)
{
    public static ScreenBoxes Pixels => new(Vector2.One);

    public PixelBox Window(Runtime runtime) => Box(0f, 0f, runtime.ScreenSize.X, runtime.ScreenSize.Y);

    public PixelBox Of(Node node) =>
        UiCanvas.ScreenRectOf(node) is { } r ? Box(r.XMin, r.YMin, r.Width, r.Height) : default;

    /// <summary>The tile of <paramref name="cell"/> (the game's index) as the main camera shows it.</summary>
    public PixelBox Cell(BoardView view, int cell)
    {
        var tile = view.Shape.TileRects[cell % 9, cell / 9];
        var toWorld = view.CoordToWorldMatrix;
        var camera = view.Runtime.MainCamera;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var p = new Vector3(tile.XMin + corner % 2 * tile.Width, tile.YMin + corner / 2 * tile.Height, 0f);
            var s = camera.WorldToScreen(Vector3.Transform(p, toWorld));
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return Box(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The smallest box that holds all of <paramref name="boxes"/>.</summary>
    public static PixelBox Union(IEnumerable<PixelBox> boxes)
    {
        var (x0, y0, x1, y1) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        foreach (var b in boxes)
        {
            if (b.IsEmpty) continue;
            (x0, y0) = (Math.Min(x0, b.X), Math.Min(y0, b.Y));
            (x1, y1) = (Math.Max(x1, b.X + b.Width), Math.Max(y1, b.Y + b.Height));
        }
        return x1 < x0 ? default : new PixelBox(x0, y0, x1 - x0, y1 - y0);
    }

    private PixelBox Box(float x, float y, float width, float height)
    {
        var scale = pixelsPerCoordinate;
        return PixelBox.Around(x / scale.X, y / scale.Y, width / scale.X, height / scale.Y);
    }
}
