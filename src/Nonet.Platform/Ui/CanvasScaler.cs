using System.Numerics;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Ui;

/// <summary>
/// Sets the UI canvas's scale from the screen size: a <see cref="MatchWidthOrHeight"/> of 0 keeps
/// the reference width across the screen, 1 the reference height, values between blend the two
/// on a logarithmic scale. Sits on the same node as its <see cref="UiCanvas"/>.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public float MatchWidthOrHeight { get; set; }

    /// <summary>Canvas units to screen pixels for a screen of <paramref name="screen"/> pixels.</summary>
    public float ScaleFactorFor(Vector2 screen)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        var logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
