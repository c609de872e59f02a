using System.Collections;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Storage;

namespace Nonet.Screens;

/// <summary>
/// The level grid of the level select. It opens where the player left it, with the level just
/// played in view: the tiles up to the last one on screen are built in the first frame, the rest
/// a batch a frame after it, so a category of thousands opens as fast as one of ten.
/// </summary>
public sealed class CategoryUiCtlr : Behaviour
{
    /// <summary>Tiles added in each frame after the first.</summary>
    public const int TilesPerFrame = 30;

    /// <summary>The grid's content area; tiles are added to it in order. Set in the layout.</summary>
    public Node? contentTransform;

    /// <summary>The grid's viewport. Set in the layout.</summary>
    public ScrollArea? scrollArea;

    /// <summary>Room kept above and below the level just played when it is scrolled into view, in canvas units.</summary>
    public float scrollMargin = 24f;

    /// <summary>The template path of the tile copied for every level. Set in the layout.</summary>
    public string? levelItemCtlrPfb;

    public CategoryTable? category;

    protected override void Start() => category = App.Instance?.passCategory;

    protected override void OnDestroy()
    {
        if (category is not null && scrollArea is not null) Runtime.Local<AppState>().LevelScroll[category.Id] = scrollArea.ScrollOffset;
    }

    /// <summary>One frame's wait, then the category's puzzles in stored order: what shows at once, then the rest in batches.</summary>
    public IEnumerator LoadData()
    {
        yield return null;
        if (category is null || contentTransform is null || levelItemCtlrPfb is null) yield break;
        var records = App.Instance!.DbClient!.SudokuDao.GetAll(category.Id);
        var played = App.Instance.passSudoku is { } last && last.CategoryId == category.Id ? records.FindIndex(r => r.Id == last.Id) : -1;
        Runtime.Local<AppState>().LevelScroll.TryGetValue(category.Id, out var offset);
        var first = Math.Min(records.Count, Math.Max(played + 1, LastShown(offset) + 1));
        for (var i = 0; i < first; i++) LevelItemCtlr.Generate(levelItemCtlrPfb, contentTransform, records[i]);
        Place(offset, played);
        for (var i = first; i < records.Count; i++)
        {
            if ((i - first) % TilesPerFrame == 0) yield return null;
            LevelItemCtlr.Generate(levelItemCtlrPfb, contentTransform, records[i]);
        }
    }

    /// <summary>The index of the last tile a viewport scrolled by <paramref name="offset"/> shows, or more.</summary>
    private int LastShown(float offset)
    {
        if (scrollArea is null || contentTransform?.GetBehaviour<GridLayout>() is not { } grid) return int.MaxValue - 1;
        var view = scrollArea.Node.Area.Rect;
        var pitch = grid.CellSize.Y + grid.Spacing.Y;
        var rows = (int)MathF.Ceiling((offset + view.Height) / pitch) + 1;
        return rows * grid.ColumnsFor(view.Width) - 1;
    }

    private void Place(float offset, int played)
    {
        if (scrollArea is null) return;
        scrollArea.ScrollOffset = Math.Clamp(offset, 0f, scrollArea.MaxOffset);
        if (played < 0 || contentTransform?.GetBehaviour<GridLayout>() is not { } grid) return;
        var width = scrollArea.Node.Area.Rect.Width;
        scrollArea.ScrollIntoView(grid.CellTop(played, width), grid.CellSize.Y, scrollMargin);
    }
}
