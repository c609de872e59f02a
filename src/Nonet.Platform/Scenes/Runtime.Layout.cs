using System.Numerics;
using Nonet.Platform.Drawing;

namespace Nonet.Platform.Scenes;

/// <summary>The layout phase, and how changes of the look become the frame's invalidations.</summary>
public sealed partial class Runtime
{
    private readonly List<Node> changedLooks = [];
    private CameraLook cameraLook;

    /// <summary>
    /// The layout phase, before anything is drawn: the layout steps, then every UI canvas places
    /// its tree for the screen, then each node marked changed reports where it paints.
    /// </summary>
    public void Layout()
    {
        WatchCamera();
        foreach (var step in layoutSteps)
        {
            if (step is Behaviour { IsActiveAndEnabled: false } or Behaviour { IsStarted: false }) continue;
            try
            {
                step.OnLayout();
            }
            catch (Exception e)
            {
                ReportError(e);
            }
        }
        var size = ScreenSize;
        foreach (var canvas in SortedCanvases())
        {
            if (!canvas.IsActiveAndEnabled) continue;
            try
            {
                canvas.Layout(size);
            }
            catch (Exception e)
            {
                ReportError(e);
            }
        }
        ReportChangedLooks();
    }

    internal void MarkLookChanged(Node node) => changedLooks.Add(node);

    private void ReportChangedLooks()
    {
        foreach (var node in changedLooks)
        {
            var change = node.PendingLook;
            node.PendingLook = LookChange.None;
            if (Invalidation.PendingIsAll || node.IsDestroyed || !node.ActiveInHierarchy) continue;
            if (node.TryGetLookBounds(change == LookChange.Subtree, out var bounds)) Invalidation.Add(bounds);
        }
        changedLooks.Clear();
    }

    /// <summary>The camera paints the whole screen: any change of its view, its clear colour or its target (a new, blank surface) changes everything.</summary>
    private void WatchCamera()
    {
        var now = new CameraLook(MainCamera.Canvas, MainCamera.Position, MainCamera.OrthographicSize, MainCamera.BackgroundColor, MainCamera.PixelWidth, MainCamera.PixelHeight);
        if (now == cameraLook) return;
        cameraLook = now;
        Invalidation.AddAll();
    }

    private void OnTweenStepped(Node? owner)
    {
        // A tween without an owner may animate anything.
        if (owner is null) Invalidation.AddAll();
        else owner.InvalidateSubtree();
    }

    private readonly record struct CameraLook(SkiaSharp.SKCanvas Canvas, Vector3 Position, float Size, Color Background, int Width, int Height);
}
