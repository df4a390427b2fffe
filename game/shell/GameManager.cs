using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The persistent game state: menu, running, paused. Adds level scenes beside the menu
/// scene (optionally behind the loading screen), unloads them, restarts and quits.
public partial class GameManager : LevelSceneManager<GameManager>
{
    public enum GameState { PREGAME = 0, RUNNING = 1, PAUSED = 2 }

    public Entity? loadingScreen;
    public event Events.EventGameState? OnGameStateChanged;

    GameState _currentGameState = GameState.PREGAME;
    /// A quit asked for while a load was pending, done when that load completes.
    bool _quitAfterLoad;

    public GameState CurrentGameState
    {
        get => _currentGameState;
        set => _currentGameState = value;
    }

    /// The running world's game is paused: the level's own keys and buttons do nothing.
    public static bool Paused => Instance?.CurrentGameState == GameState.PAUSED;

    /// A follower of the state changes comes and goes with these; without a game manager
    /// there is nothing to follow.
    public static void Follow(Events.EventGameState handler)
    {
        if (Instance is { } gm) gm.OnGameStateChanged += handler;
    }

    public static void Unfollow(Events.EventGameState handler)
    {
        if (Instance is { } gm) gm.OnGameStateChanged -= handler;
    }

    protected override bool InMenuState => _currentGameState == GameState.PREGAME;

    public void UpdateState(GameState state)
    {
        var previous = _currentGameState;
        _currentGameState = state;
        switch (state)
        {
            case GameState.PAUSED: Time.TimeScale = 0f; break;
            case GameState.RUNNING: Time.TimeScale = 1f; break;
            case GameState.PREGAME:
                Time.TimeScale = 1f;
                // Gone when a load by build index has replaced the menu scene.
                if (PuedoMostrarAdsCont.Instance == null) Log.Warning("[GameManager] No advertisement gate is loaded; the menu scene was replaced");
                PuedoMostrarAdsCont.Set(false);
                break;
        }
        Events.Raise(OnGameStateChanged, _currentGameState, previous, nameof(OnGameStateChanged));
    }

    public override void TogglePause() =>
        UpdateState(_currentGameState == GameState.RUNNING ? GameState.PAUSED : GameState.RUNNING);

    public void LoadLevelBarra(string levelName)
    {
        if (RefuseWhileLoading(levelName)) return;
        StartRoutine(LoadAsynchronously(levelName));
    }

    IEnumerator LoadAsynchronously(string levelName)
    {
        var op = BeginLoad(levelName);
        if (op == null) yield break;
        loadingScreen?.SetActive(true);
        while (!op.IsDone)
        {
            ShowProgress(LoadingProgress.Fraction(op.Progress));
            yield return null;
        }
        loadingScreen?.SetActive(false);
    }

    protected override void LoadsCompleted()
    {
        if (_quitAfterLoad) { _quitAfterLoad = false; QuitGame(); }
        else UpdateState(GameState.RUNNING);
    }

    /// Unload first, then the reload in the same call; the state stays as it is (paused
    /// behind the loading screen) until the reload completes. A restart asked for while a
    /// load is pending (Return pressed twice) would load a second copy: it is ignored.
    public void RestartGame()
    {
        if (_loadOperations.Count > 0)
        {
            Log.Warning($"[GameManager] Restart asked while {_currentLevelName} is still loading; ignored");
            return;
        }
        UnloadLevel(_currentLevelName);
        StartRoutine(LoadAsynchronously(_currentLevelName));
    }

    /// Back to the menu. Asked for while a level is still loading (during a restart's
    /// reload), the quit waits for that load, so the player ends in the menu they chose
    /// rather than in the level the load would then start.
    public void QuitGame()
    {
        if (_loadOperations.Count > 0)
        {
            _quitAfterLoad = true;
            return;
        }
        UnloadLevel(_currentLevelName);
        UpdateState(GameState.PREGAME);
    }
}

/// The loading bars' value and text, shared by every loader.
public static class LoadingProgress
{
    /// The engine reports 0..0.9 while loading; the bar shows that as 0..1.
    public static float Fraction(float progress) => MathX.Clamp01(progress / 0.9f);

    /// p × 100 as a 32-bit float in its shortest form, then the suffix (" %" or "%").
    public static string Text(float fraction, string suffix = " %") => MathX.ShortFloat(fraction * 100f) + suffix;
}
