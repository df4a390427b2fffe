using Lanes.Engine;

namespace Lanes.Game;

/// Base of the scene-wide managers: the first object of a type to be created registers
/// itself; a second one logs an error and runs on unregistered. The registration is the
/// running world's, so a fresh world (a test) starts with none.
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// The registered object, or none (also once the registered object is destroyed).
    public static T? Instance => Registration.Of<T>(typeof(T));

    public static bool IsInitialized => Instance != null;

    protected override void OnCreate()
    {
        if (IsInitialized)
        {
            Log.Error("[Singleton] Trying to instantiate a secon instance of a singleton class.");
            return;
        }
        World.Singletons[typeof(T)] = (T)this;
    }

    protected override void OnRemove()
    {
        if (World.Singletons.TryGetValue(typeof(T), out var o) && ReferenceEquals(o, this))
            World.Singletons.Remove(typeof(T));
    }
}

/// What the running world has registered under a key; a destroyed object counts as none.
static class Registration
{
    public static T? Of<T>(Type key) where T : EngineObject
    {
        var w = World.CurrentOrNull;
        if (w == null || !w.Singletons.TryGetValue(key, out var o)) return null;
        var t = (T)o;
        return t == null ? null : t;
    }
}
