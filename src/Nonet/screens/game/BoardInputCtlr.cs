using System.Numerics;
using Nonet.Board;

namespace Nonet.Screens.Game;

/// <summary>The board's pointer input, in board space, for the attached tool's taps.</summary>
public sealed class BoardInputCtlr : ShapeInputCtlr<BoardShape>
{
    public delegate void OnTapDelegate(Vector2 pos, bool press);

    /// <summary>The tap handler, or none.</summary>
    public OnTapDelegate? onTapDelegate;

    protected override void Tap(Vector2 pos, bool press) => onTapDelegate?.Invoke(pos, press);
}
