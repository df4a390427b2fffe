using System.Reflection;

namespace Lanes.Engine;

/// Marks a static method (no parameters, or one World) that runs once at application
/// start, before the first scene loads.
[AttributeUsage(AttributeTargets.Method)]
public sealed class AtApplicationStartAttribute : Attribute { }

/// The engine instance: the scene graph, time, input, the log, the settings store and
/// the services. One thread; tests make one World each and step it frame by frame.
public sealed partial class World
{
    // The engine's one mutable static. Components reach their world through their object,
    // but some code has no object to ask: a manager's static `Instance`, the application-
    // start hooks, the scene calls of the scene data. Per thread, so that tests stepping
    // worlds side by side never meet.
    [ThreadStatic] static World? current;
    /// The world running on this thread (set when created and at every frame).
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread");
    public static World? CurrentOrNull => current;

    public Log Log { get; } = new();
    public Clock Time { get; } = new();
    public InputState Input { get; } = new();
    public SettingsStore Settings { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public DataFolders Files { get; }
    public RandomSource Random { get; } = new();
    public List<IEngineService> Services { get; } = new();
    readonly Dictionary<Type, object> services = new();
    public bool QuitRequested { get; private set; }
    /// The scene-wide instances (managers, records), each under its key.
    public InstanceRegistry Registry { get; } = new();
    public List<Assembly> GameAssemblies { get; } = new();

    public World(SettingsStore? settings = null, DataFolders? files = null)
    {
        current = this;
        Log.frame = () => Time.FrameCount;
        Settings = settings ?? SettingsStore.InMemory();
        Settings.log = Log;
        Files = files ?? new DataFolders(System.IO.Path.GetTempPath(), AppContext.BaseDirectory);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
    }

    public void MakeCurrent() => current = this;

    /// Registers a service once by its type; later lookups by type find it.
    public T AddService<T>(T service) where T : class, IEngineService
    {
        services[typeof(T)] = service;
        Services.Add(service);
        return service;
    }
    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    IEngineService[] serviceSnapshot = Array.Empty<IEngineService>();
    /// The services as an array for the frame's loops: services are made on first use, which
    /// can happen inside another service's callback (a contact handler making the first
    /// animated object); a service added then joins from the next call on.
    internal IEngineService[] ServiceSnapshot
    {
        get
        {
            if (serviceSnapshot.Length != Services.Count) serviceSnapshot = Services.ToArray();
            return serviceSnapshot;
        }
    }

    /// Runs the application-start hooks of the game assemblies, then loads the first scene.
    public Scene? Boot(string? firstScene = null)
    {
        current = this;
        foreach (var asm in GameAssemblies.Distinct())
            foreach (var t in SafeTypes(asm))
                foreach (var m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (m.GetCustomAttribute<AtApplicationStartAttribute>() == null) continue;
                    try { m.Invoke(null, m.GetParameters().Length == 1 ? new object[] { this } : null); }
                    catch (Exception ex) { ReportException(ex, null, $"application start hook {t.Name}.{m.Name}"); }
                }
        var name = firstScene ?? Scenes.BuildList.NameAt(0);
        return name == null ? null : Scenes.LoadNow(name, LoadMode.Replace);
    }

    static IEnumerable<Type> SafeTypes(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types.Where(t => t != null)!; }
    }

    public void Quit()
    {
        QuitRequested = true;
        Settings.Flush();
    }

    /// Tears every scene down (destruction steps run) and flushes the settings.
    public void Shutdown()
    {
        current = this;
        Faults.ReportPending(Time.UnscaledTime, Log);
        Scenes.Shutdown();
        Settings.Flush();
    }

    // ---------------------------------------------------------------- finding

    /// First active object with that name, searching the loaded scenes in load order and
    /// then the kept-alive objects, each in hierarchy order.
    public Entity? FindByName(string name)
    {
        // Walked in place (no list, no iterator): game code looks things up during play.
        var loaded = Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++)
            if (loaded[i].IsLive && FindActive(loaded[i], name) is { } e) return e;
        return FindActive(Scenes.KeepAliveScene, name);
    }
    static Entity? FindActive(Scene s, string name)
    {
        foreach (var root in s.roots)
        {
            var e = FindActive(root, name);
            if (e != null) return e;
        }
        return null;
    }
    static Entity? FindActive(Entity e, string name)
    {
        if (e.destroyed || !e.activeSelf) return null;
        if (e.Name == name) return e;
        foreach (var ch in e.children)
        {
            var r = FindActive(ch, name);
            if (r != null) return r;
        }
        return null;
    }

    /// First component of a type (or interface) on an active object, in the same order.
    public T? FindComponent<T>() where T : class
    {
        // The hierarchy is walked in place rather than through the ordered list, which a
        // look-up right after an object came or went would have to rebuild.
        var loaded = Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++)
            if (loaded[i].IsLive && FindActiveComponent<T>(loaded[i]) is { } t) return t;
        return FindActiveComponent<T>(Scenes.KeepAliveScene);
    }
    static T? FindActiveComponent<T>(Scene s) where T : class
    {
        foreach (var root in s.roots)
        {
            var t = FindActiveComponent<T>(root);
            if (t != null) return t;
        }
        return null;
    }
    static T? FindActiveComponent<T>(Entity e) where T : class
    {
        if (e.destroyed || !e.activeSelf) return null;
        foreach (var c in e.components)
            if (c is T t && !c.destroyed) return t;
        foreach (var ch in e.children)
        {
            var t = FindActiveComponent<T>(ch);
            if (t != null) return t;
        }
        return null;
    }
    public T[] FindComponents<T>() where T : class =>
        OrderedComponents().Where(c => !c.destroyed && c.Entity.ActiveInHierarchy).OfType<T>().ToArray();

    public IEnumerable<Entity> AllEntities()
    {
        foreach (var s in Scenes.LiveScenes)
            foreach (var root in s.roots.ToArray())
                foreach (var e in root.SelfAndDescendants()) yield return e;
    }

    // ---------------------------------------------------------------- failures

    /// Every exception thrown by game code is caught at its call site and logged as an
    /// error naming the object and component; play goes on.
    /// Logs a fault of the game's code once per component and occasion, then as a count.
    public void ReportException(Exception ex, Component? where, string occasion) =>
        Faults.Report(ex, where, occasion, Time.UnscaledTime, Log);

    public FaultReport Faults { get; } = new();

    public void KeepAlive(Entity e) => Scenes.KeepAlive(e);
}
