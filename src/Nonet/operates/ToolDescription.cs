using Nonet.Screens.Game;
using Nonet.Storage;
using Nonet.Texts;

namespace Nonet.Operates;

/// <summary>
/// Everything the game screen needs to know about one tool button: the console builds the button
/// where <see cref="Place"/> says, the keyboard binds its <see cref="Keys"/>, the theming gives it
/// its sprites, and the console's start points its history at the undo tool when it
/// <see cref="Records"/>. A new tool is its behaviour plus one of these in <see cref="Tools.All"/>.
/// </summary>
public sealed class ToolDescription
{
    /// <summary>The button's node name, such as "NumberOperate".</summary>
    public required string Name { get; init; }

    public required Func<OperateBehaviour> Create { get; init; }

    /// <summary>Ties the new behaviour to the other tools' once every tool of the console exists.</summary>
    public Action<OperateBehaviour, ConsoleCtlr>? Connect { get; init; }

    public required ToolPlace Place { get; init; }

    public IReadOnlyList<ToolKey> Keys { get; init; } = [];

    /// <summary>What its keys do, as the keys overlay says it; a tool with keys and no text is listed by its name.</summary>
    public TextKey? KeyText { get; init; }

    /// <summary>Whether every change it makes is recorded as an undo snapshot.</summary>
    public bool Records { get; init; }

    /// <summary>The path of the button's sprite when on, in a theme (a theme column, or a sprite the asset generator made).</summary>
    public required Func<ThemeTable, string?> SwitchOn { get; init; }

    public required Func<ThemeTable, string?> SwitchOff { get; init; }

    /// <summary>The icon over the button, in a theme; without one the button shows no icon.</summary>
    public Func<ThemeTable, string?>? Icon { get; init; }

    /// <summary>A colour text the icon is tinted with, in a theme; without one it keeps its own colours.</summary>
    public Func<ThemeTable, string?>? IconColor { get; init; }

    public override string ToString() => Name;
}
