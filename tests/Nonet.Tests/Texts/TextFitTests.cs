/*
 * Opens the app and the game through their harnesses, brings up one screen or panel after another,
 * and measures the texts shown at each stop. AssertFits does the checking: Problems walks the node
 * tree from every root, Walk compares each active text with its node's rectangle, and all findings
 * go into one failure message. The tests depend on order, since a panel left open would be
 * measured again with the next one. Snapshots are taken after the check, so a state that fails
 * leaves none. The last test gives the walk texts that must fail, to prove that it can report
 * them.
 */
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Editor;
using Nonet.Screens.Game;
using Nonet.Storage;
using Nonet.Tests.Game;
using Nonet.Tests.Screens;
using Nonet.Texts;

namespace Nonet.Tests.Texts;

/// <summary>
/// Every text on the screens and their dialogs, in both languages, at the reference size 1080 × 1920: no line runs
/// past its place, no text is taller than its place, and no line is punctuation alone.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>
    /// Closing marks, full-width and ASCII. Opening brackets are not among them, so a line holding
    /// only "(" is not reported.
    /// </summary>
    private const string Punctuation = "。，、；：？！）」』】.,;:!?)";

    /// <summary>
    /// Given to the harnesses as their database preparation, so the language is already stored when
    /// the screens read it.
    /// </summary>
    private static void PrepareLanguage(SeededDatabase db, string language) => db.Client.ConfigDao.Set(ConfigTable.KeyLanguage, language);

    /// <summary>What does not fit, one sentence per text, naming its node and its line.</summary>
    private static List<string> Problems(Runtime runtime)
    {
        var problems = new List<string>();
        foreach (var root in runtime.Roots) Walk(root, problems);
        return problems;
    }

    /// <summary>
    /// Goes depth first. An inactive node ends the walk for its whole subtree, while a disabled or
    /// empty text is only passed over and its children are still visited.
    /// </summary>
    private static void Walk(Node node, List<string> problems)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.GetBehaviour<Text>() is { Enabled: true } text && !string.IsNullOrEmpty(text.Content))
        {
            var rect = node.Area.Rect;
            var (lines, height) = text.Measure();
            foreach (var (line, width) in lines)
            {
                // The half unit absorbs rounding in the measurement: in a place 200 wide, a line
                // of 200.4 passes and one of 200.6 is reported.
                if (width > rect.Width + 0.5f) problems.Add($"{Path(node)}: \"{line}\" is {width:0} wide in {rect.Width:0}");
                var trimmed = line.Trim();
                // The length is tested first because All is true for an empty sequence, which
                // would report every blank line.
                if (trimmed.Length > 0 && trimmed.All(c => Punctuation.Contains(c)))
                    problems.Add($"{Path(node)}: a line of punctuation alone, \"{trimmed}\"");
            }
            // The last line needs its em, not the leading below it.
            var inked = lines.Count == 0 ? 0f : height / lines.Count * (lines.Count - 1) + text.FontSize;
            // Three lines measured 180 high at font size 40 give 180 / 3 * 2 + 40 = 160, so they
            // pass in a place 160 high although the full measure is larger.
            if (inked > rect.Height + 0.5f) problems.Add($"{Path(node)}: {lines.Count} lines are {inked:0} high in {rect.Height:0}");
        }
        foreach (var child in node.Children) Walk(child, problems);
    }

    /// <summary>
    /// Recurses up to the root, whose name stands without a slash, so a nested text reads like
    /// "Root/Panel/Text".
    /// </summary>
    private static string Path(Node node) => node.Parent is null ? node.Name : Path(node.Parent) + "/" + node.Name;

    /// <summary>
    /// The label in where is the only thing in the message that tells which state of the screen
    /// failed, so each call needs its own.
    /// </summary>
    private static void AssertFits(Runtime runtime, string where)
    {
        var problems = Problems(runtime);
        Assert.True(problems.Count == 0, $"{where}:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Runs in a single app: the settings panel is closed before the categories are opened, and
    /// each level select is left before the next id is tried.
    /// </summary>
    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void The_menu_the_settings_panel_and_every_level_select_title_fit(string language)
    {
        using var app = new AppHarness(db => PrepareLanguage(db, language), 1080, 1920);
        AssertFits(app.Runtime, "main menu");
        app.Snapshot("main-menu-" + language);
        app.Press("SettingsButton");
        app.Host.Step();
        AssertFits(app.Runtime, "settings panel");
        app.Snapshot("settings-menu-" + language);
        app.Escape();
        for (var id = 1; id <= 7; id++)
        {
            app.OpenCategory(id);
            AssertFits(app.Runtime, $"level select {id}");
            app.Snapshot($"level-grid-{id}-{language}");
            app.Escape();
            app.Host.Step();
        }
    }

    /// <summary>
    /// Two puzzles are imported before the app starts and a third waits on the clipboard, so the
    /// tiles and the paste panel both have something to show.
    /// </summary>
    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void My_puzzles_its_tiles_and_its_panels_fit(string language)
    {
        using var app = new AppHarness(db =>
        {
            PrepareLanguage(db, language);
            Nonet.Exchange.PuzzleImporter.Import(db.Client, Storage.OwnPuzzleLines.Lines(0, 1));
        }, 1080, 1920);
        app.Runtime.Clipboard.SetText(Storage.OwnPuzzleLines.Lines(2));
        // Pasting on the main menu is enough to bring up the paste panel. Escape then closes it,
        // before My puzzles is opened.
        app.Host.Chord(Nonet.Platform.Input.Key.V, Nonet.Platform.Input.KeyModifiers.Ctrl);
        app.Host.Step();
        AssertFits(app.Runtime, "paste panel");
        app.Snapshot("paste-panel-" + language);
        app.Escape();
        app.OpenCategory(7);
        // Grading goes on while the host runs, and a tier other than 0 marks it as done. Measuring
        // earlier would miss the texts that depend on the grade.
        app.Host.RunUntil(() => app.Db.Client.MyPuzzleDao.TierOf(1_000_001) != 0, 600, "The puzzles graded");
        app.Host.Run(2);
        AssertFits(app.Runtime, "My puzzles");
        app.Snapshot("my-puzzles-" + language);
        // The button is looked up inside the tile of one level and clicked at its centre on the
        // screen, because its name alone does not say which tile is meant.
        app.Host.Click(UiCanvas.ScreenCenterOf(app.Find("Level1000000").Find("DeleteButton")!)!.Value);
        app.Host.Step();
        AssertFits(app.Runtime, "delete panel");
        app.Snapshot("delete-panel-" + language);
    }

    /// <summary>
    /// One game passes through all its states in turn, and each panel is closed or hidden before
    /// the next is shown. The win panel comes last because nothing closes it.
    /// </summary>
    [Theory]
    [InlineData("zh", 1150)]
    [InlineData("en", 1150)]
    [InlineData("zh", 5050)]
    [InlineData("en", 5050)]
    [InlineData("zh", 6060)]
    [InlineData("en", 6060)]
    public void The_game_its_rules_and_its_win_panel_fit(string language, int level)
    {
        using var game = new GameHarness(level, db => PrepareLanguage(db, language));
        AssertFits(game.Runtime, $"game {level}");
        game.Snapshot($"game-{level}-{language}");
        var rules = game.OpenRules();
        AssertFits(game.Runtime, $"rules of {level}");
        game.Snapshot($"rules-{level}-{language}");
        // The rules node is destroyed directly, and the step after it lets the removal take effect
        // before the help menu is measured.
        rules.Destroy();
        game.Host.Step();

        // The help menu with a checkpoint, so a line shows its time.
        game.Note.Time = 125;
        // Must follow the setting of the time, so that the checkpoint is taken at a time other
        // than zero.
        game.Host.Chord(Platform.Input.Key.Digit1, Platform.Input.KeyModifiers.Ctrl);
        game.Press("HelpOperate");
        game.Host.Step();
        AssertFits(game.Runtime, $"help menu of {level}");
        game.Host.PressKey(Platform.Input.Key.Escape);
        game.Host.Step();

        // The hint strip at its last rung, where its button shows.
        for (var rung = 0; rung < 3; rung++)
        {
            // Each press climbs one rung, with a step between so that the presses are handled one
            // by one.
            game.Host.PressKey(Platform.Input.Key.H);
            game.Host.Step();
        }
        AssertFits(game.Runtime, $"hint strip of {level}");
        game.Snapshot($"hint-{level}-{language}");
        game.Host.PressKey(Platform.Input.Key.Escape);
        game.Host.Step();

        // The banner that says progress is not saved, with each of its texts.
        var banner = game.Find(Layouts.SaveBannerLayout.NodeName);
        var bannerText = banner.Find("Text")!.GetBehaviour<Text>()!;
        // Switched on by hand, because Walk skips inactive nodes and would pass the banner without
        // reading it.
        banner.Active = true;
        foreach (var problem in new[] { SaveProblem.Locked, SaveProblem.DiskFull, SaveProblem.Unwritable })
        {
            // The wording is written straight into the text, so no save has to fail, and the
            // language must therefore be chosen here.
            bannerText.Content = SaveBannerCtlr.TextOf(problem, language == "en" ? Language.En : Language.Zh);
            game.Host.Step();
            AssertFits(game.Runtime, $"save banner of {level}, {problem}");
        }
        banner.Active = false;

        // Called directly, so the level need not be solved. The panel may take several steps to
        // appear, hence the wait.
        game.Game.uiCtlr!.ShowWinPanel();
        game.StepUntilShown(WinPanelCtlr.ObjectName);
        AssertFits(game.Runtime, $"win panel of {level}");
        var message = game.Find(WinPanelCtlr.ObjectName).FindDescendant("Message")!;
        message.Active = true;
        // Puts the category message in place by hand, which spares the test from finishing a whole
        // category.
        LocalText.Bind(message.GetBehaviour<Text>()!, TextKey.CategoryDone);
        game.Host.Step();
        AssertFits(game.Runtime, $"win panel of {level}, the category done");
        game.Snapshot($"win-{level}-{language}");
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void The_editor_its_longest_lines_its_keys_and_its_discard_panel_fit(string language)
    {
        using var app = new AppHarness(db => PrepareLanguage(db, language), 1080, 1920);
        app.OpenCategory(7);
        app.Press("EditorButton");
        app.Host.RunUntil(() => app.Runtime.FindAnywhere(Nonet.Screens.Editor.EditorCtlr.ObjectName) is not null, 60, "The editor open");
        app.Host.Step();
        app.Press("KillerButton");
        app.Host.Step();
        AssertFits(app.Runtime, "editor");
        var lang = language == "en" ? Language.En : Language.Zh;
        var verdict = app.Find("Verdict").GetBehaviour<Text>()!;
        // Built with wide arguments and shown without playing out the situations behind them. The
        // cast on null picks the overload of Of that takes a verdict.
        string[] lines =
        [
            EditorTexts.In(lang, EditorTexts.SumPrompt, 9, 45, 45, 45),
            EditorTexts.Of(lang, new Nonet.Exchange.DraftClash(Nonet.Exchange.ClashHouse.Diagonal, 2, 8, 72, 9)),
            EditorTexts.Of(lang, new Nonet.Exchange.DraftClash(Nonet.Exchange.ClashHouse.Cage, 0, 8, 72, 9)),
            EditorTexts.Of(lang, new Nonet.Exchange.DraftClash(Nonet.Exchange.ClashHouse.CageSum, 0, 8, 72, 44, 45)),
            EditorTexts.Of(lang, new Nonet.Exchange.CageRefusal(Nonet.Exchange.CageProblem.ImpossibleSum, -1, 9, 44)),
            EditorTexts.Of(lang, (Nonet.Exchange.VerdictKind?)null),
            EditorTexts.In(lang, EditorTexts.StoredBuiltIn, Nonet.Texts.Texts.Category(lang, 4, "普通数独-极难"), 150),
            EditorTexts.In(lang, EditorTexts.StartKiller),
            EditorTexts.In(lang, EditorTexts.NotSavedLocked),
        ];
        foreach (var line in lines)
        {
            // All lines share the one verdict node, so each needs its own step and check before
            // the next replaces it.
            verdict.Content = line;
            app.Host.Step();
            AssertFits(app.Runtime, $"editor line \"{line}\"");
        }
        app.Host.PressKey(Platform.Input.Key.F1);
        app.Host.Step();
        AssertFits(app.Runtime, "editor keys");
        app.Snapshot("editor-keys-" + language);
        app.Escape();
        // Entering a digit gives the draft something to lose, so the Escape that follows asks
        // before it discards.
        app.Host.PressKey(Platform.Input.Key.Right);
        app.Host.PressKey(Platform.Input.Key.Digit3);
        app.Escape();
        AssertFits(app.Runtime, "editor discard panel");
    }

    /// <summary>
    /// Guards the other tests, which would all pass if the walk found nothing.
    /// </summary>
    [Fact]
    public void The_check_finds_a_line_of_punctuation_alone_and_a_text_too_wide()
    {
        using var game = new GameHarness(6001);
        var canvas = game.Find("Root");
        var font = Layouts.UiKit.RegularFont(game.Runtime);
        // "Wide" may not wrap, so it stays one line and overruns its 200 units. "Lone" has a line
        // break that leaves the full stop by itself on the second line.
        foreach (var (name, wrap, content) in new[] { ("Wide", false, "Much too long to fit in here"), ("Lone", true, "Fits\n。") })
        {
            var node = canvas.CreateChild(name);
            node.Area.Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 300f));
            node.AddBehaviour(new Text { Font = font, FontSize = 40f, Wrap = wrap, Content = content });
        }
        game.Host.Step();
        var problems = Problems(game.Runtime);
        // Looks for the two expected findings only, so other texts of the game screen do not
        // affect the result.
        Assert.Contains(problems, p => p.Contains("punctuation alone", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("wide in 200", StringComparison.Ordinal));
    }
}
