namespace Nonet.Platform.Ui;

/// <summary>
/// A widget that asks the canvas to draw its node, and everything inside it, pressed: a little
/// smaller and darker. The look is only painted; the widget's graphics, colours, sprites and hit
/// area stay exactly as the game set them.
/// </summary>
internal interface IPressedLook
{
    bool ShowsPressed { get; }
}
