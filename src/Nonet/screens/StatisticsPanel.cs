using Nonet.Layouts;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Progress;
using Nonet.Storage;
using Nonet.Texts;

namespace Nonet.Screens;

/// <summary>
/// The statistics panel of the main menu: a table with a line per category and one over all,
/// read from the solve records when it opens.
/// </summary>
public static class StatisticsPanel
{
    private static readonly TextKey[] headings =
        [TextKey.Category, TextKey.Solved, TextKey.Best, TextKey.Average, TextKey.Hints, TextKey.Streak];

    // Left edges of the columns on the card, and their widths.
    private static readonly (float X, float W)[] columns = [(36f, 250f), (286f, 130f), (416f, 125f), (541f, 135f), (676f, 100f), (776f, 110f)];

    private const float Top = 170f;
    private const float RowHeight = 84f;

    public static PanelCtlr Open(Node parent)
    {
        var db = App.Instance?.DbClient;
        var language = App.Instance?.Language ?? Language.Zh;
        var lines = db is null ? [] : SolveStatistics.Of(db, c => Texts.Texts.Category(language, c.Id, c.Name), ComfortTexts.Say(TextKey.Overall));
        var height = Top + (lines.Count + 1) * RowHeight + 130f;
        var (card, panel) = PanelLayout.Open(parent, PanelLayout.StatisticsPanelName, TextKey.Statistics, height);
        var bold = UiKit.BoldFont(parent.Runtime);
        var regular = UiKit.RegularFont(parent.Runtime);
        for (var c = 0; c < headings.Length; c++) Cell(card, $"Heading{c}", c, 0, bold, ComfortTexts.Say(headings[c]), DialogsLayout.softInk, 30f);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var last = i == lines.Count - 1;
            var font = last ? bold : regular;
            var ink = last ? DialogsLayout.accent : DialogsLayout.ink;
            string[] cells = [line.Name, $"{line.Solved}/{line.Total}", Time(line.Best), Time(line.Average), Count(line.Hints), Count(line.Streak)];
            // Names run longest (in English above all), so they are set a little smaller than the figures.
            for (var c = 0; c < cells.Length; c++) Cell(card, $"Row{i}Cell{c}", c, i + 1, font, cells[c], ink, c == 0 ? 30f : 34f);
        }
        var note = UiKit.Child(card, "Note", 40f, Top + (lines.Count + 1) * RowHeight + 20f, 840f, 80f);
        UiKit.Label(note, regular, 30f, DialogsLayout.softInk, content: ComfortTexts.Say(TextKey.StreakNote));
        return panel;
    }

    private static void Cell(Node card, string name, int column, int row, Platform.Drawing.Font? font, string text, Platform.Drawing.Color ink, float size = 36f)
    {
        var (x, w) = columns[column];
        var node = UiKit.Child(card, name, x, Top + row * RowHeight, w, RowHeight);
        UiKit.Label(node, font, size, ink, column == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, text);
    }

    private static string Time(int? seconds) => seconds is { } s ? DateUtil.MS(s) : ComfortTexts.Say(TextKey.NoTime);

    private static string Count(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
