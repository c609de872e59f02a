using Nonet.Screens;
using Nonet.Settings;

namespace Nonet.Operates;

/// <summary>
/// Switches to the next theme, stores the choice, and tells the themed controls, which cross-fade
/// into it in their own order (background, title bar, board, keys, console); with reduced motion
/// they take it at once.
/// </summary>
public sealed class ThemeOperateBehaviour : OperateBehaviour
{
    public override bool Attachable() => false;

    public override void OnTapOperate()
    {
        if (App.Instance is not { DbClient: { } db } app) return;
        var next = db.ThemeDao.GetNext(app.Theme.Id);
        if (next is null) return;
        app.Theme = next;
        db.ConfigDao.SetThemeId(next.Id);
        app.ThemeEvents.RaiseChanged(next, !app.Settings.IsOn(SettingDescriptions.ReducedMotionKey));
    }
}
