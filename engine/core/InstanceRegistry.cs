namespace Lanes.Engine;

/// The scene-wide instances of one world, each under a key: the managers by their type,
/// records by the class that keeps them. Kept per world, never in statics, so that worlds
/// side by side (tests) never see each other's. An object destroyed since it was
/// registered reads back as none.
public sealed class InstanceRegistry
{
    readonly Dictionary<object, EngineObject> entries = new();

    /// The live object under `key`, or none.
    public T? Get<T>(object key) where T : EngineObject =>
        entries.TryGetValue(key, out var o) && o ? o as T : null;

    /// Puts `value` under `key`; none clears the key.
    public void Set(object key, EngineObject? value)
    {
        if (value is null) entries.Remove(key);
        else entries[key] = value;
    }

    /// Clears `key` only while it still holds `value`, so an object leaving never takes
    /// another's place with it.
    public void Remove(object key, EngineObject value)
    {
        if (entries.TryGetValue(key, out var o) && ReferenceEquals(o, value)) entries.Remove(key);
    }
}
