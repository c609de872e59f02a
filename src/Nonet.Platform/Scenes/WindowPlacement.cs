using System.Numerics;

namespace Nonet.Platform.Scenes;

/// <summary>Where the window's content starts on the screen, in window coordinates, and how many drawing pixels one such coordinate holds.</summary>
public readonly record struct WindowPlacement(Vector2 Origin, Vector2 PixelsPerCoordinate)
{
    /// <summary>A window at the screen's corner drawn a pixel a coordinate: what a host that cannot tell reports.</summary>
    public static WindowPlacement Unknown => new(Vector2.Zero, Vector2.One);
}
