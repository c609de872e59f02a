namespace Nonet.Operates;

/// <summary>What a tool offers the number picker: a key press arrives as its index 0..8.</summary>
public interface IPickerAttachable
{
    bool Attachable();

    void AttachPicker();

    void OnTapPicker(int index);

    void DetachPicker();
}
