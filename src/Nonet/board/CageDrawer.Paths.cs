using System.Numerics;
using Nonet.Model;

namespace Nonet.Board;

public sealed partial class CageDrawer
{
    internal static readonly Matrix2x2Int Ccw = Matrix2x2Int.Create(0, -1, 1, 0);
    internal static readonly Matrix2x2Int Cw = Matrix2x2Int.Create(0, 1, -1, 0);
    internal static readonly Vector2Int TL = new(-1, 1);
    internal static readonly Vector2Int DR = new(1, -1);
    internal static readonly Vector2Int DL = new(-1, -1);
    internal static readonly Vector3 UpLeft = new(-1f, 1f, 0f);
    internal static readonly Vector3 UpRight = new(1f, 1f, 0f);
    internal static readonly Vector3 DownLeft = new(-1f, -1f, 0f);
    internal static readonly Vector3 DownRight = new(1f, -1f, 0f);

    private static readonly Vector2Int Up = new(0, 1);
    private static readonly Vector2Int Right = new(1, 0);
    private static readonly Vector2Int UpAndRight = new(1, 1);

    // The walk is bounded: a nine-cell cage has at most 36 tile corners, far below this.
    private const int WalkLimit = 64;
    private const float SameSqrDistance = 9.99999944e-11f;

    /// <summary>The cage's outline in board space, inset from the tile edges and notched for its sum.</summary>
    internal static List<Vector3> Cage2Points(BoardShape shape, CageRule.Cage cage)
    {
        var coords = new List<Vector2Int>(cage.indexes.Length);
        foreach (var index in cage.indexes) coords.Add(new Vector2Int(index % 9, index / 9));

        var vertices = Coords2Vertices(shape, coords);
        vertices = Shrink(vertices, shape.CageShrinkRatio);
        if (cage.sum > 0)
        {
            vertices.Add(vertices[0]);
            LeaveBlankToSumNumber(vertices, cage.sum, shape);
        }
        return vertices;
    }

    /// <summary>
    /// The outline's corners, clockwise from the top-left corner of the top-left cell: a walker keeps
    /// the cage on its right hand and emits a tile corner at every turn and at every tile of a run.
    /// </summary>
    /// <exception cref="InvalidOperationException">The cage has no cells.</exception>
    internal static List<Vector3> Coords2Vertices(BoardShape shape, List<Vector2Int> coords)
    {
        var tiles = shape.TileRects;
        var cell = GetTopLeft(coords);
        var rect = tiles[cell.x, cell.y];
        var last = Up;
        var current = Right;
        var vertices = new List<Vector3>();
        var stepsLeft = WalkLimit;
        while (true)
        {
            var p = GetPoint(rect, last, current);
            if (vertices.Count > 0 && Vector3.DistanceSquared(p, vertices[0]) < SameSqrDistance) break;

            var left = cell + Ccw.MultiplyPoint(current);
            if (coords.Contains(left))
            {
                AddNew(vertices, GetPoint(rect, current, Ccw.MultiplyPoint(current)));
                cell = left;
                rect = tiles[cell.x, cell.y];
                last = current;
                current = Ccw.MultiplyPoint(current);
            }
            else
            {
                AddNew(vertices, p);
                var ahead = cell + current;
                var right = cell + Cw.MultiplyPoint(current);
                if (coords.Contains(ahead))
                {
                    cell = ahead;
                    rect = tiles[cell.x, cell.y];
                }
                else if (coords.Contains(right))
                {
                    AddNew(vertices, GetPoint(rect, current, Cw.MultiplyPoint(current)));
                    cell = right;
                    rect = tiles[cell.x, cell.y];
                    last = current;
                    current = Cw.MultiplyPoint(current);
                }
                else
                {
                    last = current;
                    current = Cw.MultiplyPoint(current);
                }
            }

            if (vertices.Count > WalkLimit) break;
            if (--stepsLeft == 0) break;
        }
        return vertices;

        static void AddNew(List<Vector3> vertices, Vector3 point)
        {
            if (!vertices.Contains(point)) vertices.Add(point);
        }
    }

    /// <summary>The topmost cell and, among the topmost, the leftmost.</summary>
    /// <exception cref="InvalidOperationException">There are no cells.</exception>
    internal static Vector2Int GetTopLeft(List<Vector2Int> coords)
    {
        if (coords.Count == 0) throw new InvalidOperationException("A cage needs at least one cell to be outlined.");
        var best = coords[0];
        foreach (var coord in coords)
        {
            if (coord.y * 100 - coord.x > best.y * 100 - best.x) best = coord;
        }
        return best;
    }

    /// <summary>The corner of a tile at which a clockwise boundary turns from one direction to the next.</summary>
    /// <exception cref="InvalidDataException">The two directions are not a clockwise quarter turn pair.</exception>
    internal static Vector3 GetPoint(Platform.Drawing.Rect rect, Vector2Int lastDirection, Vector2Int currentDirection)
    {
        var s = lastDirection + currentDirection;
        if (s == UpAndRight) return new Vector3(rect.XMin, rect.YMax, 0f);
        if (s == DR) return new Vector3(rect.XMax, rect.YMax, 0f);
        if (s == DL) return new Vector3(rect.XMax, rect.YMin, 0f);
        if (s == TL) return new Vector3(rect.XMin, rect.YMin, 0f);
        throw new InvalidDataException("入参有问题");
    }

    /// <summary>
    /// Moves every edge of a clockwise closed path inward by <paramref name="ratio"/>: a corner by the
    /// sum of its two edges' inward normals, a vertex on a straight run by the normal alone.
    /// </summary>
    internal static List<Vector3> Shrink(List<Vector3> path, float ratio)
    {
        var result = new List<Vector3>(path.Count + 1);
        for (var i = 0; i < path.Count; i++)
        {
            var (pre, post) = GetOffsetDirection(i);
            result.Add(path[i] + Offset(pre, post) * ratio);
        }
        return result;

        (Vector3 pre, Vector3 post) GetOffsetDirection(int index)
        {
            var previous = path[(index - 1 + path.Count) % path.Count];
            var next = path[(index + 1) % path.Count];
            return (Unit(path[index] - previous), Unit(next - path[index]));
        }

        static Vector3 Unit(Vector3 v)
        {
            var length = v.Length();
            return length > 0.00001f ? v / length : Vector3.Zero;
        }
    }

    private static readonly (Vector3 pre, Vector3 post, Vector3 offset)[] InsetTable =
    [
        (Vector3.UnitX, Vector3.UnitX, -Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitY, DownRight),
        (Vector3.UnitX, -Vector3.UnitY, DownLeft),
        (-Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, DownLeft),
        (-Vector3.UnitY, -Vector3.UnitX, UpLeft),
        (-Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitY, UpLeft),
        (-Vector3.UnitX, Vector3.UnitY, UpRight),
        (Vector3.UnitY, Vector3.UnitY, Vector3.UnitX),
        (Vector3.UnitY, -Vector3.UnitX, UpRight),
        (Vector3.UnitY, Vector3.UnitX, DownRight),
    ];

    private static Vector3 Offset(Vector3 pre, Vector3 post)
    {
        foreach (var (tablePre, tablePost, offset) in InsetTable)
        {
            if (IsDir(pre, tablePre) && IsDir(post, tablePost)) return offset;
        }
        return Vector3.Zero;
    }

    internal static bool IsDir(Vector3 direction, Vector3 expected) =>
        Vector3.DistanceSquared(direction, expected) < SameSqrDistance;

    /// <summary>
    /// Opens an L-shaped notch at the inset top-left corner for the sum: the top edge starts a digit
    /// width per digit further right, the left edge stops the label's height further down. The path
    /// must end in a copy of its first vertex.
    /// </summary>
    internal static void LeaveBlankToSumNumber(List<Vector3> vertices, int sum, BoardShape shape)
    {
        var digits = DecimalDigits(sum);
        var first = vertices[0];
        first.X += shape.CageFontSpacing + shape.CageFontRect.X * digits;
        vertices[0] = first;
        var last = vertices[^1];
        last.Y -= shape.CageFontSpacing + shape.CageFontRect.Y;
        vertices[^1] = last;
    }

    /// <summary>The length of a positive number's decimal text.</summary>
    internal static int DecimalDigits(int value)
    {
        var digits = 1;
        for (var rest = value; rest >= 10; rest /= 10) digits++;
        return digits;
    }
}
