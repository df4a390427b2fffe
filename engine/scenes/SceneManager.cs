namespace Lanes.Engine;

/// Loading and unloading scenes.
///
/// Decisions the game relies on:
/// - Asynchronous operations run one at a time, in request order, so a restart's unload
///   of a scene finishes before the reload of the same name creates its objects.
/// - Operations advance once per frame, before input is sampled ("between frames"),
///   whatever the time scale. A load reports progress 0..0.9 over `LoadFrames` frames,
///   then builds the scene, runs creation and enable steps of all its objects, raises
///   the scene-loaded notification, sets IsDone and runs the completion handlers.
/// - An unload request binds to the instance loaded at request time; it gives none when
///   no live instance of that name is loaded or its unload is already pending (a scene
///   still loading cannot be unloaded).
/// - A replacing load (by index or name) happens at the start of the next frame: every
///   object not kept alive is destroyed, then the new scene becomes the only one and the
///   active scene. Additive loads never change the active scene. Operations still queued
///   then are superseded: each completes (done, handlers run) right after the replacement.
public sealed class SceneManager
{
    readonly World world;
    readonly List<Scene> loaded = new();
    readonly Queue<SceneOperation> queue = new();
    readonly List<SceneOperation> superseded = new();
    (string name, int index)? pendingReplace;
    long loadCounter;
    public ISceneSource? Source;
    public BuildList BuildList = new();
    /// Frames an asynchronous load takes before its objects are created.
    public int LoadFrames = 4;
    public Scene? ActiveScene { get; private set; }
    /// Objects kept alive across replacing loads live here; it is ordered after all loaded scenes.
    public Scene KeepAliveScene { get; }
    public event Action<Scene, LoadMode>? SceneLoaded;

    internal SceneManager(World world)
    {
        this.world = world;
        KeepAliveScene = new Scene(world, "KeepAlive", -1) { IsLive = true, loadOrder = long.MaxValue };
    }

    /// Loaded scenes in load order, then the keep-alive scene: the order of every search and call.
    public IEnumerable<Scene> LiveScenes
    {
        get
        {
            foreach (var s in loaded) if (s.IsLive) yield return s;
            yield return KeepAliveScene;
        }
    }
    public IReadOnlyList<Scene> Loaded => loaded;
    public int SceneCount => loaded.Count(s => s.IsLive);
    public Scene? GetLoaded(string name)
    {
        foreach (var s in loaded) if (s.IsLive && s.Name == name) return s;
        return null;
    }
    public bool HasPendingOperations => queue.Count > 0 || pendingReplace != null;

    bool Exists(string name) => Source != null && Source.Exists(name);

    /// Replacing load by build index; an index with no scene logs an error and does nothing.
    public void Load(int buildIndex)
    {
        var name = BuildList.NameAt(buildIndex);
        if (name == null || !Exists(name))
        {
            world.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build list");
            return;
        }
        pendingReplace = (name, buildIndex);
    }

    public void Load(string name)
    {
        if (!Exists(name))
        {
            world.Log.Error($"Scene '{name}' couldn't be loaded: it is not in the build list, or its data is missing or broken");
            return;
        }
        pendingReplace = (name, BuildList.IndexOf(name));
    }

    /// Replacing asynchronous load by build index: progress as an additive load's, then
    /// every object not kept alive is destroyed and the scene becomes the only one. An
    /// index with no scene logs an error and gives none.
    public SceneOperation? LoadAsync(int buildIndex)
    {
        var name = BuildList.NameAt(buildIndex);
        if (name == null || !Exists(name))
        {
            world.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build list");
            return null;
        }
        var op = new SceneOperation(world, name, false, null) { replaces = true };
        queue.Enqueue(op);
        return op;
    }

    /// Additive asynchronous load; none for an unknown name.
    public SceneOperation? LoadAdditiveAsync(string name)
    {
        if (!Exists(name)) return null;
        var op = new SceneOperation(world, name, false, null);
        queue.Enqueue(op);
        return op;
    }

    /// Asynchronous unload of the live instance of that name.
    public SceneOperation? UnloadAsync(string name)
    {
        Scene? scene = null;
        foreach (var s in loaded) if (s.IsLive && s.Name == name && !s.unloadRequested) { scene = s; break; }
        if (scene == null) return null;
        scene.unloadRequested = true;
        var op = new SceneOperation(world, name, true, scene);
        queue.Enqueue(op);
        return op;
    }

    /// Synchronous load used at start-up and by tests: builds and starts the scene now.
    public Scene? LoadNow(string name, LoadMode mode)
    {
        if (!Exists(name))
        {
            world.Log.Error($"Scene '{name}' couldn't be loaded: it is not in the build list, or its data is missing or broken");
            return null;
        }
        if (mode == LoadMode.Replace) ReplaceAll();
        var scene = BuildScene(name);
        if (scene == null) return null;
        if (mode == LoadMode.Replace || ActiveScene == null) ActiveScene = scene;
        StartScene(scene, mode);
        return scene;
    }

    Scene? BuildScene(string name)
    {
        var scene = new Scene(world, name, BuildList.IndexOf(name)) { loadOrder = loadCounter++ };
        bool ok;
        try { ok = Source!.Build(name, scene); }
        catch (Exception ex)
        {
            world.Log.Error($"Scene '{name}' couldn't be built: {ex.Message}");
            ok = false;
        }
        if (!ok)
        {
            world.Log.Error($"Scene '{name}' couldn't be loaded");
            return null;
        }
        loaded.Add(scene);
        return scene;
    }

    void StartScene(Scene scene, LoadMode mode)
    {
        scene.IsLive = true;
        world.StructureChanged();
        world.sceneStarts++;
        try
        {
            world.StartSceneObjects(scene);
            var handlers = SceneLoaded;
            if (handlers != null)
                foreach (Action<Scene, LoadMode> h in handlers.GetInvocationList())
                {
                    try { h(scene, mode); }
                    catch (Exception ex) { world.ReportException(ex, h.Target as Component, "scene-loaded notification"); }
                }
            world.NotifySceneLoaded(scene);
        }
        finally { world.sceneStarts--; }
    }

    void ReplaceAll()
    {
        foreach (var s in loaded.ToArray()) Teardown(s);
        loaded.Clear();
        ActiveScene = null;
    }

    void Teardown(Scene s)
    {
        foreach (var root in s.roots.ToArray()) world.Destroy(root);
        s.IsLive = false;
        loaded.Remove(s);
        world.StructureChanged();
        world.Settings.Flush();
    }

    /// Frame step (0): carries out the pending replacing load and advances the operation queue.
    internal void Advance()
    {
        if (pendingReplace is { } rep)
        {
            pendingReplace = null;
            // The operations the replacing load supersedes still complete (a caller may be
            // waiting on one), once the replacement has happened: a load that never ran
            // has no scene, an unload's scene has gone with the rest.
            superseded.Clear();
            superseded.AddRange(queue);
            queue.Clear();
            LoadNow(rep.name, LoadMode.Replace);
            foreach (var done in superseded)
            {
                if (!done.IsUnload) done.Scene = null;
                done.progress = 1f; done.isDone = true;
                done.RaiseCompleted();
            }
            superseded.Clear();
        }
        if (queue.Count == 0) return;
        var op = queue.Peek();
        if (op.IsUnload)
        {
            queue.Dequeue();
            if (op.Scene != null && op.Scene.IsLive) Teardown(op.Scene);
            op.progress = 1f; op.isDone = true;
            op.RaiseCompleted();
            return;
        }
        op.framesRun++;
        if (op.framesRun <= LoadFrames)
        {
            op.progress = 0.9f * op.framesRun / (LoadFrames + 1);
            return;
        }
        queue.Dequeue();
        op.progress = 0.9f;
        if (op.replaces)
        {
            // The operations queued behind it belonged to the scenes it replaces.
            queue.Clear();
            op.Scene = LoadNow(op.SceneName, LoadMode.Replace);
            op.progress = 1f; op.isDone = true;
            op.RaiseCompleted();
            return;
        }
        var scene = BuildScene(op.SceneName);
        op.Scene = scene;
        if (scene != null) StartScene(scene, LoadMode.Additive);
        op.progress = 1f; op.isDone = true;
        op.RaiseCompleted();
    }

    internal void KeepAlive(Entity e)
    {
        var root = e.Root;
        if (root.Scene == KeepAliveScene) return;
        root.Scene.roots.Remove(root);
        foreach (var d in root.SelfAndDescendants()) d.Scene = KeepAliveScene;
        KeepAliveScene.roots.Add(root);
        world.StructureChanged();
        world.OrderChanged();
    }

    internal void Shutdown()
    {
        foreach (var s in loaded.ToArray()) Teardown(s);
        foreach (var root in KeepAliveScene.roots.ToArray()) world.Destroy(root);
        loaded.Clear();
        queue.Clear();
    }
}
