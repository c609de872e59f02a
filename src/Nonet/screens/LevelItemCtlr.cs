using System.Globalization;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Progress;
using Nonet.Storage;

namespace Nonet.Screens;

/// <summary>One level tile: its number, a killer level's grade and, once solved, the completed look and the time it took.</summary>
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

    public SudokuTable? sudokuTable;
    public NoteTable? noteTable;

    /// <summary>
    /// A copy of the tile template as the last child of <paramref name="parent"/>, named "Level"
    /// and the puzzle's id (Level1001), showing that puzzle.
    /// </summary>
    /// <exception cref="InvalidOperationException">No tile template has that path.</exception>
    public static LevelItemCtlr Generate(string template, Node parent, SudokuTable sudokuTable)
    {
        var node = parent.Runtime.Instantiate(template, parent)
            ?? throw new InvalidOperationException($"There is no template '{template}'.");
        node.Name = "Level" + sudokuTable.Id.ToString(CultureInfo.InvariantCulture);
        var item = node.GetBehaviourInChildren<LevelItemCtlr>()
            ?? throw new InvalidOperationException($"The template '{template}' has no level tile.");
        item.sudokuTable = sudokuTable;
        return item;
    }

    protected override void Start()
    {
        if (sudokuTable is null) return;
        if (title is not null) title.Content = (sudokuTable.Id % 1000).ToString(CultureInfo.InvariantCulture);
        if (record is not null) record.Content = "";
        int tier = KillerGrades.TierOf(sudokuTable.Id);
        if (grade is not null) grade.Content = tier > 0 ? "难度 " + tier.ToString(CultureInfo.InvariantCulture) : "";
        noteTable = App.Instance!.DbClient!.NoteDao.GetOrInitById(sudokuTable.Id);
        if (!noteTable.Completed) return;
        image?.ShowSprite(completedSp);
        if (record is not null) record.Content = DateUtil.MS(noteTable.Time);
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
