/*
 * Draws the demo plate for a camera through the static Draw state, inside one Draw.Command scope.
 * Matrix and Font are set first, so the shapes that follow use the node's local coordinates, and
 * later settings apply to the calls after them. DemoScene changes Count and PlateColor, and the
 * next draw picks them up.
 */
using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Tests.Support;

/// <summary>The demo's drawn shape: a plate with mixed corner radii, a border, dashes, a disc and upright text.</summary>
internal sealed class DemoShape : Behaviour, ICameraDrawer
{
    public Font? Font { get; set; }
    public Color PlateColor { get; set; } = Color.FromBytes(58, 96, 140);
    public int Count { get; set; }

    public void DrawForCamera(Camera camera)
    {
        using (Draw.Command(camera))
        {
            Draw.Matrix = Node.LocalToWorldMatrix;
            Draw.Font = Font;
            var plate = new Rect(-1.6f, -1.6f, 3.2f, 3.2f);
            Draw.Rectangle(plate, new CornerRadii(0.6f, 0.1f, 0.6f, 0.1f), PlateColor);
            // Inset by 0.2 on each side of the plate, which reaches 1.6 from the centre.
            Draw.RectangleBorder(new Rect(-1.4f, -1.4f, 2.8f, 2.8f), CornerRadii.All(0.3f), 0.06f, Color.White);
            Draw.Dashed = true;
            Draw.DashSize = 0.12f;
            Draw.DashSpacing = 0.08f;
            Draw.Line(new Vector2(-1.2f, -1.2f), new Vector2(1.2f, 1.2f), 0.04f, Color.FromBytes(255, 210, 120));
            Draw.Dashed = false;
            Draw.Disc(new Vector2(-0.9f, 0.5f), 0.25f, Color.FromBytes(240, 120, 90));
            Draw.PushMatrix();
            Draw.Translate(new Vector3(0.4f, -0.5f, 0f));
            Draw.Text(Count, 8f, Color.White);
            // Undoes the first offset; without it the next text would land at (-0.8, 0.75) instead
            // of (-1.2, 1.25).
            Draw.PopMatrix();
            Draw.PushMatrix();
            Draw.Translate(new Vector3(-1.2f, 1.25f, 0f));
            Draw.TextAlign = TextAlign.TopLeft;
            Draw.Text("Nonet", 2.4f, Color.White);
            Draw.PopMatrix();
        }
    }
}
