using Nonet.Platform.Scenes;
using Nonet.Screens.Game;

namespace Nonet.Screens;

/// <summary>
/// What the game keeps for one run: the live app root, the screen stack and the open game
/// screen. It lives with its runtime, so two runtimes (two tests side by side) keep two games;
/// the game-wide accessors (<see cref="App.Instance"/>, <see cref="SceneStacker"/>,
/// <see cref="GameCtlr.Instance"/>) read the state of <see cref="Runtime.Current"/>.
/// </summary>
internal sealed class AppState
{
    public App? Root;
    public readonly List<string> SceneStack = [];
    public GameCtlr? Game;

    /// <summary>How far each category's level grid was scrolled when the player left it, by category id.</summary>
    public readonly Dictionary<int, float> LevelScroll = [];

    /// <summary>The current runtime's state; null while no runtime runs in this flow.</summary>
    public static AppState? Current => Runtime.Current?.Local<AppState>();
}
