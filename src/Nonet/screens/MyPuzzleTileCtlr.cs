using System.Globalization;
using Nonet.Exchange;
using Nonet.Platform.Scenes;
using Nonet.Storage;

namespace Nonet.Screens;

/// <summary>
/// What a level tile shows for an own puzzle, on top of what every tile shows: its place in the
/// list instead of a number from its id, its grade once graded, and a delete button. Starts after
/// the tile's <see cref="LevelItemCtlr"/>, so its texts win.
/// </summary>
public sealed class MyPuzzleTileCtlr : Behaviour
{
    // Set in the template.
    public LevelItemCtlr? item;
    public Node? deleteNode;

    private MyPuzzleGrading? grading;

    public bool IsOwn => item?.sudokuTable is { } table && MyPuzzleDao.IsOwn(table.Id);

    /// <summary>1 for the first tile of the grid.</summary>
    public int Position => Node.Parent is { } grid ? IndexIn(grid) + 1 : 0;

    protected override void Start()
    {
        if (deleteNode is not null) deleteNode.Active = IsOwn;
        if (!IsOwn) return;
        Refresh();
        grading = MyPuzzleGrading.Of(Runtime);
        grading.Graded += OnGraded;
    }

    protected override void OnDestroy()
    {
        if (grading is not null) grading.Graded -= OnGraded;
    }

    /// <summary>Shows the tile's place and grade again; the places move up when a puzzle before it goes.</summary>
    public void Refresh()
    {
        if (!IsOwn || item is null) return;
        if (item.title is not null) item.title.Content = Position.ToString(CultureInfo.InvariantCulture);
        var tier = App.Instance?.DbClient?.MyPuzzleDao.TierOf(item.sudokuTable!.Id) ?? 0;
        ShowGrade(tier);
    }

    /// <summary>Bound to the delete button.</summary>
    public void OnDeleteClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        Runtime.FindAnywhere(MyPuzzlesCtlr.ObjectName)?.GetBehaviour<MyPuzzlesCtlr>()?.AskDelete(this);
    }

    private void OnGraded(int sudokuId, int tier)
    {
        if (item?.sudokuTable?.Id == sudokuId) ShowGrade(tier);
    }

    private void ShowGrade(int tier)
    {
        if (item?.grade is { } grade) LocalText.Bind(grade, language => MyPuzzleGrades.Label(language, tier));
    }

    private int IndexIn(Node grid)
    {
        // A tile deleted this frame is still a child until the frame ends; it holds no place.
        var index = 0;
        foreach (var tile in grid.Children)
        {
            if (tile == Node) return index;
            if (!tile.IsDestroyed) index++;
        }
        return -1;
    }
}
