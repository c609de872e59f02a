namespace Nonet.Platform.Ui;

/// <summary>
/// An on/off state that a click flips, by the rule of <see cref="Clickable"/>. Every change of
/// state raises <see cref="Changed"/> at once; setting the state it already has raises nothing.
/// </summary>
public sealed class Toggle : Clickable
{
    private bool isOn;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            Node?.InvalidateSubtree();
            Changed?.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="Changed"/>, for a layout's initial state.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        if (isOn == value) return;
        isOn = value;
        Node?.InvalidateSubtree();
    }

    protected override void OnClick() => IsOn = !IsOn;
}
