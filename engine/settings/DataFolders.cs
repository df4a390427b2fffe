namespace Lanes.Engine;

/// The persistent data folder (the user's, writable) and the read-only data folder
/// (the game's content). Relative names are resolved inside their folder; a name that
/// would lead outside it is refused.
public sealed class DataFolders
{
    public string PersistentPath { get; }
    public string ReadOnlyPath { get; }

    public DataFolders(string persistentPath, string readOnlyPath)
    {
        PersistentPath = System.IO.Path.GetFullPath(persistentPath);
        ReadOnlyPath = System.IO.Path.GetFullPath(readOnlyPath);
    }

    /// Resolves `name` inside `root` ("/player.fun" means the file player.fun there).
    public static string? Resolve(string root, string name)
    {
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, name.TrimStart('/', '\\')));
        var prefix = root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? root : root + System.IO.Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    public string? Persistent(string name) => Resolve(PersistentPath, name);
    public string? ReadOnly(string name) => Resolve(ReadOnlyPath, name);

    public bool PersistentExists(string name) => Persistent(name) is { } p && File.Exists(p);
    public bool ReadOnlyExists(string name) => ReadOnly(name) is { } p && File.Exists(p);
    public string? ReadReadOnlyText(string name) => ReadOnly(name) is { } p && File.Exists(p) ? File.ReadAllText(p) : null;

    public Stream OpenPersistentRead(string name) =>
        File.OpenRead(Persistent(name) ?? throw new UnauthorizedAccessException($"{name} is outside the data folder"));

    public Stream CreatePersistent(string name)
    {
        var p = Persistent(name) ?? throw new UnauthorizedAccessException($"{name} is outside the data folder");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(p)!);
        return File.Create(p);
    }
}
