using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;

namespace Nonet.Screens;

/// <summary>
/// Fits the orthographic camera to the screen's shape: at least <see cref="minLength"/> × 2 world
/// units of height, and at least the reference shape's width for that height, whatever the window.
/// </summary>
public sealed class SizePerfectCamera : Behaviour
{
    /// <summary>The camera to fit. Set in the layout.</summary>
    public Camera? camera;

    /// <summary>Half the visible height at the reference shape or wider.</summary>
    public float minLength = 3.6f;

    /// <summary>The reference screen, width × height.</summary>
    public Vector2 expectSize = new(360f, 640f);

    /// <summary>The shape (width / height) last applied.</summary>
    public float screenRatio;

    public float expectRatio;

    protected override void Start()
    {
        UpdateData();
        InitCamera();
    }

    protected override void Update() => InitCamera();

    public void UpdateData() => expectRatio = expectSize.X / expectSize.Y;

    public void InitCamera()
    {
        if (camera is null) return;
        var size = Runtime.ScreenSize;
        var a = size.X / size.Y;
        if (MathF.Abs(screenRatio - a) < 0.001f) return;
        screenRatio = a;
        camera.OrthographicSize = a >= expectRatio ? minLength : expectRatio * minLength / a;
    }
}
