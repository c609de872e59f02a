namespace Nonet.Screens.Game;

/// <summary>The steps of the game screen's life, in the order they come.</summary>
public interface IGameFlow
{
    void RunGameFlow();

    void OnGameCreate();

    void OnGameStart();

    void OnGameInit();

    void OnGamePlay();

    void OnGameEnd();

    void OnGameRestart();

    void OnGameDestroy();
}
