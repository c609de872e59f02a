using Nonet.Layouts;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Progress;
using Nonet.Storage;

namespace Nonet.Screens;

/// <summary>
/// The statistics panel of the main menu: a table with a line per category and one over all,
/// read from the solve records when it opens.
/// </summary>
public static class StatisticsPanel
{
    private static readonly (string Zh, string En)[] headings =
        [ComfortTexts.Category, ComfortTexts.Solved, ComfortTexts.Best, ComfortTexts.Average, ComfortTexts.Hints, ComfortTexts.Streak];

    // Left edges of the columns on the card, and their widths.
    private static readonly (float X, float W)[] columns = [(36f, 270f), (306f, 130f), (436f, 120f), (556f, 120f), (676f, 100f), (776f, 110f)];

    private const float Top = 170f;
    private const float RowHeight = 84f;

    public static PanelCtlr Open(Node parent)
    {
        var db = App.Instance?.DbClient;
        var lines = db is null ? [] : SolveStatistics.Of(db, ComfortTexts.Say(ComfortTexts.Overall));
        var height = Top + (lines.Count + 1) * RowHeight + 130f;
        var (card, panel) = PanelLayout.Open(parent, PanelLayout.StatisticsPanelName, ComfortTexts.Statistics, height);
        var bold = UiKit.BoldFont(parent.Runtime);
        var regular = UiKit.RegularFont(parent.Runtime);
        for (var c = 0; c < headings.Length; c++) Cell(card, $"Heading{c}", c, 0, bold, ComfortTexts.Say(headings[c]), DialogsLayout.softInk);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var last = i == lines.Count - 1;
            var font = last ? bold : regular;
            var ink = last ? DialogsLayout.accent : DialogsLayout.ink;
            string[] cells = [line.Name, $"{line.Solved}/{line.Total}", Time(line.Best), Time(line.Average), Count(line.Hints), Count(line.Streak)];
            for (var c = 0; c < cells.Length; c++) Cell(card, $"Row{i}Cell{c}", c, i + 1, font, cells[c], ink);
        }
        var note = GameLayout.Child(card, "Note", 40f, Top + (lines.Count + 1) * RowHeight + 20f, 840f, 80f);
        UiKit.Label(note, regular, 30f, DialogsLayout.softInk, content: ComfortTexts.Say(ComfortTexts.StreakNote));
        return panel;
    }

    private static void Cell(Node card, string name, int column, int row, Platform.Drawing.Font? font, string text, Platform.Drawing.Color ink)
    {
        var (x, w) = columns[column];
        var node = GameLayout.Child(card, name, x, Top + row * RowHeight, w, RowHeight);
        UiKit.Label(node, font, 36f, ink, column == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, text);
    }

    private static string Time(int? seconds) => seconds is { } s ? DateUtil.MS(s) : ComfortTexts.Say(ComfortTexts.NoTime);

    private static string Count(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
