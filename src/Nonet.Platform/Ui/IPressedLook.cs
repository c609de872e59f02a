namespace Nonet.Platform.Ui;

/// <summary>
/// A widget that asks the canvas to draw its node, and everything inside it, pressed: a little
/// smaller and darker, or, under the mouse, a little darker. The look is only painted; the widget's graphics, colours, sprites and hit
/// area stay exactly as the game set them.
/// </summary>
internal interface IPressedLook
{
    bool ShowsPressed { get; }

    /// <summary>Drawn a little darker: the mouse is over it, nothing held.</summary>
    bool ShowsHovered { get; }

    /// <summary>The pointer came onto the widget (or inside it) or left it, with no button held.</summary>
    void SetHovered(bool over);
}
