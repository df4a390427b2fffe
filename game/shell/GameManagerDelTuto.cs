using Lanes.Engine;

namespace Lanes.Game;

/// The tutorials' variant of the game state: the same loads, unloads, system objects
/// and pause key as GameManager, without the loading screen. Its state moves the time
/// scale only (no event, no advertisement gate); a restart goes back to the menu state
/// without loading anything, and quitting quits the application.
public class GameManagerDelTuto : LevelSceneManager<GameManagerDelTuto>
{
    public enum GameState { PREGAME = 0, RUNNING = 1, PAUSED = 2 }

    /// Present as on GameManager; never raised.
#pragma warning disable CS0067
    public event Events.EventGameState? OnGameStateChanged;
#pragma warning restore CS0067

    GameState _currentGameState = GameState.PREGAME;

    public GameState CurrentGameState
    {
        get => _currentGameState;
        set => _currentGameState = value;
    }

    protected override bool InMenuState => _currentGameState == GameState.PREGAME;

    public void UpdateState(GameState state)
    {
        _currentGameState = state;
        Time.TimeScale = state == GameState.PAUSED ? 0f : 1f;
    }

    public override void TogglePause() =>
        UpdateState(_currentGameState == GameState.RUNNING ? GameState.PAUSED : GameState.RUNNING);

    protected override void LoadsCompleted() => UpdateState(GameState.RUNNING);

    public void RestartGame() => UpdateState(GameState.PREGAME);

    public void QuitGame() => World.Quit();
}
