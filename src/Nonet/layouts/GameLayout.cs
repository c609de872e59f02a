using System.Numerics;
using Nonet.Board;
using Nonet.Operates;
using Nonet.Platform.Drawing;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Texts;
using static Nonet.Layouts.UiKit;

namespace Nonet.Layouts;

/// <summary>
/// The "Game" screen, as code. On the 1080 × 1920 reference canvas, top to bottom: the title bar
/// (return button, level name, settings and pause buttons, timer), the 1000-pixel board, the console row (reset, theme, rules,
/// assist switch), then the six tool buttons beside the nine picker keys on the drawn picker's
/// panel. The tool buttons are built from their descriptions, each where its description places
/// it. Every UI group is placed from the screen's centre, as the board is in the world, so the
/// screen holds together on windows of any shape.
/// </summary>
public static class GameLayout
{
    /// <summary>World units per reference pixel: the camera shows 7.2 units over 1920 pixels.</summary>
    public const float UnitsPerPixel = 7.2f / 1920f;

    public const float BoardPixels = 1000f;
    public const float BoardTop = 190f;
    public const float ConsoleTop = 1215f;
    public const float KeysTop = 1365f;
    public const float KeySize = 150f;
    public const float KeyGap = 20f;
    public const float ToolSize = 150f;

    private static readonly Vector2 center = new(0.5f, 0.5f);

    /// <param name="tools">The console's tools; the game's own list unless a test brings its own.</param>
    public static void Build(Runtime runtime, AppSetup setup, IReadOnlyList<ToolDescription>? tools = null)
    {
        AppRootLayout.Build(runtime, setup);
        DialogsLayout.Register(runtime);
        MessagePanelLayout.Register(runtime);
        var regular = UiKit.RegularFont(runtime);
        var bold = UiKit.BoldFont(runtime) ?? regular;

        ScreenKit.CreateCamera(runtime);
        var game = runtime.CreateNode("Game").AddBehaviour(new GameCtlr());
        var boardView = BuildBoard(runtime, regular, game);
        var pickerView = BuildPickerPanel(runtime, bold);

        var canvas = ScreenKit.CreateCanvas(runtime);
        var root = canvas.Node.CreateChild("Root");
        root.Area.Stretch();
        var uiCtlr = BuildTitleBar(root, bold);
        var pickerCtlr = BuildKeys(root, bold, boardView, pickerView);
        var consoleCtlr = BuildConsole(root, bold, boardView, pickerCtlr, tools ?? Tools.All);

        game.uiCtlr = uiCtlr;
        game.boardView = boardView;
        game.consoleCtlr = consoleCtlr;
        game.Node.AddBehaviour(new KeyboardCtlr
        {
            boardView = boardView,
            pickerCtlr = pickerCtlr,
            consoleCtlr = consoleCtlr,
            pauseCtlr = uiCtlr.pauseCtlr,
            panelRoot = root,
        });
        HintStripLayout.Build(root, bold, regular, boardView, consoleCtlr);
        MyPuzzlesLayout.AddGameParts(root, uiCtlr.Node.Find("Title"));
    }

    private static BoardView BuildBoard(Runtime runtime, Font? font, GameCtlr game)
    {
        var size = BoardPixels * UnitsPerPixel;
        var node = runtime.CreateNode("Board");
        node.LocalPosition = new Vector3(0f, (960f - (BoardTop + BoardPixels / 2f)) * UnitsPerPixel, 0f);
        // The board draws first of the camera's drawers: added before anything else on the screen that draws.
        var shape = node.AddBehaviour(new BoardShape { BoardSize = size, HintSpacing = 0.3f, FontAsset = font });
        node.AddBehaviour(new WorldInputArea { LocalBounds = new Rect(-size / 2f, -size / 2f, size, size) });
        var input = node.AddBehaviour(new BoardInputCtlr { shape = shape });
        return node.AddBehaviour(new BoardView { shape = shape, inputCtlr = input, gameCtlr = game });
    }

    /// <summary>
    /// The drawn picker, shown as the soft tray the keys sit on: its pieces and digits are clear, as
    /// the keys in front of them carry the theme. Its taps do nothing.
    /// </summary>
    private static PickerView BuildPickerPanel(Runtime runtime, Font? font)
    {
        var panel = 3f * KeySize + 4f * KeyGap;
        var node = runtime.CreateNode("Picker");
        var centerX = 1040f - panel / 2f;
        var centerY = KeysTop + panel / 2f;
        node.LocalPosition = new Vector3((centerX - 540f) * UnitsPerPixel, (960f - centerY) * UnitsPerPixel, 0f);
        var gap = KeyGap / KeySize;
        var shape = node.AddBehaviour(new PickerShape
        {
            PickerSize = panel * UnitsPerPixel,
            // A faint shade rather than a colour: it reads as a tray on the light themes and vanishes on the dark one.
            PickerColor = new Color(0.05f, 0.1f, 0.25f, 0.07f),
            PickerPadding = gap,
            PickerCornerRadius = 0.3f,
            PieceColor = default,
            PiecePadding = gap,
            PieceCornerRadius = 0.15f,
            FontAsset = font,
            NoteSize = 6f,
            NoteColor = default,
            HintPossibleColor = default,
            HintImpossibleColor = default,
            SelectionColor = default,
        });
        var world = panel * UnitsPerPixel;
        node.AddBehaviour(new WorldInputArea { LocalBounds = new Rect(-world / 2f, -world / 2f, world, world) });
        var input = node.AddBehaviour(new PickerInputCtlr { shape = shape });
        return node.AddBehaviour(new PickerView { shape = shape, inputCtlr = input });
    }

    private static GameUiCtlr BuildTitleBar(Node root, Font? font)
    {
        var bar = Group(root, "TitleBar", 40f, 40f, 1000f, 120f);

        var back = Child(bar, "ReturnButton", 0f, 0f, 120f, 120f);
        var backImage = back.AddBehaviour(new Image());
        UiKit.Picture(Child(back, "Icon", 28f, 28f, 64f, 64f), UiKit.ReturnIconPath);
        var returnCtlr = back.AddBehaviour(new ReturnButtonCtlr { backgroundImage = backImage });
        back.AddBehaviour(new Button()).Clicked += returnCtlr.OnClick;

        var title = Child(bar, "Title", 145f, 5f, 342f, 110f);
        var titleBg = title.AddBehaviour(new Image { RaycastTarget = false });
        var titleText = Label(Child(title, "Text", 20f, 0f, 302f, 110f), font, 50f, Color.White);

        var settings = Child(bar, "SettingsButton", 497f, 15f, 90f, 90f);
        var settingsImage = settings.AddBehaviour(new Image());
        UiKit.Picture(Child(settings, "Icon", 20f, 20f, 50f, 50f), UiKit.SettingsIconPath);
        var pause = PauseLayout.Button(bar, 598f, 15f, 90f);

        var timer = Child(bar, "Timer", 700f, 5f, 300f, 110f);
        var timerBg = timer.AddBehaviour(new Image { RaycastTarget = false });
        var clock = Child(timer, "Clock", 34f, 23f, 64f, 64f).AddBehaviour(new Image { RaycastTarget = false });
        var time = Label(Child(timer, "Time", 104f, 0f, 170f, 110f), font, 50f, Color.White);
        time.Content = "00:00";
        var timerCtlr = timer.AddBehaviour(new TimerCtlr { timerBgImage = timerBg, timeImage = clock, timeText = time });
        pause.timerCtlr = timerCtlr;
        pause.coverParent = root;
        // Over the level's name, which matters less than knowing that progress is not being kept.
        SaveBannerLayout.Build(bar, Child(bar, SaveBannerLayout.NodeName, 135f, 0f, 550f, 120f), font, 120f);

        var ui = bar.AddBehaviour(new GameUiCtlr
        {
            rt = root,
            returnButtonCtlr = returnCtlr,
            settingsBgImage = settingsImage,
            titleBgImage = titleBg,
            titleText = titleText,
            timerCtlr = timerCtlr,
            pauseCtlr = pause,
        });
        settings.AddBehaviour(new Button()).Clicked += ui.OnSettingsClick;
        return ui;
    }

    private static PickerCtlr BuildKeys(Node root, Font? font, BoardView boardView, PickerView pickerView)
    {
        var panel = 3f * KeySize + 4f * KeyGap;
        var keys = Group(root, "Keys", 1040f - panel + KeyGap, KeysTop + KeyGap, panel - 2f * KeyGap, panel - 2f * KeyGap);
        var picker = keys.AddBehaviour(new PickerCtlr { boardView = boardView, pickerView = pickerView });
        var sprite = root.Runtime.Resources.LoadSprite("Sprites/Game/piece_bg");
        var done = root.Runtime.Resources.LoadSprite("Sprites/Game/key_done");
        var pieces = new PieceCtlr[9];
        for (var i = 0; i < 9; i++)
        {
            var key = Child(keys, $"Piece{i}", i % 3 * (KeySize + KeyGap), i / 3 * (KeySize + KeyGap), KeySize, KeySize);
            var image = key.AddBehaviour(new Image { Sprite = sprite });
            // The sprite's face is its top 158 of 165 pixels, so the digit sits a little high.
            var text = Label(Child(key, "Digit", 0f, 0f, KeySize, KeySize * 158f / 165f), font, 84f, Color.White);
            // The count sits in the key's top-right corner, clear of the digit; the badge takes its place once none is left.
            var count = Label(Child(key, "Count", KeySize - 58f, 6f, 48f, 48f), font, 34f, Color.White);
            count.RaycastTarget = false;
            var badge = Child(key, "Done", KeySize - 52f, 10f, 40f, 40f).AddBehaviour(new Image { Sprite = done, RaycastTarget = false, Enabled = false });
            pieces[i] = key.AddBehaviour(new PieceCtlr { image = image, text = text, countText = count, doneImage = badge, index = i });
            var index = i;
            key.AddBehaviour(new Button()).Clicked += () => picker.OnTap(index);
        }
        picker.pieceCtlrs = pieces;
        return picker;
    }

    private static ConsoleCtlr BuildConsole(Node root, Font? font, BoardView boardView, PickerCtlr pickerCtlr, IReadOnlyList<ToolDescription> tools)
    {
        var row = Group(root, "Console", 40f, ConsoleTop, 1000f, 120f);
        var line = row.AddBehaviour(new Image { RaycastTarget = false });
        var console = row.AddBehaviour(new ConsoleCtlr { boardView = boardView, pickerCtlr = pickerCtlr, bgLineImage = line });

        var panel = 3f * KeySize + 4f * KeyGap;
        var toolsWidth = 2f * ToolSize + 30f;
        var left = 40f + (1040f - panel - 40f - toolsWidth) / 2f;
        var block = Group(root, "Tools", left, KeysTop + KeyGap, toolsWidth, 3f * ToolSize + 2f * KeyGap);
        CheckPlaces(tools);
        foreach (var tool in tools) console.Add(Tool(tool.Place.Group == ToolGroup.ConsoleRow ? row : block, tool));
        foreach (var ctlr in console.OperateCtlrs) ctlr.description!.Connect?.Invoke(ctlr.OperateBehaviour!, console);

        var label = Label(Child(row, "AssistLabel", 670f, 0f, 140f, 120f), font, 46f, Color.White, TextAnchor.MiddleRight);
        LocalText.Bind(label, TextKey.Assist);
        var assistNode = Child(row, "AssistSwitch", 826f, 20f, 150f, 80f);
        var assistSwitch = Switch(assistNode, assistNode.AddBehaviour(new Image { Sliced = false }));
        var assist = assistNode.AddBehaviour(new AssistCtlr { switchCtlr = assistSwitch, boardShape = boardView.Shape, pickerCtlr = pickerCtlr });
        assistSwitch.switchEvent += assist.OnSwitch;
        console.assistCtlr = assist;
        console.assistLabel = label;
        return console;
    }

    /// <summary>A place outside its group, or one two tools share, is a mistake in the list: said before anything is built.</summary>
    private static void CheckPlaces(IReadOnlyList<ToolDescription> tools)
    {
        var taken = new Dictionary<ToolPlace, string>();
        foreach (var tool in tools)
        {
            var place = tool.Place;
            var fits = place.Group switch
            {
                ToolGroup.ConsoleRow => place.Column is >= 0 and < 5 && place.Line == 0,
                ToolGroup.BesideKeys => place.Column is >= 0 and < 2 && place.Line is >= 0 and < 3,
                _ => false,
            };
            if (!fits) throw new InvalidDataException($"{tool.Name}: {place} is not a place in the console");
            if (!taken.TryAdd(place, tool.Name)) throw new InvalidDataException($"{tool.Name}: {place} is {taken[place]}'s place already");
        }
    }

    /// <summary>
    /// A tool button where its description places it: small in the console row (five fit left of
    /// the assist switch), large in the block beside the keys (two columns of three).
    /// </summary>
    private static OperateCtlr Tool(Node group, ToolDescription tool)
    {
        var (x, y, size) = tool.Place.Group switch
        {
            ToolGroup.ConsoleRow => (24f + tool.Place.Column * 140f, 5f, 110f),
            ToolGroup.BesideKeys => (tool.Place.Column * (ToolSize + 30f), tool.Place.Line * (ToolSize + KeyGap), ToolSize),
            _ => throw new InvalidDataException($"{tool.Name}: {tool.Place} is not a place in the console"),
        };
        var ctlr = Tool(group, tool.Name, x, y, size, size, tool.Create(), tool.Icon is not null);
        ctlr.description = tool;
        return ctlr;
    }

    /// <summary>A tool button: its on/off background, an icon when it has one, the toggle and the tool's work.</summary>
    private static OperateCtlr Tool(Node parent, string name, float x, float y, float w, float h, OperateBehaviour behaviour, bool withIcon)
    {
        var node = Child(parent, name, x, y, w, h);
        var switchCtlr = Switch(node, node.AddBehaviour(new Image { Sliced = false }));
        Image? icon = null;
        if (withIcon)
        {
            icon = Child(node, "Icon", (w - 96f) / 2f, (h - 96f) / 2f, 96f, 96f).AddBehaviour(new Image { RaycastTarget = false });
            icon.ShowSprite(null);
        }
        node.AddBehaviour(behaviour);
        return node.AddBehaviour(new OperateCtlr
        {
            operateImage = icon,
            toggle = switchCtlr.toggle,
            switchCtlr = switchCtlr,
            operateBehaviour = behaviour,
        });
    }

    /// <summary>A group placed by its top-left corner on the reference canvas, measured from the screen's centre.</summary>
    internal static Node Group(Node root, string name, float x, float y, float w, float h)
    {
        var node = root.CreateChild(name);
        node.Area.Place(center, new Vector2(w, h), new Vector2(x + w / 2f - 540f, y + h / 2f - 960f));
        return node;
    }
}
