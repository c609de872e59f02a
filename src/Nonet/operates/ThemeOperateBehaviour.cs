using Nonet.Screens;
using Nonet.Screens.Game;

namespace Nonet.Operates;

/// <summary>Switches to the next theme, stores the choice, and cross-fades the screen into it.</summary>
public sealed class ThemeOperateBehaviour : OperateBehaviour
{
    /// <summary>Set in the layout.</summary>
    public CameraCtlr? cameraCtlr;

    /// <summary>Set in the layout.</summary>
    public GameUiCtlr? uiCtlr;

    /// <summary>Set in the layout.</summary>
    public ConsoleCtlr? consoleCtlr;

    public override bool Attachable() => false;

    public override void OnTapOperate()
    {
        if (App.Instance is not { DbClient: { } db } app) return;
        var next = db.ThemeDao.GetNext(app.Theme.Id);
        if (next is null) return;
        app.Theme = next;
        db.ConfigDao.SetThemeId(next.Id);

        // The order the screen takes it in: background, title bar, board, keys, console.
        cameraCtlr?.SetTheme(next, true);
        uiCtlr?.SetTheme(next, true);
        boardView?.SetTheme(next, true);
        pickerCtlr?.SetTheme(next, true);
        consoleCtlr?.SetTheme(next, true);
    }
}
