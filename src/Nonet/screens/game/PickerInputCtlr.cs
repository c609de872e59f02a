using System.Numerics;
using Nonet.Board;

namespace Nonet.Screens.Game;

/// <summary>
/// Pointer input over the drawn picker, mapped into picker space. The game screen sets no
/// handler: the keys the player taps are the picker keys in front of it.
/// </summary>
public sealed class PickerInputCtlr : ShapeInputCtlr<PickerShape>
{
    public delegate void OnTapDelegate(Vector2 pos, bool press);

    /// <summary>The tap handler, or none.</summary>
    public OnTapDelegate? onTapDelegate;

    protected override void Tap(Vector2 pos, bool press) => onTapDelegate?.Invoke(pos, press);
}
