using System.Numerics;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Themes;

namespace Nonet.Layouts;

/// <summary>
/// The level select: the return button and the category's title at the top, and below them a
/// grid of level tiles, five to a row, that scrolls with a drag or the mouse wheel. Widget
/// names: "ReturnButton", "Title", "LevelScroll", "LevelGrid", and one "Level5001"... per tile.
/// </summary>
public static class CategoryLayout
{
    public const string LevelItemTemplate = "Prefabs/Category/LevelItem";
    public const string NormalTilePath = "Sprites/Category/level_normal";
    public const string CompletedTilePath = "Sprites/Category/level_completed";
    public const int Columns = 5;
    public static readonly Vector2 TileSize = new(180f, 180f);
    private static readonly Vector2 tileSpacing = new(24f, 30f);
    private const float GridTop = 268f;
    private const float SideMargin = 36f;
    private const float TileCornerRadius = 30f;
    private const float ProgressDot = 28f;

    public static void Build(Runtime runtime, AppSetup setup)
    {
        AppRootLayout.Build(runtime, setup);
        runtime.RegisterTemplate(LevelItemTemplate, BuildLevelItem);
        MessagePanelLayout.Register(runtime);
        runtime.MainCamera.BackgroundColor = MenuPalette.Sky;
        ScreenKit.CreateCamera(runtime, followTheme: false);
        var canvas = ScreenKit.CreateCanvas(runtime);
        var root = canvas.Node;

        UiKit.Picture(UiKit.Fill(root, "Backdrop"), "Sprites/Main/bg_main");
        // The menu screens keep their light look, so the return button takes the first theme's background.
        // Placed from the top centre, as the title is, so in a wide window it stays with the content.
        UiKit.ReturnButton(root, ThemeDatas.Datas[0]).Node.Area.Place(new Vector2(0.5f, 0f), new Vector2(140f, 140f), new Vector2(40f + 70f - 540f, 58f));
        var title = UiKit.Box(root, "Title", new Vector2(0.5f, 0f), new Vector2(700f, 167f), new Vector2(50f, 44f));
        var titleImg = UiKit.Picture(title, null, preserveAspect: true);
        // The plate's face, where its picture draws the name: the ribbon's middle, a little above centre.
        var titleText = UiKit.Label(UiKit.Fill(title, "Name", 130f, 20f, 130f, 34f), UiKit.BoldFont(runtime), 50f, Platform.Drawing.Color.White);

        var scroll = UiKit.Fill(root, "LevelScroll", SideMargin, GridTop, SideMargin, 0f);
        // A clear image so that a drag starting between tiles scrolls too.
        UiKit.Flat(scroll, Platform.Drawing.Color.Clear, takesInput: true);
        var content = scroll.CreateChild("LevelGrid");
        content.AddBehaviour(new GridLayout
        {
            CellSize = TileSize,
            Spacing = tileSpacing,
            Columns = Columns,
            PaddingTop = 16f,
            PaddingBottom = 80f,
        });
        var scrollArea = scroll.AddBehaviour(new ScrollArea { Content = content });

        var grid = scroll.AddBehaviour(new CategoryUiCtlr { contentTransform = content, scrollArea = scrollArea, levelItemCtlrPfb = LevelItemTemplate });
        root.AddBehaviour(new CategoryCtlr { titleImg = titleImg, titleText = titleText, uiCtlr = grid });
        var keyboard = root.AddBehaviour(new CategoryKeyboardCtlr { contentTransform = content, scrollArea = scrollArea, columns = Columns });
        MyPuzzlesLayout.Build(root, content, keyboard);
        // Over the foot of the grid, in front of the tiles and the My puzzles bar: what was played on a level may still be waiting for the file.
        var banner = UiKit.Box(root, SaveBannerLayout.NodeName, new Vector2(0.5f, 1f), new Vector2(760f, 100f), new Vector2(0f, -70f));
        SaveBannerLayout.Build(root, banner, UiKit.BoldFont(runtime), 100f);
        root.AddBehaviour(new MenuContrast());
    }

    /// <summary>One tile: its background, the level number on its face, a killer level's grade above it, and the time in the band below it.</summary>
    private static void BuildLevelItem(Node node)
    {
        var runtime = node.Runtime;
        node.Area.SizeDelta = TileSize;
        var image = UiKit.Picture(node, NormalTilePath, takesInput: true);
        if (image.Sprite is null) image.Color = Platform.Drawing.Color.White;
        var font = UiKit.BoldFont(runtime);
        var title = UiKit.Label(UiKit.Fill(node, "Title", 0f, 8f, 0f, 40f), font, 66f, MenuPalette.Ink);
        var record = UiKit.Label(UiKit.Fill(node, "Record", 0f, 114f, 0f, 8f), font, 36f, MenuPalette.CompletedInk);
        var grade = UiKit.Label(UiKit.Fill(node, "Grade", 0f, 6f, 0f, 142f), font, 26f, MenuPalette.CompletedInk);
        var progress = UiKit.Box(node, "InProgress", Vector2.Zero, new Vector2(ProgressDot, ProgressDot), new Vector2(18f, 18f));
        progress.AddBehaviour(new Outline { Color = MenuPalette.Focus, Thickness = ProgressDot / 2f, CornerRadius = ProgressDot / 2f });
        progress.Active = false;
        var ctlr = node.AddBehaviour(new LevelItemCtlr
        {
            image = image,
            title = title,
            record = record,
            grade = grade,
            completedSp = runtime.Resources.LoadSprite(CompletedTilePath),
            progressMark = progress,
        });
        ctlr.button = UiKit.Clickable(node, ctlr.OnClick);
        UiKit.FocusRing(node, TileCornerRadius, MenuPalette.Focus);
        MyPuzzlesLayout.AddTileParts(node, ctlr);
        node.AddBehaviour(new MenuContrast());
    }
}
