using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanes.Engine;

/// The key-value settings store: integers, floats and texts, each read with a default.
/// Values live in memory (some are written every frame) and reach the file when dirty:
/// at most every `FlushInterval` seconds, at scene unload and at quit. Each write goes to
/// a temporary file of its own, reaches the disk, and is renamed over the old one, so
/// neither a crash nor a second copy of the game ever leaves half a file in place.
/// Whatever the file holds, opening it never fails: entries that read well are kept, bad
/// ones are logged and dropped, and a damaged file is kept aside as
/// "<name>.corrupt-<time>" before the good entries are written back. A key stored with
/// another type reads as the default.
public sealed class SettingsStore
{
    enum Kind { Int, Float, Text }
    readonly record struct Value(Kind Kind, long I, double F, string? S);

    /// Retries of a failing save wait twice as long each time, up to this.
    const double LongestRetry = 30;
    /// Damaged entries named one by one in the log; the rest are counted.
    const int ProblemsNamed = 10;

    readonly Dictionary<string, Value> values = new();
    readonly string? path;
    bool dirty;
    double lastAttempt;
    double retryDelay;
    bool saveFailing;
    internal Log? log;
    public double FlushInterval = 0.25;
    public string? FilePath => path;
    /// True from a save that could not be written until one succeeds: the window says
    /// on screen that progress is not being kept.
    public bool SaveFailing => saveFailing;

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

    // ---------------------------------------------------------------- reading the file

    void Load()
    {
        if (path == null || !File.Exists(path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex)
        {
            // Moved out of the way (a rename needs no reading), so the next save cannot
            // overwrite progress that may still be in it.
            var movedTo = AsideName();
            try { File.Move(path, movedTo, overwrite: true); }
            catch (Exception moveEx) { movedTo = $"(it could not be moved: {moveEx.Message})"; }
            log?.Error($"Settings file {path} could not be read ({ex.Message}); kept as {movedTo}, starting from defaults");
            return;
        }
        var problems = new List<string>();
        ReadEntries(bytes, problems);
        if (problems.Count == 0) return;

        var aside = AsideName();
        try { File.Copy(path, aside, overwrite: true); }
        catch (Exception ex) { aside = $"(no copy could be made: {ex.Message})"; }
        log?.Error($"Settings file {path} is damaged; kept as {aside}; {values.Count} entries read, {problems.Count} dropped");
        for (int i = 0; i < problems.Count && i < ProblemsNamed; i++) log?.Warning($"Settings: {problems[i]}");
        if (problems.Count > ProblemsNamed) log?.Warning($"Settings: and {problems.Count - ProblemsNamed} more");
        // The entries that read well replace the damaged file at the next save.
        dirty = true;
    }

    string AsideName() => $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";

    /// Reads the file's object entry by entry, keeping each that reads well; a file that
    /// breaks off keeps the entries before the break.
    void ReadEntries(byte[] bytes, List<string> problems)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        var reader = new Utf8JsonReader(span, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("the file does not hold an object of entries");
                return;
            }
            var seen = new HashSet<string>();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString() ?? "";
                reader.Read();
                var entry = JsonElement.ParseValue(ref reader);
                if (!seen.Add(key)) problems.Add($"'{Shown(key)}' appears more than once; the last that reads well counts");
                if (ReadEntry(key, entry) is { } problem) problems.Add($"'{Shown(key)}' dropped: {problem}");
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            problems.Add($"the file cannot be read past a point ({ex.Message})");
        }
    }

    /// Stores one entry; the reason it was refused otherwise.
    string? ReadEntry(string key, JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object) return "not an entry object";
        if (!entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) return "no type";
        if (!entry.TryGetProperty("value", out var v) || v.ValueKind == JsonValueKind.Null) return "no value";
        switch (type.GetString())
        {
            case "int":
                if (v.ValueKind != JsonValueKind.Number) return $"{Shown(v.GetRawText())} is not a whole number";
                long i;
                if (!v.TryGetInt64(out i))
                {
                    if (!v.TryGetDouble(out var d) || !double.IsFinite(d) || Math.Floor(d) != d) return $"{Shown(v.GetRawText())} is not a whole number";
                    i = d >= 0 ? long.MaxValue : long.MinValue;
                }
                if (i is > int.MaxValue or < int.MinValue)
                {
                    // Wrapping would turn it into a valid-looking level; the nearest value
                    // lets the reader's own range check clamp it.
                    var nearest = i > 0 ? int.MaxValue : int.MinValue;
                    log?.Warning($"Settings: '{Shown(key)}' = {Shown(v.GetRawText())} is beyond 32 bits; it reads as {nearest}");
                    i = nearest;
                }
                values[key] = new Value(Kind.Int, i, 0, null);
                return null;
            case "float":
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var f) || !float.IsFinite((float)f))
                    return $"{Shown(v.GetRawText())} is not a finite number";
                values[key] = new Value(Kind.Float, 0, f, null);
                return null;
            case "text":
                if (v.ValueKind != JsonValueKind.String) return $"{Shown(v.GetRawText())} is not a text";
                values[key] = new Value(Kind.Text, 0, 0, v.GetString());
                return null;
            default:
                return $"unknown type '{Shown(type.GetString() ?? "")}'";
        }
    }

    /// A name or value from the file as the log shows it: short and on one line.
    static string Shown(string s)
    {
        s = s.ReplaceLineEndings(" ");
        return s.Length <= 40 ? s : s[..40] + "…";
    }

    // ---------------------------------------------------------------- reading and writing values

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.I : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? (float)v.F : defaultValue;
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.S ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));

    /// A value that is not finite cannot be written to the file (and no reader could use
    /// it), so it is refused and the stored one stays.
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log?.Warning($"Settings: {value} for '{key}' is not a finite number; the stored value stays");
            return;
        }
        Set(key, new Value(Kind.Float, 0, value, null));
    }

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

    // ---------------------------------------------------------------- saving

    internal void FlushIfDue(double unscaledNow)
    {
        if (!dirty || unscaledNow - lastAttempt < (saveFailing ? retryDelay : FlushInterval)) return;
        lastAttempt = unscaledNow;
        Flush();
        // A failing save is tried again less and less often rather than every interval.
        retryDelay = saveFailing ? Math.Min(LongestRetry, Math.Max(FlushInterval, retryDelay) * 2) : 0;
    }

    /// Writes the file now if anything changed since the last write. A failure is logged
    /// once until a save succeeds again; the values stay in memory and dirty.
    public void Flush()
    {
        if (!dirty || path == null) { dirty = false; return; }
        string? tmp = null;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            // A name of its own per write: a second copy of the game writing at the same
            // time can never rename this one's half-written file into place.
            tmp = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write))
            {
                fs.Write(Serialise());
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            tmp = null;
            dirty = false;
            if (saveFailing) log?.Info($"Settings saved again to {path}");
            saveFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (!saveFailing) log?.Error($"Settings could not be written to {path}: {ex.Message}; progress is kept in memory and saving is tried again");
            saveFailing = true;
        }
        finally
        {
            if (tmp != null) try { File.Delete(tmp); } catch (Exception) { }
        }
    }

    byte[] Serialise()
    {
        var root = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            root[k] = v.Kind switch
            {
                Kind.Int => new JsonObject { ["type"] = "int", ["value"] = v.I },
                Kind.Float => new JsonObject { ["type"] = "float", ["value"] = v.F },
                _ => new JsonObject { ["type"] = "text", ["value"] = v.S },
            };
        return Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
