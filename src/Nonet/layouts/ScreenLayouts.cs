using Nonet.Platform.Scenes;
using Nonet.Screens;

namespace Nonet.Layouts;

/// <summary>Registers every screen of the game with a runtime, each built over the same setup.</summary>
public static class ScreenLayouts
{
    public static void Register(Runtime runtime, AppSetup setup)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(setup);
        runtime.RegisterScreen(SceneNames.Main, rt => MainLayout.Build(rt, setup));
        runtime.RegisterScreen(SceneNames.Category, rt => CategoryLayout.Build(rt, setup));
        runtime.RegisterScreen(SceneNames.Game, rt => GameLayout.Build(rt, setup));
        runtime.RegisterScreen(SceneNames.Editor, rt => EditorLayout.Build(rt, setup));
    }
}
