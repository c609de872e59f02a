using System.Globalization;
using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Input;
using Nonet.Platform.Resources;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Progress;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Texts;
using SkiaSharp;

namespace Nonet.Layouts;

/// <summary>
/// The three dialog templates of the game screen, as code: the rules panel, one rule entry and
/// the win panel. Each panel dims the screen and takes every press over it and every key, so taps
/// and keys never reach the board or the buttons beneath.
/// </summary>
public static class DialogsLayout
{
    public const string RulesSheetPath = "Sprites/Rules/rules_sheet";

    private const float RuleTextSize = 34f;
    private const float RuleEntryWidth = 820f;

    internal static readonly Color ink = new(0.16f, 0.22f, 0.33f, 1f);
    internal static readonly Color softInk = new(0.36f, 0.42f, 0.52f, 1f);
    internal static readonly Color accent = new(0.29f, 0.45f, 0.78f, 1f);

    /// <summary>Registers the templates under their resource paths; registering again replaces them.</summary>
    public static void Register(Runtime runtime)
    {
        runtime.RegisterTemplate(RulesPanelCtlr.TemplatePath, BuildRulesPanel);
        runtime.RegisterTemplate(RulePanelCtlr.TemplatePath, BuildRulePanel);
        runtime.RegisterTemplate(WinPanelCtlr.TemplatePath, BuildWinPanel);
        runtime.RegisterTemplate(HelpMenuCtlr.TemplatePath, HelpMenuLayout.Build);
        SettingsLayout.Register(runtime);
    }

    private static void BuildRulesPanel(Node root)
    {
        var resources = root.Runtime.Resources;
        var bold = UiKit.BoldFont(root.Runtime);
        var card = Card(root, 1560f);

        var title = UiKit.Label(UiKit.Child(card, "Title", 60f, 40f, 800f, 100f), bold, 60f, ink);
        LocalText.Bind(title, TextKey.RulesTitle);

        var scroll = UiKit.Child(card, "Scroll", 50f, 170f, 820f, 1340f);
        scroll.AddBehaviour(new Image { Color = new Color(1f, 1f, 1f, 0f) });
        var content = scroll.CreateChild("Content");
        content.AddBehaviour(new VerticalList { Spacing = 56f, PaddingTop = 10f, PaddingBottom = 40f });
        scroll.AddBehaviour(new ScrollArea { Content = content });

        var panel = root.AddBehaviour(new RulesPanelCtlr { contentRt = content });
        var close = UiKit.Child(card, "CloseButton", 920f - 44f - 88f, 46f, 88f, 88f);
        close.AddBehaviour(new Image()).ShowSprite(resources.LoadSprite("Sprites/Dialogs/ic_close"));
        close.AddBehaviour(new Button()).Clicked += panel.OnCloseClick;
    }

    private static void BuildRulePanel(Node entry)
    {
        var runtime = entry.Runtime;
        var regular = UiKit.RegularFont(runtime);
        entry.Area.SizeDelta = new Vector2(0f, 100f);
        entry.AddBehaviour(new VerticalList { Spacing = 18f });
        var title = entry.CreateChild("Title")
            .AddBehaviour(new Text { Font = UiKit.BoldFont(runtime), FontSize = 48f, Color = ink, RichText = false });
        // The illustrations are pictures of the board, so they keep their own colours.
        var content = entry.CreateChild("Content").AddBehaviour(new Text
        {
            Font = regular,
            FontSize = RuleTextSize,
            Color = softInk,
            TintSprites = false,
            SpriteSheet = RulesSheet(runtime, regular),
        });
        entry.AddBehaviour(new RulePanelCtlr { titleText = title, contentText = content });
    }

    /// <summary>
    /// The rule illustrations as inline sprites, each as tall as the blank lines above its line
    /// (and the line itself) allow, but never wider than the entry beside its indent. A sheet with
    /// its own index beside the picture is taken as it is.
    /// </summary>
    private static SpriteSheet? RulesSheet(Runtime runtime, Font? font)
    {
        var resources = runtime.Resources;
        if (resources.LoadSpriteSheet(RulesSheetPath) is { } indexed) return indexed;
        var picture = resources.LoadSprite(RulesSheetPath);
        if (picture is null || font is null || picture.Height <= 0) return null;
        var skFont = font.GetSkFont(RuleTextSize);
        skFont.GetFontMetrics(out var metrics);
        var line = metrics.Descent - metrics.Ascent + metrics.Leading;
        var indent = skFont.MeasureText(RuleNarrator.RuleSpritePrefix.TrimStart('\n'));
        var height = MathF.Min(15f * line + metrics.Descent - metrics.Ascent, RuleEntryWidth - indent - 4f);
        var cell = picture.Height;
        var sprites = new List<Sprite>();
        for (var x = 0; x + cell <= picture.Width; x += cell)
            sprites.Add(new Sprite(picture.Image, new SKRectI(x, 0, x + cell, cell), $"{RulesSheetPath}[{sprites.Count}]") { InlineEmHeight = height / RuleTextSize });
        return new SpriteSheet(sprites);
    }

    private static void BuildWinPanel(Node root)
    {
        var resources = root.Runtime.Resources;
        var bold = UiKit.BoldFont(root.Runtime);
        var card = Card(root, 1320f);

        var picture = UiKit.Child(card, "Picture", 140f, 50f, 640f, 480f);
        picture.AddBehaviour(new Image { RaycastTarget = false, PreserveAspect = true }).ShowSprite(resources.LoadSprite("Sprites/Dialogs/win"));

        var title = UiKit.Label(UiKit.Child(card, "Title", 60f, 560f, 800f, 110f), bold, 76f, ink);
        LocalText.Bind(title, TextKey.WinTitle);

        var game = GameCtlr.Instance;
        var summary = UiKit.Child(card, "Summary", 60f, 672f, 800f, 212f).AddBehaviour(new Text
        {
            Font = UiKit.RegularFont(root.Runtime),
            FontSize = 44f,
            LineSpacing = 1.25f,
            Color = softInk,
            Alignment = TextAnchor.MiddleCenter,
            RichText = false,
        });
        var level = game?.SudokuTable;
        var time = DateUtil.MS(game?.Note?.Time ?? 0);
        var (hints, checks) = (game?.HelpCounts?.Hints ?? 0, game?.HelpCounts?.Checks ?? 0);
        LocalText.Bind(summary, language =>
            (level is null ? "" : Texts.Texts.Level(language, level.Id, level.CategoryId, level.Name)) + "\n" + Texts.Texts.Format(language, TextKey.WinTime, time)
            + "\n" + string.Format(CultureInfo.InvariantCulture, Texts.Texts.Get(language, TextKey.WinHelpUsed), hints, checks));

        var message = UiKit.Label(UiKit.Child(card, "Message", 60f, 888f, 800f, 92f), bold, 50f, accent);
        message.Node.Active = false;

        var panel = root.AddBehaviour(new WinPanelCtlr { messageText = message });
        DialogButton(card, "BackButton", 40f, "Sprites/Dialogs/btn_secondary", TextKey.WinBack, accent, bold, 1140f).Clicked += panel.OnBackClick;
        DialogButton(card, "NextButton", 480f, "Sprites/Dialogs/btn_primary", TextKey.WinNext, Color.White, bold, 1140f).Clicked += panel.OnNextClick;
        DialogButton(card, "NewLikeButton", 260f, "Sprites/Dialogs/btn_secondary", TextKey.NewLikeButton, accent, bold, 990f)
            .Clicked += panel.OnNewLikeClick;
    }

    /// <summary>The dimmed, press- and key-taking backdrop over the whole screen and the centred card with its shadow.</summary>
    internal static Node Card(Node root, float height)
    {
        var resources = root.Runtime.Resources;
        root.Area.Stretch();
        root.AddBehaviour(new Image { Color = new Color(0.04f, 0.06f, 0.12f, 0.55f) });
        root.AddBehaviour(new KeyModal());
        // Every dialog is a white card whatever the theme: its inks follow high contrast as the menus' do.
        root.AddBehaviour(new MenuContrast());

        var shadow = root.CreateChild("Shadow");
        shadow.Area.Place(new Vector2(0.5f, 0.5f), new Vector2(1000f, height + 80f), new Vector2(0f, 12f));
        shadow.AddBehaviour(new Image { RaycastTarget = false }).ShowSprite(SlicedSprites.Get(resources.LoadSprite("Sprites/Dialogs/panel_shadow"), 120, 120, 120, 120));

        var card = root.CreateChild("Card");
        card.Area.Place(new Vector2(0.5f, 0.5f), new Vector2(920f, height));
        // Without its picture the card is plain white, which still reads as a card.
        card.AddBehaviour(new Image { Sprite = SlicedSprites.Get(resources.LoadSprite("Sprites/Dialogs/panel_bg"), 80, 240, 80, 80) });
        return card;
    }

    internal static Button DialogButton(Node card, string name, float x, string sprite, TextKey label, Color color, Font? font, float y = 990f)
    {
        var button = DialogButton(card, name, x, sprite, "", color, font, y);
        LocalText.Bind(button.Node.Find("Label")!.GetBehaviour<Text>()!, label);
        return button;
    }

    internal static Button DialogButton(Node card, string name, float x, string sprite, string label, Color color, Font? font, float y = 990f)
    {
        var node = UiKit.Child(card, name, x, y, 400f, 120f);
        node.AddBehaviour(new Image()).ShowSprite(node.Runtime.Resources.LoadSprite(sprite));
        var text = UiKit.Label(UiKit.Child(node, "Label", 0f, 0f, 400f, 112f), font, 50f, color);
        text.Content = label;
        return node.AddBehaviour(new Button());
    }
}
