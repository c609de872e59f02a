using Nonet.Operates;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Screens.Game;

/// <summary>
/// Keyboard play on the game screen. Every key does what a tap on a control does, through that
/// control's own path: a move taps the board cell it lands on, a digit presses the picker key,
/// the tool keys press the tool buttons. So the sounds, the selection rule, the undo snapshots
/// and the saves are the taps' own. Keys pressed together in one frame are taken in order. While
/// the board takes no input (loading, after the win) or a panel is open, keys are left alone;
/// Escape is the screen controller's in every state.
/// </summary>
public sealed class KeyboardCtlr : Behaviour
{
    /// <summary>The cell the first move selects when no single cell is selected: the centre.</summary>
    public const int StartCell = 40;

    public BoardView? boardView;
    public PickerCtlr? pickerCtlr;
    public ConsoleCtlr? consoleCtlr;

    /// <summary>The area the rules and win panels open in. Set in the layout.</summary>
    public Node? panelArea;

    protected override void Update()
    {
        var input = Runtime.Input;
        var presses = input.KeyPresses;
        for (var i = 0; i < presses.Count; i++)
        {
            // A key can end the game (the last digit) or open a panel; the keys after it wait.
            if (!TakesKeys()) return;
            Handle(presses[i], input.Ctrl, input.Shift);
        }
    }

    private bool TakesKeys() => boardView is { Interactable: true } && !PanelOpen();

    private bool PanelOpen()
    {
        if (panelArea is null) return false;
        var children = panelArea.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Active && (child.GetBehaviour<RulesPanelCtlr>() is not null || child.GetBehaviour<WinPanelCtlr>() is not null)) return true;
        }
        return false;
    }

    private void Handle(KeyPress press, bool ctrl, bool shift)
    {
        var key = press.Key;
        if (ctrl)
        {
            if (key == Key.Z) Press(shift ? consoleCtlr?.redoOperateCtlr : consoleCtlr?.undoOperateCtlr);
            else if (key == Key.Y) Press(consoleCtlr?.redoOperateCtlr);
            return;
        }
        var (x, y) = Step(key);
        if ((x, y) != (0, 0))
        {
            Move(x, y);
            return;
        }
        if (press.IsRepeat) return;
        var digit = MenuKeys.Digit(key);
        if (digit >= 1)
        {
            pickerCtlr?.OnTap(digit - 1);
            return;
        }
        switch (key)
        {
            case Key.Digit0 or Key.Keypad0 or Key.Delete or Key.Backspace:
                Press(consoleCtlr?.eraseOperateCtlr);
                break;
            case Key.N:
                Press(consoleCtlr?.numberOperateCtlr);
                break;
            case Key.P:
                Press(consoleCtlr?.possibleOperateCtlr);
                break;
            case Key.I:
                Press(consoleCtlr?.impossibleOperateCtlr);
                break;
            case Key.Space or Key.Tab:
                Press(NextModeTool());
                break;
        }
    }

    /// <summary>A move key as a step on the board: x to the right, y up (board rows count from the bottom).</summary>
    private static (int X, int Y) Step(Key key) => key switch
    {
        Key.Left or Key.A => (-1, 0),
        Key.Right or Key.D => (1, 0),
        Key.Up or Key.W => (0, 1),
        Key.Down or Key.S => (0, -1),
        _ => (0, 0),
    };

    /// <summary>The cell one step from <paramref name="from"/>, wrapping round the board's edges.</summary>
    public static int Neighbour(int from, int x, int y)
    {
        var column = (from % 9 + x + 9) % 9;
        var row = (from / 9 + y + 9) % 9;
        return row * 9 + column;
    }

    private void Move(int x, int y)
    {
        if (boardView is null) return;
        var selection = boardView.Shape.Selection;
        var target = StartCell;
        if (selection.Count == 1)
        {
            foreach (var only in selection) target = Neighbour(only, x, y);
        }
        boardView.TapCell(target);
    }

    /// <summary>The mode tool after the attached one, number → possible → impossible → number.</summary>
    private OperateCtlr? NextModeTool()
    {
        var console = consoleCtlr;
        if (console is null) return null;
        var attached = boardView?.AttachedOperate;
        if (attached == console.numberOperateCtlr) return console.possibleOperateCtlr;
        if (attached == console.possibleOperateCtlr) return console.impossibleOperateCtlr;
        return console.numberOperateCtlr;
    }

    private static void Press(OperateCtlr? tool) => tool?.Press();
}
