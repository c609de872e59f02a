using System.Collections;
using Nonet.Platform.Ui;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Screens;

/// <summary>The level select: the category's title image, then its grid of levels.</summary>
public sealed class CategoryCtlr : BaseBehaviour, ICategoryFlow
{
    /// <summary>The category's title image. Set in the layout.</summary>
    public Image? titleImg;

    /// <summary>The category's name over a title image without one (the languages other than Chinese). Set in the layout.</summary>
    public Text? titleText;

    /// <summary>The level grid. Set in the layout.</summary>
    public CategoryUiCtlr? uiCtlr;

    public CategoryTable? category;

    protected override void Start()
    {
        if (titleImg is not null) titleImg.Enabled = false;
        StartRoutine(RunCategoryFlow());
    }

    public IEnumerator RunCategoryFlow()
    {
        yield return OnCategoryCreate();
    }

    public IEnumerator OnCategoryCreate()
    {
        yield return OnCategoryLoad();
    }

    public IEnumerator OnCategoryLoad()
    {
        yield return null;
        category = App.Instance?.passCategory;
        LoadData();
        if (uiCtlr is not null) yield return uiCtlr.LoadData();
    }

    public IEnumerator OnCategoryUnload() => throw new NotImplementedException();

    public IEnumerator OnCategoryDestroy() => throw new NotImplementedException();

    /// <summary>Shows the title image of the category.</summary>
    /// <exception cref="InvalidDataException">No category was chosen, or its id is not one of the seven.</exception>
    public void LoadData()
    {
        var path = TitlePath(category?.Id ?? throw new InvalidDataException("No category was chosen."));
        if (titleImg is null) return;
        titleImg.Enabled = true;
        titleImg.ShowSprite(ResEx.ResPath2Sprite(path));
        var chosen = category;
        if (titleText is not null) LocalPicture.Bind(titleImg, titleText, path, language => Texts.Texts.Category(language, chosen.Id, chosen.Name));
    }

    /// <summary>The title image's resource path for a category id.</summary>
    /// <exception cref="InvalidDataException">The id is not one of the seven categories.</exception>
    public static string TitlePath(int categoryId) => categoryId switch
    {
        1 => "Sprites/Titles/title_simple",
        2 => "Sprites/Titles/title_normal",
        3 => "Sprites/Titles/title_hard",
        4 => "Sprites/Titles/title_veryhard",
        5 => "Sprites/Titles/title_killer",
        6 => "Sprites/Titles/title_diagonal",
        Storage.MyPuzzleDao.CategoryId => "Sprites/Titles/title_mine",
        _ => throw new InvalidDataException($"There is no category {categoryId}."),
    };
}
