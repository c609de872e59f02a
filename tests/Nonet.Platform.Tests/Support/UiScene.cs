using System.Numerics;
using Nonet.Platform.Hosts;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;

namespace Nonet.Platform.Tests.Support;

/// <summary>A 540 × 960 host with a canvas at the 1080 × 1920 reference (scale 0.5) and helpers to place widgets.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        Host = new HeadlessHost(540, 960);
        Canvas = Host.Runtime.CreateNode("Canvas");
        Canvas.AddBehaviour(new CanvasScaler { ReferenceResolution = new Vector2(1080f, 1920f), MatchWidthOrHeight = 0f });
        Canvas.AddBehaviour(new UiCanvas());
    }

    public HeadlessHost Host { get; }
    public Node Canvas { get; }
    public Runtime Runtime => Host.Runtime;

    /// <summary>A node with its top-left corner at (x, y) canvas units and the given size.</summary>
    public Node Box(string name, float x, float y, float w, float h, Node? parent = null)
    {
        var node = (parent ?? Canvas).CreateChild(name);
        node.Area.AnchorMin = Vector2.Zero;
        node.Area.AnchorMax = Vector2.Zero;
        node.Area.Pivot = Vector2.Zero;
        node.Area.AnchoredPosition = new Vector2(x, y);
        node.Area.SizeDelta = new Vector2(w, h);
        return node;
    }

    /// <summary>Canvas units to screen pixels (the canvas scale is 0.5).</summary>
    public static Vector2 Screen(float x, float y) => new(x * 0.5f, y * 0.5f);

    public void Dispose() => Host.Dispose();
}
