using System.Numerics;
using Nonet.Platform.Drawing;

namespace Nonet.Board;

/// <summary>Places the board's numbers: text drawn at the origin of a matrix moved to the point.</summary>
internal static class BoardText
{
    public static void Place(Vector2 point, int value, float size, Color color)
    {
        Draw.PushMatrix();
        Draw.Translate(new Vector3(point, 0f));
        Draw.Text(value, size, color);
        Draw.PopMatrix();
    }
}
