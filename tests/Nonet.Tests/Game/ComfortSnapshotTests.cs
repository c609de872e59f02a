/*
 * Opens panels and covers in a running game or on the main screen, measures every text under them
 * and takes a snapshot of each. AssertTextsFit does the measuring over the texts that Collect
 * gathers from the node tree. Language and theme are stored before the start, so each picture
 * shows a screen built with them.
 */
using Nonet.Layouts;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Storage;
using Nonet.Tests.Screens;
using Nonet.Themes;

namespace Nonet.Tests.Game;

/// <summary>The keys overlay, the pause cover and the statistics in pictures; every text on them fits its box on one line.</summary>
public sealed class ComfortSnapshotTests
{
    public static TheoryData<int> Themes => new() { 0, 1, 2 };

    private static void AssertTextsFit(Node panel)
    {
        var texts = new List<Text>();
        Collect(panel, texts);
        // Without this an empty panel would pass, having nothing to measure.
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text.Content) || text.Font is null) continue;
            var width = text.Font.GetSkFont(text.FontSize).MeasureText(text.Content);
            // Half a unit is allowed over the box: in a box of 100, a text of 100.4 passes and one
            // of 100.6 fails.
            Assert.True(width <= text.Node.Area.Rect.Width + 0.5f, $"'{text.Content}' ({width:0} wide) does not fit its {text.Node.Area.Rect.Width:0} in {text.Node.Name}");
        }
    }

    private static void Collect(Node node, List<Text> texts)
    {
        // The node itself is looked at before its children, so a text on the panel's own node
        // counts too.
        if (node.GetBehaviour<Text>() is { } text) texts.Add(text);
        foreach (var child in node.Children) Collect(child, texts);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_keys_overlay_and_the_pause_cover_in_each_theme(int themeIndex)
    {
        var theme = ThemeDatas.Datas[themeIndex];
        using var game = new GameHarness(1005, db =>
        {
            db.Client.ConfigDao.SetThemeId(theme.Id);
            // The blue theme in English, the others in Chinese: every text of both is seen once.
            if (themeIndex == 0) db.Client.ConfigDao.Set(ConfigTable.KeyLanguage, "en");
        }, paints: true);
        game.TapCell(game.EmptyCell());
        game.Host.PressKey(Key.F1);
        game.Host.Run(2);
        AssertTextsFit(game.Find(PanelLayout.KeysPanelName));
        game.Snapshot($"keys-overlay-{themeIndex}");
        // The overlay is closed first, so it is not in the picture of the pause cover.
        game.Host.PressKey(Key.Escape);
        game.Host.Step();

        game.Host.PressKey(Key.F3);
        game.Host.Run(2);
        AssertTextsFit(game.Find(PauseLayout.CoverName));
        game.Snapshot($"pause-{themeIndex}");
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void The_statistics_panel_and_the_menu_keys_in_each_language(string language)
    {
        using var app = new AppHarness(db =>
        {
            db.Client.ConfigDao.Set(ConfigTable.KeyLanguage, language);
            // The records differ in length and help: 312 seconds is 5:12 without hints, 1425 is
            // 23:45 with three.
            db.Client.RecordDao.Add(new RecordTable { SudokuId = 1001, Seconds = 312, FinishedAt = "2026-03-01T10:00:00Z" });
            db.Client.RecordDao.Add(new RecordTable { SudokuId = 5003, Seconds = 1425, Hints = 3, FinishedAt = "2026-03-02T10:00:00Z" });
        }, 1080, 1920);
        app.Press("StatisticsButton");
        app.Host.Run(2);
        AssertTextsFit(app.Find(PanelLayout.StatisticsPanelName));
        app.Snapshot("statistics-" + language);
        // Leaves the statistics before F1 opens the keys overlay over the main screen.
        app.Escape();
        app.Host.PressKey(Key.F1);
        app.Host.Run(2);
        AssertTextsFit(app.Find(PanelLayout.KeysPanelName));
        app.Snapshot("keys-overlay-main-" + language);
    }
}
