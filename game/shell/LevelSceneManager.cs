using Lanes.Engine;

namespace Lanes.Game;

/// What the game's state manager and the tutorials' variant do alike: before the first
/// frame they keep their object across loads, copy the system objects (destroyed with
/// the manager) and listen to the menu's fade; Escape outside the menu state toggles
/// pause (an advertisement card showing takes it first); level scenes are added beside the menu scene by name and unloaded; and the
/// menu's fade-in asks once more for the unload of the last level. Each names its own
/// state, what a completed load does, and its pause, restart and quit.
public abstract class LevelSceneManager<T> : Singleton<T> where T : LevelSceneManager<T>
{
    public Entity[] SystemPrototypes = Array.Empty<Entity>();

    protected readonly List<Entity> _instancedSystemPrototypes = new();
    protected readonly List<SceneOperation> _loadOperations = new();
    protected string _currentLevelName = "";

    /// The level named by the last load request (kept across unloads).
    public string CurrentLevelName => _currentLevelName;
    /// Loads started through this manager that have not completed yet.
    public int PendingLoads => _loadOperations.Count;

    protected abstract bool InMenuState { get; }
    public abstract void TogglePause();
    /// Every load started through this manager has completed.
    protected abstract void LoadsCompleted();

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
        if (!Input.KeyWentDown(Key.Escape)) return;
        // An advertisement card over the game answers Escape first, as its close button
        // would: it closes once it may (before that nothing happens), and only the next
        // Escape resumes play. Otherwise play would run on under the card.
        var services = World.PlayServices();
        if (services.CardShowing != null) { services.CloseCard(); return; }
        if (!InMenuState) TogglePause();
    }

    /// A second level asked for while one of ours is still loading would leave two
    /// level scenes side by side (and make restart and quit act on the wrong one), so
    /// it is refused with a warning.
    protected bool RefuseWhileLoading(string levelName)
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

    public void CargarNivel(string LevelName) => LoadLevel(LevelName);

    public void StartGame() => LoadLevel("SampleScene");

    /// Starts adding the level beside the menu scene and counts it as pending until it
    /// completes; none (logged) when the scene cannot be loaded.
    protected SceneOperation? BeginLoad(string levelName)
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

    public void OnLoadOperationComplete(SceneOperation operation)
    {
        if (_loadOperations.Remove(operation) && _loadOperations.Count == 0) LoadsCompleted();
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

    public void HandleMainMenuFadeComplete(bool fadeOut)
    {
        if (!fadeOut) UnloadLevel(_currentLevelName);
    }
}
