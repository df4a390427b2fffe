using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The persistent game state: menu, running, paused. Adds level scenes beside the menu
/// scene (optionally behind the loading screen), unloads them, restarts and quits.
public partial class GameManager : Singleton<GameManager>
{
    public enum GameState { PREGAME = 0, RUNNING = 1, PAUSED = 2 }

    public Entity? loadingScreen;
    public Entity[] SystemPrototypes = Array.Empty<Entity>();
    public event Events.EventGameState? OnGameStateChanged;

    readonly List<Entity> _instancedSystemPrototypes = new();
    readonly List<SceneOperation> _loadOperations = new();
    GameState _currentGameState = GameState.PREGAME;
    string _currentLevelName = "";

    public GameState CurrentGameState
    {
        get => _currentGameState;
        set => _currentGameState = value;
    }

    /// The level named by the last load request (kept across unloads).
    public string CurrentLevelName => _currentLevelName;
    /// Loads started through this manager that have not completed yet.
    public int PendingLoads => _loadOperations.Count;

    protected override void OnFirstFrame()
    {
        World.KeepAlive(Entity);
        InstantiateSystemPrototypes();
        var ui = UIManager.Instance;
        if (ui != null) ui.OnMainMenuFadeComplete += HandleMainMenuFadeComplete;
    }

    void InstantiateSystemPrototypes()
    {
        foreach (var proto in SystemPrototypes)
            if (proto != null) _instancedSystemPrototypes.Add(Instantiate(proto));
    }

    protected override void OnRemove()
    {
        base.OnRemove();
        foreach (var o in _instancedSystemPrototypes) Destroy(o);
        _instancedSystemPrototypes.Clear();
    }

    protected override void OnFrame()
    {
        if (_currentGameState != GameState.PREGAME && Input.KeyWentDown(Key.Escape)) TogglePause();
    }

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
                PuedoMostrarAdsCont.Set(false);
                break;
        }
        Events.Raise(OnGameStateChanged, _currentGameState, previous, nameof(OnGameStateChanged));
    }

    public void TogglePause() =>
        UpdateState(_currentGameState == GameState.RUNNING ? GameState.PAUSED : GameState.RUNNING);

    /// A second level asked for while one of ours is still loading would leave two
    /// level scenes side by side (and make restart and quit act on the wrong one), so
    /// it is refused with a warning.
    bool RefuseWhileLoading(string levelName)
    {
        if (_loadOperations.Count == 0) return false;
        Log.Warning($"[GameManager] Level {levelName} requested while {_currentLevelName} is still loading; ignored");
        return true;
    }

    public void LoadLevel(string levelName)
    {
        if (RefuseWhileLoading(levelName)) return;
        BeginLoad(levelName);
    }

    /// Starts adding the level beside the menu scene and counts it as pending until it
    /// completes; none (logged) when the scene cannot be loaded.
    SceneOperation? BeginLoad(string levelName)
    {
        var op = World.Scenes.LoadAdditiveAsync(levelName);
        if (op == null)
        {
            Log.Error("[GameManager] Unable to load level " + levelName);
            return null;
        }
        op.OnCompleted(OnLoadOperationComplete);
        _loadOperations.Add(op);
        _currentLevelName = levelName;
        return op;
    }

    public void CargarNivel(string LevelName) => LoadLevel(LevelName);

    public void StartGame() => LoadLevel("SampleScene");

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

    public void OnLoadOperationComplete(SceneOperation operation)
    {
        if (_loadOperations.Remove(operation) && _loadOperations.Count == 0) UpdateState(GameState.RUNNING);
        Log.Info("Load Complete");
    }

    public void UnloadLevel(string levelName)
    {
        var op = World.Scenes.UnloadAsync(levelName);
        if (op == null)
        {
            Log.Error("[GameManager] Unable to unload level " + levelName);
            return;
        }
        op.OnCompleted(OnUnloadOperationComplete);
    }

    public void OnUnloadOperationComplete(SceneOperation operation) => Log.Info("Unload Complete.");

    /// Unload first, then the reload in the same call; the state stays as it is (paused
    /// behind the loading screen) until the reload completes.
    public void RestartGame()
    {
        UnloadLevel(_currentLevelName);
        StartRoutine(LoadAsynchronously(_currentLevelName));
    }

    public void QuitGame()
    {
        UnloadLevel(_currentLevelName);
        UpdateState(GameState.PREGAME);
    }

    public void HandleMainMenuFadeComplete(bool fadeOut)
    {
        if (!fadeOut) UnloadLevel(_currentLevelName);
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
