using System.Numerics;
using Nonet.Model;
using Nonet.Platform.Drawing;

namespace Nonet.Board;

/// <summary>Each thermometer: a bulb on its first cell and a tube through its cells' centres.</summary>
public sealed class ThermometerDrawer : Drawer
{
    // Built by the type initializer on first use, so the board job and the main thread share one.
    private static readonly ThermometerDrawer sInstance = new();

    private ThermometerDrawer()
    {
    }

    public static ThermometerDrawer Instance => sInstance;

    public override int DrawOrder() => 1999;

    public override void OnDraw(BoardShape shape)
    {
        var rule = shape.Sudoku.rules is null ? null : shape.Sudoku.GetRule<ThermometerRule>();
        if (rule is null) return;
        var tileRects = shape.TileRects;
        var color = shape.ThermometerColor;
        foreach (var thermometer in rule.thermometers)
        {
            var indexes = thermometer.indexes;
            if (indexes.Length < 2) continue;
            var previous = Center(tileRects, indexes[0]);
            Draw.PushMatrix();
            Draw.Translate(new Vector3(previous, 0f));
            Draw.Disc(Vector2.Zero, shape.ThermometerRadius, color);
            Draw.PopMatrix();
            for (var j = 1; j < indexes.Length; j++)
            {
                var next = Center(tileRects, indexes[j]);
                Draw.Line(previous, next, shape.ThermometerThickness, color);
                previous = next;
            }
        }
    }

    private static Vector2 Center(Platform.Drawing.Rect[,] tileRects, int index) => tileRects[index % 9, index / 9].Center;
}
