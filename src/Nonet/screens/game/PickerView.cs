using Nonet.Board;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;

namespace Nonet.Screens.Game;

/// <summary>The host of the drawn 3 × 3 picker; it installs no tap handler, so its taps do nothing.</summary>
public sealed class PickerView : Behaviour, ICameraDrawer
{
    private readonly ShapeCamera shapeCamera = new();

    /// <summary>The drawn picker. Set in the layout.</summary>
    public PickerShape shape = new();

    /// <summary>Set in the layout.</summary>
    public PickerInputCtlr? inputCtlr;

    private bool interactable;

    public PickerShape Shape => shape;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (inputCtlr is not null) inputCtlr.Interactable = value;
        }
    }

    protected override void Start() => shape.RefreshCalculation();

    /// <summary>0 number, 1 possible, 2 impossible.</summary>
    public void SetMode(int mode) => shape.CurrentMode = (PickerShape.Mode)mode;

    public void DrawForCamera(Camera camera) => shape.DrawForCamera(shapeCamera.For(camera, Node));
}
