using Nonet.Platform.Input;

namespace Nonet.Screens.Editor;

/// <summary>
/// The editor's keys, one table: the arrows move the selection (Shift grows it, for a cage), the
/// digits give a digit or type a cage's sum, 0, Delete and Backspace erase, C or Enter makes a
/// cage, X removes one, K changes the kind, Ctrl+S saves. Escape stays with the screen controller.
/// Each help line names its text in <see cref="EditorTexts"/>, put in the player's language when
/// the overlay opens.
/// </summary>
internal static class EditorKeys
{
    // Before the table, which is built from it as the class initialises. Up is towards row 1: the
    // board's rows count up from the bottom.
    private static readonly (Key Key, int X, int Y)[] moves = [(Key.Left, -1, 0), (Key.Right, 1, 0), (Key.Up, 0, 1), (Key.Down, 0, -1)];

    public static readonly KeyBindings<Func<EditorCtlr, bool>> Table = Build();

    /// <summary>The overlay's texts by the name a help line carries.</summary>
    public static readonly IReadOnlyDictionary<string, (string Zh, string En)> HelpTexts = new Dictionary<string, (string Zh, string En)>(StringComparer.Ordinal)
    {
        [nameof(EditorTexts.KeysMove)] = EditorTexts.KeysMove,
        [nameof(EditorTexts.KeysExtend)] = EditorTexts.KeysExtend,
        [nameof(EditorTexts.KeysDigit)] = EditorTexts.KeysDigit,
        [nameof(EditorTexts.KeysErase)] = EditorTexts.KeysErase,
        [nameof(EditorTexts.KeysCage)] = EditorTexts.KeysCage,
        [nameof(EditorTexts.KeysRemoveCage)] = EditorTexts.KeysRemoveCage,
        [nameof(EditorTexts.KeysKind)] = EditorTexts.KeysKind,
        [nameof(EditorTexts.KeysSave)] = EditorTexts.KeysSave,
        [nameof(EditorTexts.KeysOverlay)] = EditorTexts.KeysOverlay,
        [nameof(EditorTexts.KeysBack)] = EditorTexts.KeysBack,
    };

    private static KeyBindings<Func<EditorCtlr, bool>> Build()
    {
        var table = new KeyBindings<Func<EditorCtlr, bool>>();
        var move = new KeyHelp(ComfortTexts.Token(Texts.TextKey.Arrows), nameof(EditorTexts.KeysMove));
        var grow = new KeyHelp("Shift+" + ComfortTexts.Token(Texts.TextKey.Arrows), nameof(EditorTexts.KeysExtend));
        foreach (var (key, x, y) in moves)
        {
            table.Bind(key, e => Do(() => e.Move(x, y)), repeats: true, help: move);
            table.Bind(key, e => Do(() => e.Move(x, y, grow: true)), KeyModifiers.Shift, repeats: true, help: grow);
        }
        var digits = new KeyHelp("1–9", nameof(EditorTexts.KeysDigit));
        var erase = new KeyHelp("0 / Del / Backspace", nameof(EditorTexts.KeysErase));
        // The digits first, so the overlay lists them before the keys that erase.
        foreach (var (key, digit) in MenuKeys.Digits().OrderBy(d => d.Digit == 0))
            table.Bind(key, digit == 0 ? static e => Do(e.Erase) : e => Do(() => e.Digit(digit)), help: digit == 0 ? erase : digits);
        table.Bind(Key.Delete, static e => Do(e.Erase), help: erase).Bind(Key.Backspace, static e => Do(e.Erase), help: erase);
        var cage = new KeyHelp("C / Enter", nameof(EditorTexts.KeysCage));
        table.Bind(Key.C, static e => Do(e.Cage), help: cage)
            .Bind(Key.Enter, static e => Do(e.Cage), help: cage)
            .Bind(Key.KeypadEnter, static e => Do(e.Cage), help: cage)
            .Bind(Key.X, static e => Do(e.RemoveCage), help: new KeyHelp("X", nameof(EditorTexts.KeysRemoveCage)))
            .Bind(Key.K, static e => Do(e.NextKind), help: new KeyHelp("K", nameof(EditorTexts.KeysKind)))
            .Bind(Key.S, static e => Do(e.Save), KeyModifiers.Ctrl, help: new KeyHelp(KeyNames.Of(Key.S, KeyModifiers.Ctrl), nameof(EditorTexts.KeysSave)));
        var overlay = new KeyHelp("F1 / ?", nameof(EditorTexts.KeysOverlay));
        table.Bind(Key.F1, static e => Do(e.ShowKeys), help: overlay).Bind(Key.Slash, static e => Do(e.ShowKeys), help: overlay);
        return table;
    }

    private static bool Do(Action action)
    {
        action();
        return true;
    }
}
