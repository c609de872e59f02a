namespace Nonet.Model;

/// <summary>An integer 2 × 2 matrix; the cage outline tracer turns its directions with it.</summary>
public class Matrix2x2Int
{
    public int m00;
    public int m10;
    public int m01;
    public int m11;

    public Matrix2x2Int(int m00, int m10, int m01, int m11)
    {
        this.m00 = m00;
        this.m10 = m10;
        this.m01 = m01;
        this.m11 = m11;
    }

    public static Matrix2x2Int Create(int m00, int m10, int m01, int m11) => new(m00, m10, m01, m11);

    public Vector2Int MultiplyPoint(Vector2Int point) =>
        new(m00 * point.x + m10 * point.y, m01 * point.x + m11 * point.y);
}
