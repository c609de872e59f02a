using Nonet.Progress;
using Nonet.Screens.Game;

namespace Nonet.Operates;

/// <summary>The possible-mark tool: a key toggles that digit's possible mark in the selected empty cells.</summary>
public sealed class PossibleOperateBehaviour : DigitOperateBehaviour
{
    public override void AttachPicker() => pickerCtlr?.SetMode(PickerCtlr.ModePossible);

    public override void OnTapPicker(int index)
    {
        base.OnTapPicker(index);
        TogglePossibleHint(IndexToNumber(index));
    }

    /// <summary>Adds the possible mark of <paramref name="number"/> to the selected empty cells, or removes it when they all carry it.</summary>
    public void TogglePossibleHint(int number) => MarkToggle.Toggle(this, number, NoteEx.PossibleMark);
}
