namespace Lanes.Engine;

public enum LoadMode { Replace, Additive }

/// One loaded (or loading) scene instance. Two instances of one name can coexist briefly
/// (a restart unloads the old copy and adds a new one in the same call).
public sealed class Scene
{
    public string Name { get; }
    public int BuildIndex { get; }
    public World World { get; }
    internal readonly List<Entity> roots = new();
    /// Live: its objects run. False while it is being built and after it is unloaded.
    public bool IsLive { get; internal set; }
    public bool IsLoaded => IsLive;
    internal bool unloadRequested;
    internal long loadOrder;
    public IReadOnlyList<Entity> Roots => roots;

    public Scene(World world, string name, int buildIndex)
    {
        World = world; Name = name; BuildIndex = buildIndex;
    }
    public override string ToString() => Name;
}

/// Builds the objects of a scene by name (the scene-data loader, or code in tests).
/// Build fills `target` with objects and field values; no lifecycle step runs yet.
/// It returns false, with the reason logged, when the scene cannot be built.
public interface ISceneSource
{
    bool Exists(string name);
    bool Build(string name, Scene target);
}

/// Scenes written as code, for tests and small tools.
public sealed class CodeSceneSource : ISceneSource
{
    readonly Dictionary<string, Action<Scene>> builders = new();
    public CodeSceneSource Add(string name, Action<Scene> build) { builders[name] = build; return this; }
    public bool Exists(string name) => builders.ContainsKey(name);
    public bool Build(string name, Scene target)
    {
        if (!builders.TryGetValue(name, out var b)) return false;
        b(target);
        return true;
    }
}

/// An asynchronous scene load or unload. While loading, Progress rises from 0 to 0.9;
/// it becomes 1 with IsDone when the scene's objects have been created. Completed runs
/// between frames, on the one thread.
public sealed class SceneOperation
{
    public string SceneName { get; }
    public bool IsUnload { get; }
    public float progress { get; internal set; }
    public float Progress => progress;
    public bool isDone { get; internal set; }
    public bool IsDone => isDone;
    public Scene? Scene { get; internal set; }
    public event Action<SceneOperation>? completed;
    internal int framesRun;
    /// A replacing load (by build index) rather than an additive one.
    internal bool replaces;
    readonly World world;
    internal SceneOperation(World world, string name, bool unload, Scene? scene)
    {
        this.world = world; SceneName = name; IsUnload = unload; Scene = scene;
    }
    internal void RaiseCompleted()
    {
        var handlers = completed;
        if (handlers == null) return;
        foreach (Action<SceneOperation> h in handlers.GetInvocationList()) Run(h);
    }
    void Run(Action<SceneOperation> h)
    {
        try { h(this); }
        catch (Exception ex) { world.ReportException(ex, h.Target as Component, "scene operation completion"); }
    }
    /// Adds a completion handler; when the operation is already done it runs at once.
    public void OnCompleted(Action<SceneOperation> handler)
    {
        if (isDone) Run(handler);
        else completed += handler;
    }
}

/// The build list: which scene has which build index. The menu scene is index 0.
public sealed class BuildList
{
    readonly List<string> names = new();
    public BuildList(IEnumerable<string>? names = null) { if (names != null) this.names.AddRange(names); }
    public void Add(string name) => names.Add(name);
    public int Count => names.Count;
    public int IndexOf(string name) => names.IndexOf(name);
    public string? NameAt(int index) => index >= 0 && index < names.Count ? names[index] : null;
    public IReadOnlyList<string> Names => names;
}
