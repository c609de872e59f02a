/*
 * Builds the puzzle editor's node tree once and wires it to one EditorCtlr, which handles the
 * presses. Build makes the board first, as a world-space node outside the canvas, because the
 * controller takes the board's shape and input when it is created. The controller comes next,
 * since the helpers that add the title, kinds, digits and tools bind their presses to its methods.
 * Widgets the controller must reach later, such as the verdict text and the kind toggles, are
 * assigned to its fields as they are made, so those fields are unset until Build has run through.
 */
using System.Numerics;
using Nonet.Board;
using Nonet.Exchange;
using Nonet.Platform.Drawing;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Editor;
using Nonet.Screens.Game;
using Nonet.Themes;
using static Nonet.Layouts.UiKit;
using T = Nonet.Screens.Editor.EditorTexts;

namespace Nonet.Layouts;

/// <summary>
/// The "Editor" screen of "My puzzles", as code. On the 1080 × 1920 reference canvas, top to
/// bottom: the return button and the title, the three kinds, the 1000-pixel board drawn as the
/// game draws it, the verdict line, the nine digit keys, then erase, make cage, remove cage and
/// save. Widget names: "ReturnButton", "ClassicButton", "DiagonalButton", "KillerButton",
/// "Verdict", "Digit1".."Digit9", "EraseButton", "CageButton", "RemoveCageButton", "SaveButton".
/// </summary>
public static class EditorLayout
{
    /// <summary>
    /// Pixels from the top of the 1920-high canvas. The board is 1000 high, so it ends at 1330,
    /// just above the verdict line at 1345; moving or resizing it means moving the rows below too.
    /// </summary>
    public const float BoardTop = 330f;
    private const float KindTop = 190f;
    private const float VerdictTop = 1345f;
    private const float DigitTop = 1500f;
    /// <summary>
    /// Nine keys with gaps of 8 fill the 1000-wide row exactly: the last starts at 8 × 112 = 896
    /// and ends at 1000.
    /// </summary>
    private const float DigitSize = 104f;
    private const float ToolTop = 1640f;
    /// <summary>
    /// Four buttons with gaps of 12 fill the 1000-wide row exactly: 4 × 241 + 3 × 12 = 1000.
    /// </summary>
    private const float ToolWidth = 241f;
    private const string ChosenSprite = "Sprites/Dialogs/btn_primary";
    private const string OtherSprite = "Sprites/Dialogs/btn_secondary";

    /// <summary>
    /// The order here is the order on screen, left to right, and the index shared by the image,
    /// label and toggle arrays given to the editor.
    /// </summary>
    private static readonly DraftKind[] kinds = [DraftKind.Classic, DraftKind.Diagonal, DraftKind.Killer];

    public static void Build(Runtime runtime, AppSetup setup)
    {
        AppRootLayout.Build(runtime, setup);
        MessagePanelLayout.Register(runtime);
        var regular = RegularFont(runtime);
        var bold = BoldFont(runtime) ?? regular;
        // A menu screen: the light sky behind it whatever the board's theme.
        runtime.MainCamera.BackgroundColor = MenuPalette.Sky;
        ScreenKit.CreateCamera(runtime, followTheme: false);
        var (shape, input) = BuildBoard(runtime, regular);

        var canvas = ScreenKit.CreateCanvas(runtime);
        var root = canvas.Node.CreateChild("Root");
        root.Area.Stretch();
        var editor = root.AddBehaviour(new EditorCtlr
        {
            shape = shape,
            input = input,
            panelParent = root,
            chosenSprite = runtime.Resources.LoadSprite(ChosenSprite),
            otherSprite = runtime.Resources.LoadSprite(OtherSprite),
            chosenInk = Color.White,
            otherInk = DialogsLayout.accent,
        });
        // The controller sits on the root itself, so this renames the node created as "Root".
        editor.Node.Name = EditorCtlr.ObjectName;
        root.AddBehaviour(new EditorKeyboardCtlr { editor = editor });

        BuildTitle(root, bold, editor);
        BuildKinds(root, bold, editor);
        var verdict = GameLayout.Group(root, "Verdict", 40f, VerdictTop, 1000f, 140f).AddBehaviour(new Text
        {
            Font = regular,
            FontSize = 40f,
            Color = MenuPalette.Ink,
            Alignment = TextAnchor.MiddleCenter,
            Wrap = true,
            RichText = false,
        });
        // The label could not go into the initializer above, because it is created after the
        // editor.
        editor.verdictText = verdict;
        BuildDigits(root, bold, editor);
        BuildTools(root, bold, editor);
        root.AddBehaviour(new MenuContrast());
    }

    /// <summary>
    /// The board is placed in world units, not canvas pixels, so its size and position are both
    /// converted with UnitsPerPixel.
    /// </summary>
    private static (BoardShape Shape, BoardInputCtlr Input) BuildBoard(Runtime runtime, Font? font)
    {
        var size = GameLayout.BoardPixels * GameLayout.UnitsPerPixel;
        var node = runtime.CreateNode("Board");
        // World y counts up from the screen's centre, while BoardTop counts down from the top. The
        // board's middle lies at 330 + 500 = 830 pixels, so it is raised 960 − 830 = 130 pixels
        // above the centre.
        node.LocalPosition = new Vector3(0f, (960f - (BoardTop + GameLayout.BoardPixels / 2f)) * GameLayout.UnitsPerPixel, 0f);
        var shape = node.AddBehaviour(new BoardShape { BoardSize = size, HintSpacing = 0.3f, FontAsset = font });
        // The press area is centred on the node and has the same size as the drawn board; the two
        // must stay equal for presses to match the cells seen.
        node.AddBehaviour(new WorldInputArea { LocalBounds = new Rect(-size / 2f, -size / 2f, size, size) });
        return (shape, node.AddBehaviour(new BoardInputCtlr { shape = shape }));
    }

    private static void BuildTitle(Node root, Font? font, EditorCtlr editor)
    {
        var bar = GameLayout.Group(root, "TitleBar", 40f, 40f, 1000f, 120f);
        // The game's round return button, but it asks before unsaved typing is thrown away.
        var back = Child(bar, "ReturnButton", 0f, 0f, 120f, 120f);
        var background = Picture(back, null, takesInput: true, preserveAspect: true);
        background.ShowSprite(ResEx.ResPath2Sprite(ThemeDatas.Datas[0].BtnCircleBgImg));
        Picture(Fill(back, "Arrow", 29f, 29f, 29f, 29f), ReturnIconPath, preserveAspect: true);
        Clickable(back, editor.OnBackClick);
        Label(Child(bar, "Title", 140f, 0f, 720f, 120f), font, 60f, MenuPalette.Ink, content: T.Shown(T.Title));
    }

    private static void BuildKinds(Node root, Font? font, EditorCtlr editor)
    {
        var row = GameLayout.Group(root, "Kinds", 40f, KindTop, 1000f, 110f);
        var images = new Image[kinds.Length];
        var labels = new Text[kinds.Length];
        var toggles = new Toggle[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            // Killer is the fallback arm, so a kind added to the array without an arm of its own
            // would be labelled as Killer.
            var text = kind switch { DraftKind.Classic => T.Classic, DraftKind.Diagonal => T.Diagonal, _ => T.Killer };
            // The widget name is built from the enum member's name, so renaming a member renames
            // its button. At a stride of 345 the third button starts at 690 and ends at 1000, the
            // row's full width.
            var node = Child(row, kind + "Button", i * 345f, 0f, 310f, 110f);
            images[i] = node.AddBehaviour(new Image());
            labels[i] = Label(Child(node, "Label", 0f, 0f, 310f, 102f), font, 44f, DialogsLayout.accent, content: T.Shown(text));
            // Toggles, so a reader hears which kind is on; the editor keeps exactly one on.
            toggles[i] = node.AddBehaviour(new Toggle());
            // The toggle's new state is ignored: a change either way chooses this kind, so
            // pressing the kind already on does not leave the choice empty. The variable is
            // declared inside the loop, so each handler keeps its own kind.
            toggles[i].Changed += _ => editor.ChooseKind(kind);
        }
        editor.kindImages = images;
        editor.kindLabels = labels;
        editor.kindToggles = toggles;
    }

    private static void BuildDigits(Node root, Font? font, EditorCtlr editor)
    {
        var row = GameLayout.Group(root, "Digits", 40f, DigitTop, 1000f, DigitSize);
        var sprite = root.Runtime.Resources.LoadSprite("Sprites/Game/piece_bg");
        // The game's keys in the menus' theme, the one the rest of this screen wears.
        var keyColor = ColorEx.String2Color(ThemeDatas.Datas[0].PieceBgColor);
        var digitColor = ColorEx.String2Color(ThemeDatas.Datas[0].NoteNumberColor);
        for (var d = 1; d <= 9; d++)
        {
            var key = Child(row, "Digit" + d, (d - 1) * (DigitSize + 8f), 0f, DigitSize, DigitSize);
            key.AddBehaviour(new Image { Sprite = sprite, Color = keyColor });
            // The sprite's face is its top 158 of 165 pixels, as on the game's keys.
            Label(Child(key, "Label", 0f, 0f, DigitSize, DigitSize * 158f / 165f), font, 60f, digitColor, content: d.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // A for loop has one variable for all its rounds, so without this copy each key would
            // send 10, the value left when the loop ends.
            var digit = d;
            key.AddBehaviour(new Platform.Ui.Button()).Clicked += () => editor.Digit(digit);
        }
    }

    private static void BuildTools(Node root, Font? font, EditorCtlr editor)
    {
        var row = GameLayout.Group(root, "Tools", 40f, ToolTop, 1000f, 120f);
        var stride = ToolWidth + 12f;
        var sprites = root.Runtime.Resources;
        Button(row, "EraseButton", 0f, 0f, ToolWidth, 120f, font, T.Shown(T.Erase), editor.Erase);
        var cage = Button(row, "CageButton", stride, 0f, ToolWidth, 120f, font, T.Shown(T.MakeCage), editor.Cage);
        var remove = Button(row, "RemoveCageButton", 2f * stride, 0f, ToolWidth, 120f, font, T.Shown(T.RemoveCage), editor.RemoveCage);
        var (saveImage, saveLabel) = Button(row, "SaveButton", 3f * stride, 0f, ToolWidth, 120f, font, T.Shown(T.Save), editor.Save);
        // Must follow the Button call, which has already given the button the plain picture and
        // accent ink; these two lines replace both to make Save stand out.
        saveImage.ShowSprite(sprites.LoadSprite(ChosenSprite));
        saveLabel.Color = Color.White;
        // Each image sits on its button's own node, so these are the whole buttons, labels
        // included.
        editor.killerOnly = [cage.Image.Node, remove.Image.Node];
    }

    /// <summary>A dialog-style button with its label; the picture is the plain one until the editor says otherwise.</summary>
    private static (Image Image, Text Label) Button(Node parent, string name, float x, float y, float w, float h, Font? font, string label, Action onClick)
    {
        // The label is 8 pixels shorter than the button, which lifts its centred text by 4.
        // Buttons narrower than 300 take the smaller text size, so the 241-wide tools are written
        // at 34.
        var node = Child(parent, name, x, y, w, h);
        var image = node.AddBehaviour(new Image());
        image.ShowSprite(node.Runtime.Resources.LoadSprite(OtherSprite));
        var text = Label(Child(node, "Label", 0f, 0f, w, h - 8f), font, w < 300f ? 34f : 44f, DialogsLayout.accent, content: label);
        Clickable(node, onClick);
        return (image, text);
    }
}
