using System.Numerics;
using Nonet.Platform.Drawing;

namespace Nonet.Board;

public partial class BoardShape
{
    private readonly BoardLook look = new();

    // Bumped by whatever changes the style or the assist; the board job may bump it from a worker.
    private int lookVersion;

    /// <summary>
    /// Once a frame, before drawing: when anything the drawers read has changed since the last
    /// frame, the whole board is reported changed (one rectangle; drawers paint inside it).
    /// </summary>
    public void OnLayout()
    {
        var published = Volatile.Read(ref puzzle);
        if (look.Update(published, Volatile.Read(ref drawers), published.note, selection, Volatile.Read(ref lookVersion))) Node.Invalidate();
    }

    // What the drawers read and the board sets itself: a change bumps the count the layout step compares.
    private void SetLook<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Interlocked.Increment(ref lookVersion);
    }

    /// <summary>The board's outer rectangle as the main camera shows it.</summary>
    public bool TryGetScreenBounds(out Rect screen)
    {
        var length = GetBoardLength();
        screen = WorldRectOnScreen(Runtime.MainCamera, CoordToWorldMatrix, length);
        return screen.Width > 0f;
    }

    /// <summary>The screen bounds of the square (0, 0)..(length, length) of a drawing space, grown a pixel for antialiasing.</summary>
    internal static Rect WorldRectOnScreen(Camera camera, in Matrix4x4 toWorld, float length)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var p = new Vector3(corner % 2 * length, corner / 2 * length, 0f);
            var s = camera.WorldToScreen(Vector3.Transform(p, toWorld));
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return new Rect(min.X - 1f, min.Y - 1f, max.X - min.X + 2f, max.Y - min.Y + 2f);
    }
}
