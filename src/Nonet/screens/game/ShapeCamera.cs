using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;

namespace Nonet.Screens.Game;

/// <summary>
/// Draws a shape that knows no node of its own at its node's world position: the shape draws in
/// its own local space through a copy of the main camera moved the other way. Only the node's
/// translation counts; the shapes are never rotated or scaled on screen.
/// </summary>
internal sealed class ShapeCamera
{
    private Camera? camera;

    public Camera For(Camera main, Node node)
    {
        if (camera is null) camera = new Camera(main.Canvas, main.PixelWidth, main.PixelHeight);
        else if (camera.Canvas != main.Canvas || camera.PixelWidth != main.PixelWidth || camera.PixelHeight != main.PixelHeight)
            camera.SetTarget(main.Canvas, main.PixelWidth, main.PixelHeight);
        camera.OrthographicSize = main.OrthographicSize;
        var offset = node.WorldPosition;
        camera.Position = new Vector3(main.Position.X - offset.X, main.Position.Y - offset.Y, 0f);
        return camera;
    }

    /// <summary>The node's world-to-local transform as the shape sees it: translation only.</summary>
    public static Matrix4x4 WorldToNode(Node node)
    {
        var offset = node.WorldPosition;
        return Matrix4x4.CreateTranslation(-offset.X, -offset.Y, 0f);
    }

    public static Matrix4x4 NodeToWorld(Node node)
    {
        var offset = node.WorldPosition;
        return Matrix4x4.CreateTranslation(offset.X, offset.Y, 0f);
    }
}
