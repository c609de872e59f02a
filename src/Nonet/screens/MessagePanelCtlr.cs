using System.Numerics;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;

namespace Nonet.Screens;

/// <summary>
/// A small modal panel over any screen: a title, a few lines, an optional switch, and one or two
/// buttons. A button closes the panel and then does what it says; Escape is the second button
/// (or the only one) unless the caller says Escape only closes, Enter the first.
/// </summary>
public sealed class MessagePanelCtlr : Behaviour, IKeyHandler
{
    public const string TemplatePath = "Prefabs/Dialogs/MessagePanel";
    public const string ObjectName = "MessagePanel";

    // Set in the template.
    public Text? titleText;
    public Text? bodyText;
    public Text? primaryLabel;
    public Text? secondaryLabel;
    public Node? secondaryNode;
    public Node? primaryNode;

    /// <summary>Where the first button stands, top-left in the card, when it is the only one.</summary>
    public Vector2 lonePlace;

    /// <summary>The body's size above the switch row, and without the row, down to the buttons.</summary>
    public Vector2 bodySize, bodySizeAlone;
    public Node? switchRow;
    public Text? switchLabel;
    public SwitchCtlr? switchCtlr;

    private Action? onPrimary;
    private Action? onSecondary;
    private bool closed;
    private bool escapeRunsSecondary = true;

    /// <summary>Whether the panel's switch is on.</summary>
    public bool SwitchOn => switchCtlr?.IsOn ?? false;

    /// <summary>
    /// A new panel under <paramref name="parent"/>; null when the template is missing. Without a
    /// <paramref name="secondary"/> label the panel has one button.
    /// </summary>
    public static MessagePanelCtlr? Open(Node parent, string title, string body, string primary, Action? onPrimary,
        string? secondary = null, Action? onSecondary = null, string? switchText = null, bool escapeRunsSecondary = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = parent.Runtime.Instantiate(TemplatePath, parent);
        var ctlr = node?.GetBehaviour<MessagePanelCtlr>();
        if (node is null || ctlr is null)
        {
            node?.Destroy();
            return null;
        }
        node.Name = ObjectName;
        ctlr.Fill(title, body, primary, onPrimary, secondary, onSecondary, switchText);
        ctlr.escapeRunsSecondary = escapeRunsSecondary;
        return ctlr;
    }

    /// <summary>The panel open in this runtime, or null.</summary>
    public static MessagePanelCtlr? Showing(Runtime runtime) =>
        runtime.FindAnywhere(ObjectName)?.GetBehaviour<MessagePanelCtlr>() is { IsDestroyed: false, closed: false } panel ? panel : null;

    public void SetBody(string body)
    {
        if (bodyText is not null) bodyText.Content = body;
    }

    /// <summary>Whether the body, wrapped at its width, stays within its place on the card; asked before the panel is laid out.</summary>
    public bool BodyFits => bodyText is null || bodyText.PreferredHeight(bodyText.Node.Area.SizeDelta.X) <= bodyText.Node.Area.SizeDelta.Y;

    public bool OnKey(in KeyPress press)
    {
        if (press.IsRepeat) return true;
        if (press.Key == Key.Escape) Close(!escapeRunsSecondary ? null : secondaryNode is { Active: true } ? onSecondary : onPrimary);
        else if (press.Key is Key.Enter or Key.KeypadEnter) OnPrimaryClick();
        else if (press.Key == Key.Space && switchCtlr is not null && switchRow is { Active: true }) switchCtlr.toggle?.Click();
        // Whatever else is pressed, nothing behind the panel hears it.
        return true;
    }

    public void OnPrimaryClick() => Close(onPrimary);

    public void OnSecondaryClick() => Close(secondaryNode is { Active: true } ? onSecondary : onPrimary);

    private void Fill(string title, string body, string primary, Action? primaryAction, string? secondary, Action? secondaryAction, string? switchText)
    {
        if (titleText is not null) titleText.Content = title;
        SetBody(body);
        if (primaryLabel is not null) primaryLabel.Content = primary;
        onPrimary = primaryAction;
        onSecondary = secondaryAction;
        if (secondaryLabel is not null) secondaryLabel.Content = secondary ?? "";
        if (secondaryNode is not null) secondaryNode.Active = secondary is not null;
        if (secondary is null && primaryNode is not null) primaryNode.Area.Place(Vector2.Zero, primaryNode.Area.SizeDelta, lonePlace);
        if (switchRow is not null) switchRow.Active = switchText is not null;
        if (bodyText is not null && bodySizeAlone != Vector2.Zero) bodyText.Node.Area.SizeDelta = switchText is null ? bodySizeAlone : bodySize;
        if (switchLabel is not null) switchLabel.Content = switchText ?? "";
        switchCtlr?.SetSwitch(false);
    }

    private void Close(Action? then)
    {
        if (closed) return;
        closed = true;
        App.Instance?.AudioManager?.PlayTap();
        Node.Destroy();
        then?.Invoke();
    }
}
