using System.Collections;
using Nonet.Platform.Scenes;
using Nonet.Storage;

namespace Nonet.Screens;

/// <summary>The level grid of the level select, built one tile per frame.</summary>
public sealed class CategoryUiCtlr : Behaviour
{
    /// <summary>The grid's content area; tiles are added to it in order. Set in the layout.</summary>
    public Node? contentTransform;

    /// <summary>The template path of the tile copied for every level. Set in the layout.</summary>
    public string? levelItemCtlrPfb;

    public CategoryTable? category;

    protected override void Start() => category = App.Instance?.passCategory;

    /// <summary>
    /// One frame's wait, then the category's puzzles in stored order, one new tile a frame, so a
    /// category of 150 levels never stalls a frame.
    /// </summary>
    public IEnumerator LoadData()
    {
        yield return null;
        if (category is null || contentTransform is null || levelItemCtlrPfb is null) yield break;
        var records = App.Instance!.DbClient!.SudokuDao.GetAll(category.Id);
        foreach (var record in records)
        {
            yield return null;
            LevelItemCtlr.Generate(levelItemCtlrPfb, contentTransform, record);
        }
    }
}
