using System.Numerics;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;

namespace Nonet.Layouts;

/// <summary>The pieces every screen layout starts with: the fitted camera and the fitted UI canvas.</summary>
public static class ScreenKit
{
    /// <summary>The UI's reference resolution: a 9:16 portrait screen.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>
    /// A node driving the runtime's main camera: fitted to the screen's shape, and given the
    /// current theme's background when <paramref name="followTheme"/> is set.
    /// </summary>
    public static CameraCtlr CreateCamera(Runtime runtime, bool followTheme = true)
    {
        var node = runtime.CreateNode("Main Camera");
        node.AddBehaviour(new SizePerfectCamera { camera = runtime.MainCamera });
        return node.AddBehaviour(new CameraCtlr { camera = runtime.MainCamera, followTheme = followTheme });
    }

    /// <summary>A UI canvas over the whole screen at the reference resolution, fitted to the screen's shape.</summary>
    public static UiCanvas CreateCanvas(Runtime runtime, string name = "Canvas", int sortOrder = 0)
    {
        var node = runtime.CreateNode(name);
        var canvas = node.AddBehaviour(new UiCanvas { SortOrder = sortOrder });
        var scaler = node.AddBehaviour(new CanvasScaler { ReferenceResolution = ReferenceResolution });
        node.AddBehaviour(new SizePerfectCanvas { canvasScaler = scaler });
        return canvas;
    }
}
