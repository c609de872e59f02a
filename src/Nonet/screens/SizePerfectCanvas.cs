using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;

namespace Nonet.Screens;

/// <summary>
/// Keeps the UI's reference width on screens narrower than the reference and its reference
/// height on wider ones, as the camera does.
/// </summary>
public sealed class SizePerfectCanvas : Behaviour
{
    /// <summary>The scaler on the same node.</summary>
    public CanvasScaler? canvasScaler;

    /// <summary>The shape (width / height) last applied.</summary>
    public float screenRatio;

    protected override void Awake() => canvasScaler ??= GetBehaviour<CanvasScaler>();

    protected override void Update()
    {
        if (canvasScaler is null) return;
        var size = Runtime.ScreenSize;
        var a = size.X / size.Y;
        if (MathF.Abs(screenRatio - a) < 0.001f) return;
        screenRatio = a;
        var reference = canvasScaler.ReferenceResolution;
        canvasScaler.MatchWidthOrHeight = a < reference.X / reference.Y ? 0f : 1f;
    }
}
