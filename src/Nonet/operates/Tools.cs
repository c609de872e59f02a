using Nonet.Platform.Input;
using Nonet.Storage;
using Nonet.Texts;

namespace Nonet.Operates;

/// <summary>
/// The game screen's tools, in the order the console wires them. The first that attaches is the
/// one play starts in; the ones that attach are also the modes Space and Tab cycle through.
/// The existing tools take their sprites from their theme columns; a new one names the sprites
/// the asset generator draws for it, per theme (see <see cref="ToolSprites"/>).
/// </summary>
public static class Tools
{
    // The large buttons beside the keys share the theme's tool backgrounds; declared first, as the
    // descriptions below are built from them when the class initialises.
    private static readonly Func<ThemeTable, string?> operateOn = static t => t.OperateImgOn;
    private static readonly Func<ThemeTable, string?> operateOff = static t => t.OperateImgOff;
    private static readonly Func<ThemeTable, string?> helpButton =
        ToolSprites.ByTheme("Sprites/Themes/BlueWhite/ic_tips", "Sprites/Themes/RedWhite/ic_tips", "Sprites/Themes/BlueWhite/ic_tips");

    public static readonly ToolDescription Reset = new()
    {
        Name = "ResetOperate",
        Create = () => new ResetOperateBehaviour(),
        Place = new(ToolGroup.ConsoleRow, 0),
        Keys = [new(Key.R, KeyModifiers.Ctrl)],
        KeyText = TextKey.Reset,
        Records = true,
        SwitchOn = t => t.ResetImg,
        SwitchOff = t => t.ResetImg,
    };

    public static readonly ToolDescription Theme = new()
    {
        Name = "ThemeOperate",
        Create = () => new ThemeOperateBehaviour(),
        Place = new(ToolGroup.ConsoleRow, 1),
        Keys = [new(Key.T)],
        KeyText = TextKey.Theme,
        SwitchOn = t => t.ThemeImg,
        SwitchOff = t => t.ThemeImg,
    };

    public static readonly ToolDescription Rule = new()
    {
        Name = "RuleOperate",
        Create = () => new RuleOperateBehaviour(),
        Place = new(ToolGroup.ConsoleRow, 2),
        Keys = [new(Key.R)],
        KeyText = TextKey.Rules,
        SwitchOn = t => t.RuleImg,
        SwitchOff = t => t.RuleImg,
    };

    /// <summary>The help menu's button; the dark theme borrows the blue-white one, as it does the other round buttons.</summary>
    public static readonly ToolDescription Help = new()
    {
        Name = "HelpOperate",
        Create = () => new HelpOperateBehaviour(),
        Connect = static (b, console) =>
        {
            var help = (HelpOperateBehaviour)b;
            help.undoOperateBehaviour = console.Behaviour<UndoOperateBehaviour>();
            if (console.Behaviour<ResetOperateBehaviour>() is { } reset) reset.Pressed += help.ForgetCheckpoints;
        },
        Place = new(ToolGroup.ConsoleRow, 3),
        Records = true,
        SwitchOn = helpButton,
        SwitchOff = helpButton,
    };

    public static readonly ToolDescription Number = new()
    {
        Name = "NumberOperate",
        Create = () => new NumberOperateBehaviour(),
        Connect = (b, console) => ((NumberOperateBehaviour)b).possibleOperateBehaviour = console.Behaviour<PossibleOperateBehaviour>(),
        Place = new(ToolGroup.BesideKeys, 0, 0),
        Keys = [new(Key.N)],
        KeyText = TextKey.NumberMode,
        Records = true,
        SwitchOn = operateOn,
        SwitchOff = operateOff,
        Icon = t => t.IcNumberImg,
    };

    public static readonly ToolDescription Possible = new()
    {
        Name = "PossibleOperate",
        Create = () => new PossibleOperateBehaviour(),
        Place = new(ToolGroup.BesideKeys, 0, 1),
        Keys = [new(Key.P)],
        KeyText = TextKey.PossibleMode,
        Records = true,
        SwitchOn = operateOn,
        SwitchOff = operateOff,
        Icon = t => t.IcPossibleImg,
    };

    public static readonly ToolDescription Impossible = new()
    {
        Name = "ImpossibleOperate",
        Create = () => new ImpossibleOperateBehaviour(),
        Place = new(ToolGroup.BesideKeys, 0, 2),
        Keys = [new(Key.I)],
        KeyText = TextKey.ImpossibleMode,
        Records = true,
        SwitchOn = operateOn,
        SwitchOff = operateOff,
        Icon = t => t.IcImpossibleImg,
    };

    public static readonly ToolDescription Erase = new()
    {
        Name = "EraseOperate",
        Create = () => new EraseOperateBehaviour(),
        Place = new(ToolGroup.BesideKeys, 1, 0),
        Keys = [new(Key.Delete), new(Key.Backspace), new(Key.Digit0), new(Key.Keypad0)],
        KeyText = TextKey.Erase,
        Records = true,
        SwitchOn = operateOn,
        SwitchOff = operateOff,
        Icon = t => t.IcEraseImg,
    };

    public static readonly ToolDescription Undo = new()
    {
        Name = "UndoOperate",
        Create = () => new UndoOperateBehaviour(),
        Connect = (b, console) => ((UndoOperateBehaviour)b).redoOperateBehaviour = console.Behaviour<RedoOperateBehaviour>(),
        Place = new(ToolGroup.BesideKeys, 1, 1),
        Keys = [new(Key.Z, KeyModifiers.Ctrl, Repeats: true)],
        KeyText = TextKey.Undo,
        SwitchOn = operateOn,
        SwitchOff = operateOff,
        Icon = t => t.IcUndoImg,
    };

    public static readonly ToolDescription Redo = new()
    {
        Name = "RedoOperate",
        Create = () => new RedoOperateBehaviour(),
        Connect = (b, console) => ((RedoOperateBehaviour)b).undoOperateBehaviour = console.Behaviour<UndoOperateBehaviour>(),
        Place = new(ToolGroup.BesideKeys, 1, 2),
        Keys = [new(Key.Y, KeyModifiers.Ctrl, Repeats: true), new(Key.Z, KeyModifiers.Ctrl | KeyModifiers.Shift, Repeats: true)],
        KeyText = TextKey.Redo,
        SwitchOn = operateOn,
        SwitchOff = operateOff,
        Icon = t => t.IcRedoImg,
    };

    public static readonly IReadOnlyList<ToolDescription> All = [Reset, Theme, Rule, Help, Number, Possible, Impossible, Erase, Undo, Redo];
}
