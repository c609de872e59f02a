using Nonet.Board;
using Nonet.Platform.Scenes;

namespace Nonet.Screens.Game;

/// <summary>The host of the drawn 3 × 3 picker; it installs no tap handler, so its taps do nothing.</summary>
public sealed class PickerView : Behaviour
{
    /// <summary>The drawn picker. Set in the layout.</summary>
    public PickerShape shape = null!;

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

    /// <summary>0 number, 1 possible, 2 impossible.</summary>
    public void SetMode(int mode) => shape.CurrentMode = (PickerShape.Mode)mode;
}
