using Nonet.Progress;
using Nonet.Screens.Game;

namespace Nonet.Operates;

/// <summary>The impossible-mark tool, the twin of the possible one with the other kind of mark.</summary>
public sealed class ImpossibleOperateBehaviour : DigitOperateBehaviour
{
    public override void AttachPicker() => pickerCtlr?.SetMode(PickerCtlr.ModeImpossible);

    public override void OnTapPicker(int index)
    {
        base.OnTapPicker(index);
        ToggleImpossibleHint(IndexToNumber(index));
    }

    private void ToggleImpossibleHint(int number) => MarkToggle.Toggle(this, number, NoteEx.ImpossibleMark);
}
