using Nonet.Platform.Scenes;

namespace Nonet.Screens;

/// <summary>A main menu button that opens the level select of one category.</summary>
public sealed class CategoryBtnCtlr : Behaviour
{
    /// <summary>The category this button opens, 1..6. Set in the layout.</summary>
    public int categoryId;

    /// <summary>Bound to the button.</summary>
    public void OnClick()
    {
        var app = App.Instance ?? throw new InvalidOperationException("The app root has not started.");
        app.passCategory = app.DbClient!.CategoryDao.GetById(categoryId);
        app.AudioManager?.PlayTap();
        SceneStacker.LoadScene(SceneNames.Category);
    }
}
