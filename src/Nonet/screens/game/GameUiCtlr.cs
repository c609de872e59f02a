using System.Collections;
using Nonet.Layouts;
using Nonet.Model;
using Nonet.Operates;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Progress;
using Nonet.Settings;
using Nonet.Storage;
using Nonet.Texts;
using Nonet.Themes;

namespace Nonet.Screens.Game;

/// <summary>The title bar (return button, level name, settings and pause buttons, timer) and the area the panels open in.</summary>
public sealed class GameUiCtlr : Behaviour, IThemeListener, ISettingListener
{
    /// <summary>The screen's UI root, where the rules and win panels are created. Set in the layout.</summary>
    public Node? rt;

    public ReturnButtonCtlr? returnButtonCtlr;

    /// <summary>The round background of the settings button. Set in the layout.</summary>
    public Image? settingsBgImage;
    public Image? titleBgImage;
    public Text? titleText;
    public TimerCtlr? timerCtlr;
    public PauseCtlr? pauseCtlr;

    /// <summary>Has no rules list until the UI job has run.</summary>
    public Sudoku sudoku;

    protected override void Start()
    {
        if (App.Instance is not { } app) return;
        SetTheme(app.Theme, false);
        app.ThemeEvents.Subscribe(ThemeListenerOrder.TitleBar, this);
        app.Settings.Subscribe(this);
    }

    protected override void OnDestroy() => App.Instance?.Settings.Unsubscribe(this);

    public void OnSettingChanged(string key, string value)
    {
        if (key == SettingDescriptions.HighContrastKey && App.Instance is { } app && titleText is not null)
            titleText.Color = HighContrastBarColors.Of(app.Theme, value == Flags.True).Title;
    }

    /// <summary>The UI's start job: after one frame the level's name shows and the timer takes the stored time.</summary>
    public IEnumerator InitData(SudokuTable sudokuTable, Sudoku sudoku, Note note)
    {
        yield return null;
        this.sudoku = new Sudoku(sudoku.initNumbers, sudoku.solutionNumbers, sudoku.rules);
        if (titleText is not null)
            LocalText.Bind(titleText, language => Texts.Texts.Level(language, sudokuTable.Id, sudokuTable.CategoryId, sudokuTable.Name));
        timerCtlr?.LoadTimer(note);
    }

    /// <summary>Bound to the settings button: the panel opens in front of the game, which takes no key or tap meanwhile.</summary>
    public void OnSettingsClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        if (rt is not null) SettingsPanelCtlr.Open(rt);
    }

    /// <summary>The level's name, and where the board would be, that the level cannot be opened and why.</summary>
    public void ShowCannotOpen(SudokuTable sudokuTable, Func<Language, string> problem)
    {
        if (titleText is not null)
            LocalText.Bind(titleText, language => Texts.Texts.Level(language, sudokuTable.Id, sudokuTable.CategoryId, sudokuTable.Name));
        if (rt is null) return;
        var box = UiKit.Box(rt, "CannotOpen", new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(960f, 240f), new System.Numerics.Vector2(0f, 420f));
        var label = UiKit.Label(box, titleText?.Font, 48f, titleText?.Color ?? Platform.Drawing.Color.White, content: "");
        label.Wrap = true;
        LocalText.Bind(label, language => Texts.Texts.Get(language, TextKey.CannotOpen) + "\n" + problem(language));
    }

    public HelpMenuCtlr? ShowHelpMenu(HelpOperateBehaviour help) => rt is null ? null : HelpMenuCtlr.Generate(rt, help);

    public WinPanelCtlr? ShowWinPanel() => rt is null ? null : WinPanelCtlr.Generate(rt);

    /// <summary>A new rules panel for the puzzle; nothing before the UI job has given it the puzzle.</summary>
    public RulesPanelCtlr? ShowRules()
    {
        if (sudoku.rules is null || rt is null) return null;
        return RulesPanelCtlr.Generate(rt, sudoku);
    }

    public void SetTheme(ThemeTable theme, bool animate)
    {
        returnButtonCtlr?.SetTheme(theme, animate);
        if (settingsBgImage is not null) settingsBgImage.ShowSprite(ResEx.ResPath2Sprite(theme.BtnCircleBgImg));
        if (titleBgImage is not null) titleBgImage.ShowSprite(SlicedSprites.Pill(ResEx.ResPath2Sprite(theme.BtnBgImg)));
        if (titleText is not null) titleText.Color = HighContrastBarColors.Of(theme, App.Instance?.Settings.IsOn(SettingDescriptions.HighContrastKey) == true).Title;
        timerCtlr?.SetTheme(theme, false);
        pauseCtlr?.SetTheme(theme, false);
    }
}
