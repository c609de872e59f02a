using Nonet.Model;
using Nonet.Operates;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Progress;
using Nonet.Solver;
using Nonet.Storage;
using Nonet.Texts;
using Nonet.Themes;

namespace Nonet.Screens.Game;

/// <summary>
/// The hint: each press climbs one rung, where to look, then the technique and its pattern, then
/// the step on the board, and a fourth press (or the strip's button) enters it as one undo entry.
/// A mistake on the board comes first, with its fix on the same button. Escape or any change of
/// the board takes the hint away. A hint counts once, however far it is climbed.
/// </summary>
public sealed class HintCtlr : Behaviour, IHelpAction, IKeyHandler, IThemeListener
{
    public const int WhereLevel = 1;
    public const int PatternLevel = 2;
    public const int StepLevel = 3;

    public const float ChineseSize = 34f;
    public const float EnglishSize = 24f;
    private const float MinSize = 15f;
    private const float ChineseShare = 0.55f;
    private const float TextGap = 4f;

    public BoardView? boardView;
    public ConsoleCtlr? consoleCtlr;
    public CheckCtlr? checkCtlr;

    /// <summary>The strip above the board that says the hint; hidden while there is none. Set in the layout.</summary>
    public Node? strip;
    public Image? background;
    public Text? chineseText;
    public Text? englishText;

    /// <summary>Where the two texts go inside the strip, in canvas units: the Chinese first, the English under it in the room left. Set in the layout.</summary>
    public Platform.Drawing.Rect textBox;

    /// <summary>The strip's one button: apply the step, fix the mistake, or run the check. Set in the layout.</summary>
    public Node? actionButton;
    public Text? actionText;

    private readonly NoteSnapshot seen = new();
    private Hint? hint;
    private RuleSet rules = RuleSet.Classic;
    private int level;
    // The strip shows a word of the check's rather than a hint.
    private bool saying;

    /// <summary>The answer on screen; null when none is.</summary>
    public Hint? Current => hint;

    /// <summary>The rung shown: 1 where to look, 2 the pattern, 3 the step; 0 with no hint.</summary>
    public int Level => level;

    public bool Available => boardView is { Interactable: true, Note: not null } && boardView.Sudoku.initNumbers is not null;

    /// <summary>One press of the hint.</summary>
    public void Run()
    {
        if (boardView?.Note is not { } note) return;
        if (hint is null || saying || seen.Differs(note))
        {
            Begin(note);
            return;
        }
        if (hint.Kind == HintKind.Step && level < StepLevel)
        {
            level++;
            Show();
            return;
        }
        Act();
    }

    /// <summary>What the strip's button does: enter the step, fix the mistake, or check the board.</summary>
    public void Act()
    {
        if (hint is null) return;
        var number = consoleCtlr?.Behaviour<NumberOperateBehaviour>();
        switch (hint.Kind)
        {
            case HintKind.Step when level >= StepLevel:
                var step = hint.Step!;
                Clear();
                number?.EnterStep(Pairs(step.Placements), Pairs(step.Eliminations));
                break;
            case HintKind.Step:
                level = StepLevel;
                Show();
                break;
            case HintKind.Mistake:
                var mistake = hint.Mistake!;
                Clear();
                if (mistake.Kind == MistakeKind.SolutionMarkedImpossible) number?.Mend([], Pairs(mistake.Cells));
                else number?.Mend([.. mistake.Cells.Select(static c => c.Cell)], []);
                break;
            case HintKind.Stuck:
                Clear();
                checkCtlr?.Run();
                break;
            default:
                Clear();
                break;
        }
    }

    /// <summary>Takes the hint off the screen.</summary>
    public void Clear()
    {
        hint = null;
        saying = false;
        level = 0;
        if (boardView is not null) boardView.Shape.HintOverlay = null;
        if (strip is not null) strip.Active = false;
    }

    public bool OnKey(in KeyPress press)
    {
        if ((hint is null && !saying) || press.Key != Key.Escape || press.IsRepeat) return false;
        Clear();
        return true;
    }

    protected override void Start()
    {
        if (App.Instance is not { } app) return;
        SetTheme(app.Theme, false);
        app.ThemeEvents.Subscribe(ThemeListenerOrder.Later, this);
    }

    /// <summary>The strip in the title bar's look, so it reads as part of the screen in every theme.</summary>
    public void SetTheme(ThemeTable theme, bool animate)
    {
        if (background is not null) background.ShowSprite(SlicedSprites.Pill(ResEx.ResPath2Sprite(theme.BtnBgImg)));
        var ink = ColorEx.String2Color(theme.TitleColor);
        if (chineseText is not null) chineseText.Color = ink;
        if (englishText is not null) englishText.Color = ink with { A = ink.A * 0.8f };
    }

    protected override void Update()
    {
        if ((hint is not null || saying) && boardView?.Note is { } note && seen.Differs(note)) Clear();
    }

    /// <summary>A fixed sentence of the tables on the strip, in both its languages, as <see cref="Say(string, string)"/>.</summary>
    public void Say(TextKey key) => Say(Texts.Texts.Get(Language.Zh, key), Texts.Texts.Get(Language.En, key));

    /// <summary>One sentence on the strip, until Escape or the next change of the board, such as the check's word that all is well.</summary>
    public void Say(string chinese, string english)
    {
        if (boardView?.Note is not { } note) return;
        Clear();
        saying = true;
        seen.Take(note);
        Place(chinese, english);
        if (actionButton is not null) actionButton.Active = false;
        if (strip is not null) strip.Active = true;
    }

    private void Begin(Note note)
    {
        saying = false;
        var sudoku = boardView!.Sudoku;
        try
        {
            rules = SolverAdapter.ToRuleSet(sudoku);
            hint = Explainer.Next(sudoku.initNumbers, note.Numbers, note.Hints, rules);
        }
        // A rule the solver has no part for (a thermometer), or givens without one solution.
        catch (Exception e) when (e is InvalidDataException or ArgumentException)
        {
            Say(TextKey.HintNone);
            return;
        }
        seen.Take(note);
        level = WhereLevel;
        if (hint.Kind is HintKind.Step or HintKind.Mistake) boardView.gameCtlr?.HelpCounts?.AddHint();
        Show();
    }

    private void Show()
    {
        if (hint is null || boardView is null) return;
        var (chinese, english, action) = hint.Kind switch
        {
            HintKind.Step when level == WhereLevel => Words(HintTexts.Where(hint.Step!), TextKey.HintApply),
            HintKind.Step when level == PatternLevel => Words(HintTexts.Pattern(hint.Step!), TextKey.HintApply),
            HintKind.Step => Words(HintTexts.Effect(hint.Step!), TextKey.HintApply),
            HintKind.Mistake => Words(HintTexts.MistakeText(hint.Mistake!), TextKey.HintFix),
            HintKind.Stuck => Words(Both(TextKey.HintStuck), TextKey.HintOfferCheck),
            _ => (Texts.Texts.Get(Language.Zh, TextKey.HintSolved), Texts.Texts.Get(Language.En, TextKey.HintSolved), null),
        };
        Place(chinese, english);
        // The button is the player's to press, so it speaks the player's language and follows a switch.
        if (actionText is not null) LocalText.Bind(actionText, language => action is { } key ? Texts.Texts.Get(language, key) : "");
        if (actionButton is not null) actionButton.Active = action is not null && !(hint.Kind == HintKind.Step && level < StepLevel);
        if (strip is not null) strip.Active = true;
        boardView.Shape.HintOverlay = HintOverlays.Of(hint, level, rules);
    }

    /// <summary>
    /// The Chinese at its size, or smaller until it takes at most its share of the strip, and the
    /// English in the room left under it, smaller too if need be: a long step must not run over the board.
    /// </summary>
    private void Place(string chinese, string english)
    {
        var box = textBox;
        var used = Fit(chineseText, chinese, ChineseSize, box.Width, box.Height * ChineseShare);
        if (chineseText is not null) chineseText.Node.Area.Place(System.Numerics.Vector2.Zero, new(box.Width, used), new(box.XMin, box.YMin));
        var rest = box.Height - used - TextGap;
        Fit(englishText, english, EnglishSize, box.Width, rest);
        if (englishText is not null) englishText.Node.Area.Place(System.Numerics.Vector2.Zero, new(box.Width, rest), new(box.XMin, box.YMin + used + TextGap));
    }

    /// <summary>Sets the text at <paramref name="size"/>, shrinking it until it fits the height; returns the height it takes.</summary>
    private static float Fit(Text? text, string content, float size, float width, float height)
    {
        if (text is null) return 0f;
        text.Content = content;
        text.FontSize = size;
        while (text.FontSize > MinSize && text.PreferredHeight(width) > height) text.FontSize -= 1f;
        return MathF.Min(text.PreferredHeight(width), height);
    }

    private static (string, string, TextKey?) Words((string Chinese, string English) text, TextKey action) => (text.Chinese, text.English, action);

    private static (string Chinese, string English) Both(TextKey key) => (Texts.Texts.Get(Language.Zh, key), Texts.Texts.Get(Language.En, key));

    private static List<(int Cell, int Digit)> Pairs(IEnumerable<CellDigit> cells) => [.. cells.Select(static c => (c.Cell, c.Digit))];
}
