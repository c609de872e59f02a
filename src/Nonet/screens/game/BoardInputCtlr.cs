using System.Numerics;
using Nonet.Board;

namespace Nonet.Screens.Game;

/// <summary>The board's pointer input, in board space, for the attached tool's taps.</summary>
public sealed class BoardInputCtlr : ShapeInputCtlr
{
    public delegate void OnTapDelegate(Vector2 pos, bool press);

    /// <summary>The board whose space positions are mapped into. Set in the layout.</summary>
    public BoardShape? shape;

    public OnTapDelegate? onTapDelegate;

    protected override Matrix4x4 WorldToCoordMatrix => shape?.WorldToCoordMatrix ?? Matrix4x4.Identity;

    protected override void Tap(Vector2 pos, bool press) => onTapDelegate?.Invoke(pos, press);
}
