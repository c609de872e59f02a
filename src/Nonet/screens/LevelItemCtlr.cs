using System.Globalization;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Progress;
using Nonet.Storage;
using Nonet.Texts;

namespace Nonet.Screens;

/// <summary>
/// One level tile: its number; a killer level's grade; once solved, the completed look and the
/// best time of its solves; and a dot while it holds entries or marks of a game not yet solved (a
/// solved level played again shows both).
/// </summary>
public sealed class LevelItemCtlr : Behaviour
{
    /// <summary>Bound to <see cref="OnClick"/> in the template.</summary>
    public Button? button;

    /// <summary>The tile's background.</summary>
    public Image? image;

    /// <summary>The level number.</summary>
    public Text? title;

    /// <summary>The completion time, or empty.</summary>
    public Text? record;

    /// <summary>How hard a killer level is by logic ("难度 3"), or empty.</summary>
    public Text? grade;

    /// <summary>The background of a completed level. Set in the template.</summary>
    public Sprite? completedSp;

    /// <summary>The dot of a level in progress, hidden otherwise. Set in the template.</summary>
    public Node? progressMark;

    public SudokuTable? sudokuTable;
    public NoteTable? noteTable;

    /// <summary>
    /// A copy of the tile template as the last child of <paramref name="parent"/>, named "Level"
    /// and the puzzle's id (Level1001), showing that puzzle.
    /// </summary>
    /// <exception cref="InvalidOperationException">No tile template has that path, or it makes no level tile.</exception>
    public static LevelItemCtlr Generate(string template, Node parent, SudokuTable sudokuTable)
    {
        var item = Templates.Copy<LevelItemCtlr>(parent, template, "Level" + sudokuTable.Id.ToString(CultureInfo.InvariantCulture))
            ?? throw new InvalidOperationException($"There is no template '{template}' with a level tile.");
        item.sudokuTable = sudokuTable;
        return item;
    }

    protected override void Start()
    {
        if (sudokuTable is null) return;
        if (title is not null) title.Content = (sudokuTable.Id % 1000).ToString(CultureInfo.InvariantCulture);
        if (record is not null) record.Content = "";
        var tier = KillerGrades.TierOf(sudokuTable.Id);
        if (grade is not null)
        {
            if (tier > 0) LocalText.Bind(grade, language => Texts.Texts.Format(language, TextKey.KillerGrade, tier));
            else grade.Content = "";
        }
        var app = App.Instance!;
        var db = app.DbClient!;
        // Saves still queued for the file count first: the tile shows what was played.
        noteTable = Game.LevelSaver.ReadRow(db, app.Saves, sudokuTable.Id);
        if (progressMark is not null) progressMark.Active = !noteTable.Completed && (Marked(noteTable.Numbers) || Marked(noteTable.Hints));
        // The queue before the file: a record written in between is then seen twice, never missed.
        var pending = app.Saves?.PendingRecords(sudokuTable.Id);
        var best = BestTime(db.RecordDao.GetBySudokuId(sudokuTable.Id), pending);
        // A solve older than the records table lives only in its note.
        if (best is null && noteTable.Completed) best = noteTable.Time;
        if (best is null) return;
        image?.ShowSprite(completedSp);
        if (record is not null) record.Content = DateUtil.MS(best.Value);
    }

    private static bool Marked(string? digits) => digits is not null && digits.AsSpan().ContainsAnyExcept('0');

    private static int? BestTime(List<RecordTable> stored, List<RecordTable>? pending)
    {
        int? best = null;
        foreach (var r in stored) best = Math.Min(best ?? int.MaxValue, r.Seconds);
        if (pending is not null)
            foreach (var r in pending) best = Math.Min(best ?? int.MaxValue, r.Seconds);
        return best;
    }

    /// <summary>Bound to the button.</summary>
    public void OnClick()
    {
        var app = App.Instance ?? throw new InvalidOperationException("The app root has not started.");
        app.passSudoku = sudokuTable;
        app.AudioManager?.PlayTap();
        SceneStacker.LoadScene(SceneNames.Game);
    }
}
