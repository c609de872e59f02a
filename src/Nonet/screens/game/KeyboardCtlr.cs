using Nonet.Layouts;
using Nonet.Operates;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Texts;

namespace Nonet.Screens.Game;

/// <summary>
/// Keyboard play on the game screen (<see cref="GameKeys"/>). Every key does what a tap on a
/// control does, through that control's own path: a move taps the board cell it lands on, a digit
/// presses the picker key, the tool keys press the tool buttons. So the sounds, the selection
/// rule, the undo snapshots and the saves are the taps' own. Keys pressed together in one frame
/// are taken in order, each with its own modifiers. While the board takes no input (loading,
/// after the win) the keys are left alone; an open panel is in front and takes them first.
/// </summary>
public sealed class KeyboardCtlr : Behaviour, IKeyHandler
{
    /// <summary>The cell the first move selects when no single cell is selected: the centre.</summary>
    public const int StartCell = 40;

    public BoardView? boardView;
    public PickerCtlr? pickerCtlr;
    public ConsoleCtlr? consoleCtlr;
    public PauseCtlr? pauseCtlr;

    /// <summary>Where the keys overlay opens: the screen's UI root. Set in the layout.</summary>
    public Node? panelRoot;

    private KeyBindings<Func<KeyboardCtlr, bool>>? keys;

    public bool OnKey(in KeyPress press)
    {
        if (boardView is not { Interactable: true } || consoleCtlr is null) return false;
        // Built from the tools this console holds, once they are all there.
        keys ??= GameKeys.Build(consoleCtlr.Descriptions());
        return keys.TryGet(press, out var action) && action(this);
    }

    /// <summary>The cell one step from <paramref name="from"/>, wrapping round the board's edges.</summary>
    public static int Neighbour(int from, int x, int y)
    {
        var column = (from % 9 + x + 9) % 9;
        var row = (from / 9 + y + 9) % 9;
        return row * 9 + column;
    }

    internal bool Move(int x, int y)
    {
        var selection = boardView!.Shape.Selection;
        var target = StartCell;
        if (selection.Count == 1)
        {
            foreach (var only in selection) target = Neighbour(only, x, y);
        }
        boardView.TapCell(target);
        return true;
    }

    internal bool Digit(int digit)
    {
        pickerCtlr?.OnTap(digit - 1);
        return pickerCtlr is not null;
    }

    internal bool SwitchAssist()
    {
        if (consoleCtlr?.assistCtlr?.switchCtlr?.toggle is not { } toggle) return false;
        toggle.Click();
        return true;
    }

    internal bool OpenSettings() => MenuKeys.ClickSettings(panelRoot);

    internal bool Pause() => pauseCtlr?.OnPauseClick() ?? false;

    internal bool ShowKeys()
    {
        if (panelRoot is null || keys is null) return false;
        App.Instance?.AudioManager?.PlayTap();
        PanelLayout.OpenKeys(panelRoot, [.. keys.Help(), MenuKeys.Help("Esc", TextKey.Back)]);
        return true;
    }

    internal bool PressTool(ToolDescription tool)
    {
        if (consoleCtlr?.Tool(tool) is not { } ctlr) return false;
        ctlr.Press();
        return true;
    }

    /// <summary>What a help menu line (or one of its keys) does, without opening the menu; not taken when it cannot be pressed now.</summary>
    internal bool Help(HelpEntry entry, Action<HelpOperateBehaviour>? run) =>
        consoleCtlr?.Behaviour<HelpOperateBehaviour>() is { } help && help.Press(entry, run);

    /// <summary>The mode tool after the attached one, in the console's order, round to the first (number → possible → impossible).</summary>
    internal bool NextMode()
    {
        if (consoleCtlr is null) return false;
        var tools = consoleCtlr.OperateCtlrs;
        var attached = boardView?.AttachedOperate;
        OperateCtlr? first = null;
        var passed = false;
        for (var i = 0; i < tools.Count; i++)
        {
            var ctlr = tools[i];
            if (!ctlr.Attachable()) continue;
            first ??= ctlr;
            if (passed)
            {
                ctlr.Press();
                return true;
            }
            passed = ctlr == attached;
        }
        first?.Press();
        return first is not null;
    }
}
