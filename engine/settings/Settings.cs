using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanes.Engine;

/// The key-value settings store: integers, floats and texts, each read with a default.
/// Values live in memory (some are written every frame) and reach the file when dirty:
/// at most every `FlushInterval` seconds, at scene unload and at quit. The file is written
/// to a temporary name and renamed over the old one, so a crash never leaves half a file.
/// A corrupt file is logged, kept aside as "<name>.corrupt-<time>", and the store starts
/// from defaults. A key stored with another type reads as the default.
public sealed class SettingsStore
{
    enum Kind { Int, Float, Text }
    readonly record struct Value(Kind Kind, long I, double F, string? S);

    readonly Dictionary<string, Value> values = new();
    readonly string? path;
    bool dirty;
    double lastFlush;
    internal Log? log;
    public double FlushInterval = 0.25;
    public string? FilePath => path;

    SettingsStore(string? path, Log? log) { this.path = path; this.log = log; }

    public static SettingsStore InMemory() => new(null, null);

    /// A store kept in `path`; loads it now if it exists.
    public static SettingsStore AtPath(string path, Log? log = null)
    {
        var s = new SettingsStore(path, log);
        s.Load();
        return s;
    }

    /// The user's data folder: $XDG_DATA_HOME, else ~/.local/share, then the game's folder.
    public static string DefaultFolder(string game = "gravity-lanes")
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(root, game);
    }

    void Load()
    {
        if (path == null || !File.Exists(path)) return;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) { SetAside($"could not be read ({ex.Message})"); return; }
        try
        {
            var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject o) throw new JsonException($"entry '{key}' is not an object");
                var type = (string?)o["type"];
                var v = o["value"];
                values[key] = type switch
                {
                    "int" => new Value(Kind.Int, v!.GetValue<long>(), 0, null),
                    "float" => new Value(Kind.Float, 0, v!.GetValue<double>(), null),
                    "text" => new Value(Kind.Text, 0, 0, v!.GetValue<string>()),
                    _ => throw new JsonException($"entry '{key}' has unknown type '{type}'"),
                };
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            values.Clear();
            SetAside($"is corrupt ({ex.Message})");
        }
    }

    void SetAside(string why)
    {
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try { File.Move(path!, aside, overwrite: true); }
        catch (Exception ex) { aside = $"(could not move it: {ex.Message})"; }
        log?.Error($"Settings file {path} {why}; kept as {aside}, starting from defaults");
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.I : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? (float)v.F : defaultValue;
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.S ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new Value(Kind.Text, 0, 0, value ?? ""));

    void Set(string key, Value v)
    {
        if (values.TryGetValue(key, out var old) && old == v) return;
        values[key] = v;
        dirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) { if (values.Remove(key)) dirty = true; }
    public void DeleteAll() { if (values.Count > 0) { values.Clear(); dirty = true; } }
    public bool IsDirty => dirty;

    internal void FlushIfDue(double unscaledNow)
    {
        if (!dirty || unscaledNow - lastFlush < FlushInterval) return;
        lastFlush = unscaledNow;
        Flush();
    }

    /// Writes the file now if anything changed since the last write.
    public void Flush()
    {
        if (!dirty || path == null) { dirty = false; return; }
        var root = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            root[k] = v.Kind switch
            {
                Kind.Int => new JsonObject { ["type"] = "int", ["value"] = v.I },
                Kind.Float => new JsonObject { ["type"] = "float", ["value"] = v.F },
                _ => new JsonObject { ["type"] = "text", ["value"] = v.S },
            };
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, path, overwrite: true);
            dirty = false;
        }
        catch (Exception ex)
        {
            log?.Error($"Settings could not be written to {path}: {ex.Message}");
        }
    }
}
