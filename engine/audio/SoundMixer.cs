using System.Text.Json;

namespace Lanes.Engine;

/// An output group of the mixer. Its gain is its own volume times its parent's.
public sealed class MixerGroup
{
    public string Name { get; }
    public MixerGroup? Parent { get; }
    public SoundMixer Mixer { get; }
    /// The volume the snapshots drive, in decibels.
    internal float snapshotDb;
    /// The fader of its exposed parameter, in decibels (0 until code sets it).
    internal float faderDb;
    internal MixerGroup(SoundMixer mixer, string name, MixerGroup? parent) { Mixer = mixer; Name = name; Parent = parent; }

    /// The snapshot's volume with the fader on top, in decibels.
    public float VolumeDb => snapshotDb <= SoundMixer.MinDb || faderDb <= SoundMixer.MinDb ? SoundMixer.MinDb : SoundMixer.ClampDb(snapshotDb + faderDb);
    /// Linear gain of this group and every group above it.
    public float Gain => SoundMixer.DbToGain(VolumeDb) * (Parent?.Gain ?? 1f);
    public override string ToString() => Name;
}

/// A saved set of group volumes; switching to it moves the groups there over a time.
public sealed class MixerSnapshot
{
    public string Name { get; }
    public SoundMixer Mixer { get; }
    internal readonly Dictionary<MixerGroup, float> volumes = new();
    internal MixerSnapshot(SoundMixer mixer, string name) { Mixer = mixer; Name = name; }

    /// Moves the mixer to this snapshot over `seconds` of unscaled time.
    public void TransitionTo(float seconds) => Mixer.TransitionTo(this, seconds);
    public float VolumeOf(MixerGroup g) => volumes.TryGetValue(g, out var v) ? v : 0f;
    public override string ToString() => Name;
}

/// The game's mixer: groups in a tree under the first one, exposed parameters ("musicVol",
/// "sfxVol") that are faders in decibels on a group, and snapshots of the groups' volumes.
///
/// Decisions the shell relies on:
/// - A group sounds at its snapshot volume plus its fader. The snapshots never move a
///   fader, so a volume the player chose holds over every transition (the pause asks for
///   one every frame) while the snapshots still quieten or fade the groups.
/// - A fader set by code is clamped to −80..+20 dB (NaN and −∞, as from the log of a
///   linear 0, give −80, which is silence); clearing it puts it back at 0 dB.
/// - Transitions run on unscaled time, so the pause can start one at time scale 0, and
///   they interpolate linearly in decibels from where the groups stand.
/// - Asking again for the transition already under way (or done) changes nothing, so a
///   component that asks for it every frame settles on the snapshot.
public sealed class SoundMixer
{
    public const float MinDb = -80f, MaxDb = 20f;
    public string Name { get; }
    readonly List<MixerGroup> groups = new();
    readonly List<MixerSnapshot> snapshots = new();
    readonly Dictionary<string, MixerGroup> exposed = new(StringComparer.Ordinal);

    MixerSnapshot? target;
    readonly Dictionary<MixerGroup, float> from = new();
    float duration, elapsed;

    public SoundMixer(string name = "Main") { Name = name; }

    public IReadOnlyList<MixerGroup> Groups => groups;
    public IReadOnlyList<MixerSnapshot> Snapshots => snapshots;
    public MixerGroup Master => groups.Count > 0 ? groups[0] : AddGroup("Master");
    /// The snapshot the mixer is at or moving to.
    public MixerSnapshot? CurrentSnapshot => target;
    public bool InTransition => target != null && elapsed < duration;

    public MixerGroup AddGroup(string name, MixerGroup? parent = null)
    {
        var g = new MixerGroup(this, name, parent ?? (groups.Count > 0 ? groups[0] : null));
        groups.Add(g);
        return g;
    }
    public MixerSnapshot AddSnapshot(string name, IEnumerable<(string group, float db)>? volumes = null)
    {
        var s = new MixerSnapshot(this, name);
        foreach (var (gname, db) in volumes ?? Array.Empty<(string, float)>())
            if (FindGroup(gname) is { } g) s.volumes[g] = ClampDb(db);
        snapshots.Add(s);
        if (target == null) { target = s; foreach (var g in groups) g.snapshotDb = s.VolumeOf(g); }
        return s;
    }
    public void Expose(string parameter, MixerGroup group) => exposed[parameter] = group;

    public MixerGroup? FindGroup(string name) => groups.FirstOrDefault(g => g.Name == name);
    public MixerSnapshot? FindSnapshot(string name) => snapshots.FirstOrDefault(s => s.Name == name);
    public IEnumerable<string> ExposedParameters => exposed.Keys;

    public static float ClampDb(float db) => float.IsNaN(db) ? MinDb : Math.Clamp(db, MinDb, MaxDb);
    public static float DbToGain(float db) => db <= MinDb ? 0f : MathF.Pow(10f, db / 20f);

    /// Sets an exposed parameter (decibels); false when the mixer has no such parameter.
    public bool SetFloat(string parameter, float db)
    {
        if (!exposed.TryGetValue(parameter, out var g)) return false;
        g.faderDb = ClampDb(db);
        return true;
    }
    public bool GetFloat(string parameter, out float db)
    {
        db = 0;
        if (!exposed.TryGetValue(parameter, out var g)) return false;
        db = g.faderDb;
        return true;
    }
    /// Puts an exposed parameter back at 0 dB.
    public bool ClearFloat(string parameter)
    {
        if (!exposed.TryGetValue(parameter, out var g)) return false;
        g.faderDb = 0;
        return true;
    }

    public void TransitionTo(MixerSnapshot snapshot, float seconds)
    {
        if (snapshot == null || snapshot.Mixer != this) return;
        if (snapshot == target) return;
        target = snapshot;
        from.Clear();
        foreach (var g in groups) from[g] = g.snapshotDb;
        duration = float.IsFinite(seconds) && seconds > 0 ? seconds : 0f;
        elapsed = 0f;
        Apply();
    }

    /// Advances a transition (the audio service calls it at every frame end).
    public void Advance(float unscaledDeltaTime)
    {
        if (target == null || elapsed >= duration) return;
        elapsed += unscaledDeltaTime;
        Apply();
    }

    void Apply()
    {
        float t = duration <= 0 ? 1f : MathX.Clamp01(elapsed / duration);
        foreach (var g in groups)
        {
            float a = from.TryGetValue(g, out var f) ? f : g.snapshotDb;
            g.snapshotDb = a + (target!.VolumeOf(g) - a) * t;
        }
        if (t >= 1f) elapsed = duration;
    }

    // ---------------------------------------------------------------- data

    /// The mixer from its data file; a missing or broken file gives the standard layout
    /// (Master, Music, Effects; "musicVol", "sfxVol"; one "Normal" snapshot) and a log line.
    public static SoundMixer Load(string path, Log log)
    {
        try
        {
            if (File.Exists(path)) return Parse(File.ReadAllText(path));
            log.Warning($"Mixer file '{path}' not found; using the standard mixer");
        }
        catch (Exception ex) { log.Error($"Mixer file '{path}' could not be read ({ex.Message}); using the standard mixer"); }
        return Standard();
    }

    public static SoundMixer Standard()
    {
        var m = new SoundMixer();
        var master = m.AddGroup("Master");
        m.Expose("musicVol", m.AddGroup("Music", master));
        m.Expose("sfxVol", m.AddGroup("Effects", master));
        m.AddSnapshot("Normal");
        return m;
    }

    sealed class MixerData
    {
        public string? name { get; set; }
        public List<GroupData> groups { get; set; } = new();
        public Dictionary<string, string> exposed { get; set; } = new();
        public List<SnapshotData> snapshots { get; set; } = new();
    }
    sealed class GroupData { public string name { get; set; } = ""; public string? parent { get; set; } }
    sealed class SnapshotData { public string name { get; set; } = ""; public Dictionary<string, float> volumes { get; set; } = new(); }

    public static SoundMixer Parse(string json)
    {
        var d = JsonSerializer.Deserialize<MixerData>(json, new JsonSerializerOptions { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })
            ?? throw new FormatException("empty mixer file");
        if (d.groups.Count == 0) throw new FormatException("a mixer needs at least one group");
        var m = new SoundMixer(d.name ?? "Main");
        foreach (var g in d.groups)
        {
            if (string.IsNullOrEmpty(g.name) || m.FindGroup(g.name) != null) throw new FormatException($"group '{g.name}' is unnamed or named twice");
            MixerGroup? parent = null;
            if (g.parent != null && (parent = m.FindGroup(g.parent)) == null) throw new FormatException($"group '{g.name}' names an unknown parent '{g.parent}' (parents come first)");
            m.AddGroup(g.name, parent);
        }
        foreach (var (param, group) in d.exposed)
            m.Expose(param, m.FindGroup(group) ?? throw new FormatException($"parameter '{param}' names an unknown group '{group}'"));
        foreach (var s in d.snapshots)
        {
            foreach (var gname in s.volumes.Keys)
                if (m.FindGroup(gname) == null) throw new FormatException($"snapshot '{s.name}' names an unknown group '{gname}'");
            m.AddSnapshot(s.name, s.volumes.Select(kv => (kv.Key, kv.Value)));
        }
        if (m.snapshots.Count == 0) m.AddSnapshot("Normal");
        return m;
    }
}
