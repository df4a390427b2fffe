using Lanes.Engine;

namespace Lanes.Game;

/// Base of the scene-wide managers: the first object of a type to be created registers
/// itself; a second one logs an error and runs on unregistered. The registration is the
/// running world's, so a fresh world (a test) starts with none.
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// The registered object, or none (also once the registered object is destroyed).
    public static T? Instance => World.CurrentOrNull?.Registry.Get<T>(typeof(T));

    public static bool IsInitialized => Instance != null;

    protected override void OnCreate()
    {
        if (IsInitialized)
        {
            Log.Error("[Singleton] Trying to instantiate a secon instance of a singleton class.");
            return;
        }
        World.Registry.Set(typeof(T), this);
    }

    protected override void OnRemove() => World.Registry.Remove(typeof(T), this);
}
