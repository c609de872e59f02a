namespace Nonet.Platform.Ui;

/// <summary>Raises <see cref="Clicked"/> on a click, by the rule of <see cref="Clickable"/>.</summary>
public sealed class Button : Clickable
{
    public event Action? Clicked;

    protected override void OnClick() => Clicked?.Invoke();
}
