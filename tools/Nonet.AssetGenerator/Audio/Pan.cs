namespace Nonet.AssetGenerator.Audio;

/// <summary>Equal-power stereo gains for a position from -1 (left) to 1 (right).</summary>
internal readonly record struct Pan
{
    public Pan(double position)
    {
        var angle = (Math.Clamp(position, -1, 1) + 1) * Math.PI / 4;
        Left = Math.Cos(angle);
        Right = Math.Sin(angle);
    }

    public double Left { get; }

    public double Right { get; }
}
