using System.Globalization;
using System.Numerics;
using Nonet.Platform.Animation;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;

namespace Nonet.Layouts;

/// <summary>
/// The main menu, as a player sees it on a 9:16 window: the logo with pulsing stars around it,
/// the seven category buttons (the six shipped ones and "My puzzles") in one column, and the sound
/// and music switches, the statistics and the settings buttons at the bottom.
/// Widget names: "CategoryButton1".."CategoryButton7", "SoundSwitch", "MusicSwitch",
/// "StatisticsButton", "SettingsButton", "Star1"...
/// </summary>
public static class MainLayout
{
    public const int CategoryCount = 7;
    public const string LogoPath = "Sprites/Main/logo";

    /// <summary>The folders of the pictures the menu shows at once, worth decoding before it is built.</summary>
    public static readonly IReadOnlyList<string> PictureFolders = ["Sprites/Main"];

    // The classic categories rate their difficulty with stars on the button's right.
    private const int ClassicCategories = 4;
    // The buttons' pictures are 820 × 170; seven of them at that shape, a little smaller, leave
    // the switches their room.
    private const float ButtonScale = 740f / 820f;
    private static readonly Vector2 buttonSize = new(740f, 740f * 170f / 820f);
    private const float ButtonSpacing = 20f;
    private const float SwitchSize = 132f;
    private const float ReferenceCentreX = 540f;
    private const float CategoryCornerRadius = 40f;

    // x, y of the star's centre on the reference canvas, its size, and its pulse offset in seconds.
    private static readonly (float X, float Y, float Size, float Offset)[] stars =
    [
        (112f, 118f, 84f, 0f),
        (968f, 96f, 70f, 0.7f),
        (1010f, 396f, 56f, 1.3f),
        (70f, 420f, 60f, 0.4f),
        (560f, 64f, 44f, 1.0f),
    ];

    public static void Build(Runtime runtime, AppSetup setup)
    {
        AppRootLayout.Build(runtime, setup);
        SettingsLayout.Register(runtime);
        runtime.MainCamera.BackgroundColor = MenuPalette.Sky;
        ScreenKit.CreateCamera(runtime, followTheme: false);
        var canvas = ScreenKit.CreateCanvas(runtime);
        var root = canvas.Node;
        var main = root.AddBehaviour(new MainCtlr());
        MessagePanelLayout.Register(runtime);
        root.AddBehaviour(new PuzzleInboxCtlr { panelParent = root });

        UiKit.Picture(UiKit.Fill(root, "Backdrop"), "Sprites/Main/bg_main");
        var logo = UiKit.Box(root, "Logo", new Vector2(0.5f, 0f), new Vector2(860f, 340f), new Vector2(0f, 110f));
        var logoImage = UiKit.Picture(logo, LogoPath, preserveAspect: true);
        // The logo's pill: 304 to 514 across and 238 to 312 down in the logo's own pixels.
        var word = UiKit.Label(UiKit.Fill(logo, "Word", 304f, 238f, 346f, 34f), UiKit.BoldFont(runtime), 42f, Color.White);
        LocalPicture.Bind(logoImage, word, LogoPath, language => Texts.Texts.Get(language, Texts.TextKey.LogoWord));
        AddStars(root);
        var keys = root.AddBehaviour(new MainKeyboardCtlr());
        AddCategoryButtons(root, keys);

        var switches = UiKit.Box(root, "Switches", new Vector2(0.5f, 1f), new Vector2(SwitchSize * 4f + 3f * 72f, SwitchSize), new Vector2(0f, -64f));
        var sound = UiKit.Box(switches, "SoundSwitch", new Vector2(0f, 0.5f), new Vector2(SwitchSize, SwitchSize));
        var music = UiKit.Box(switches, "MusicSwitch", new Vector2(1f / 3f, 0.5f), new Vector2(SwitchSize, SwitchSize));
        AddStatisticsButton(switches, keys, new Vector2(2f / 3f, 0.5f));
        var settings = UiKit.Box(switches, "SettingsButton", new Vector2(1f, 0.5f), new Vector2(SwitchSize, SwitchSize));
        UiKit.Picture(settings, "Sprites/Main/ic_settings", takesInput: true, preserveAspect: true);
        UiKit.Clickable(settings, main.OnSettingsClick);
        main.soundSwitch = UiKit.Switch(sound, "Sprites/Main/ic_sound_on", "Sprites/Main/ic_sound_off", main.OnSoundSwitch);
        main.musicSwitch = UiKit.Switch(music, "Sprites/Main/ic_music_on", "Sprites/Main/ic_music_off", main.OnMusicSwitch);
        keys.soundToggle = main.soundSwitch.toggle;
        keys.musicToggle = main.musicSwitch.toggle;

        // Above the logo: a level's saves may still be waiting for the file when the player comes back here.
        var banner = UiKit.Box(root, SaveBannerLayout.NodeName, new Vector2(0.5f, 0f), new Vector2(760f, 90f), new Vector2(0f, 16f));
        SaveBannerLayout.Build(root, banner, UiKit.BoldFont(runtime), 90f);
        root.AddBehaviour(new MenuContrast());
    }

    /// <summary>A round button beside the switches, in their colours, that opens the statistics.</summary>
    private static void AddStatisticsButton(Node switches, MainKeyboardCtlr keys, Vector2 anchor)
    {
        var node = UiKit.Box(switches, "StatisticsButton", anchor, new Vector2(SwitchSize, SwitchSize));
        var face = UiKit.Picture(node, "Sprites/Themes/Common/btn_circle_bg", takesInput: true, preserveAspect: true);
        if (face.Sprite is null) face.Color = Color.White;
        // A small bar chart: three bars standing on one line, in the switches' ink, readable in every language.
        (float X, float Height)[] bars = [(0.3f, 0.22f), (0.45f, 0.38f), (0.6f, 0.3f)];
        foreach (var (x, height) in bars)
        {
            var bar = UiKit.Box(node, "Bar", Vector2.Zero, new Vector2(SwitchSize * 0.1f, SwitchSize * height), new Vector2(SwitchSize * x, SwitchSize * (0.68f - height)));
            UiKit.Flat(bar, MenuPalette.Ink);
        }
        UiKit.Clickable(node, () => keys.OpenStatistics());
    }

    private static void AddCategoryButtons(Node root, MainKeyboardCtlr keys)
    {
        var buttons = new Button[CategoryCount];
        var rings = new FocusRing[CategoryCount];
        var height = CategoryCount * buttonSize.Y + (CategoryCount - 1) * ButtonSpacing;
        var column = UiKit.Box(root, "Categories", new Vector2(0.5f, 0f), new Vector2(buttonSize.X, height), new Vector2(0f, 468f));
        column.AddBehaviour(new VerticalList { Spacing = ButtonSpacing, FitHeight = false });
        var font = UiKit.BoldFont(root.Runtime);
        for (var id = 1; id <= CategoryCount; id++)
        {
            var node = column.CreateChild("CategoryButton" + id.ToString(CultureInfo.InvariantCulture));
            node.Area.SizeDelta = buttonSize;
            var path = $"Sprites/Main/btn_category_{id}";
            var face = UiKit.Picture(node, path, takesInput: true);
            Text name;
            if (face.Sprite is null)
            {
                // Without its picture the button still reads: a plain face with the category's name.
                face.Color = MenuPalette.ButtonFallback;
                name = UiKit.Label(UiKit.Fill(node, "Name"), font, 64f, Color.White);
            }
            else
            {
                // Where the picture has its name drawn in: from the badge's right to the stars (or the
                // chevron, for the categories without stars), on the face above the lip.
                var right = (id <= ClassicCategories ? 250f : 90f) * ButtonScale;
                name = UiKit.Label(UiKit.Fill(node, "Name", 170f * ButtonScale, 0f, right, 8f * ButtonScale), font, 46f * ButtonScale, MenuPalette.Ink, TextAnchor.MiddleLeft);
            }
            var categoryId = id;
            LocalPicture.Bind(face, name, path, language => CategoryName(language, categoryId));
            var ctlr = node.AddBehaviour(new CategoryBtnCtlr { categoryId = id });
            buttons[id - 1] = UiKit.Clickable(node, ctlr.OnClick);
            rings[id - 1] = UiKit.FocusRing(node, CategoryCornerRadius, MenuPalette.Focus);
        }
        keys.categoryButtons = buttons;
        keys.categoryFocus = rings;
    }

    private static string CategoryName(Texts.Language language, int id) => Texts.Texts.Category(language, id,
        id == Storage.MyPuzzleDao.CategoryId ? Storage.MyPuzzleDao.CategoryName : Storage.CategoryDatas.Datas[id - 1].Name);

    private static void AddStars(Node root)
    {
        var pulse = AnimationCurve.Smooth((0f, 0.78f), (0.5f, 1.12f), (1f, 0.78f));
        for (var i = 0; i < stars.Length; i++)
        {
            var (x, y, size, offset) = stars[i];
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            // Placed from the top centre, as the logo is, so the stars stay around it in a wide window.
            var star = UiKit.Box(root, "Star" + n, new Vector2(0.5f, 0f), new Vector2(size, size), new Vector2(x - ReferenceCentreX, y - size * 0.5f));
            var image = UiKit.Fill(star, "Image");
            UiKit.Picture(image, "Sprites/Main/star_" + (i % 4 + 1).ToString(CultureInfo.InvariantCulture), preserveAspect: true);
            star.AddBehaviour(new StarCtlr { imageTransform = image, curve = pulse, offset = offset });
        }
    }
}
