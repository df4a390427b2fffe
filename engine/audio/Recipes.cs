using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lanes.Engine;

/// One sound as the recipe files write it: a name and a few layers mixed together.
/// With a `tempo` (beats a minute) every time and length in it is in beats, else in seconds.
/// A sound made to `loop` (music) is as long as its last note, rounded up to a whole beat,
/// and the tails that run past its end wrap into its start so the loop has no seam.
public sealed class SoundRecipe
{
    public string name { get; set; } = "";
    public float? tempo { get; set; }
    public bool loop { get; set; }
    /// Fixed length; otherwise the end of the longest layer.
    public float? length { get; set; }
    /// Overall gain of the finished sound.
    public float gain { get; set; } = 1f;
    public List<LayerRecipe> layers { get; set; } = new();
}

/// A layer: one waveform played as a single tone (or sweep) from `start` for `dur`, or as
/// a tune (`notes`), optionally repeated, shaped by an envelope and filters.
public sealed class LayerRecipe
{
    /// "sine", "square", "triangle", "saw", "noise" or "voice" (a voiced sound through vowel formants).
    public string wave { get; set; } = "sine";
    /// Frequency in Hz, 440 when unset; a noise layer's is its grain rate (unset: white noise).
    public float? freq { get; set; }
    /// End frequency of a sweep (exponential glide over the layer).
    public float? to { get; set; }
    public float start { get; set; }
    public float dur { get; set; } = 0.2f;
    public float vol { get; set; } = 0.5f;
    /// Square duty cycle, 0..1.
    public float duty { get; set; } = 0.5f;
    /// Envelope: attack, decay and release times, sustain level (0..1).
    public float attack { get; set; } = 0.005f;
    public float decay { get; set; }
    public float sustain { get; set; } = 1f;
    public float release { get; set; } = 0.05f;
    /// Tune: space-separated notes "C4", "F#3:0.5", chords "C4+E4+G4:2", rests "R:1"; a
    /// length after the colon (default 1), in beats or seconds as the sound's times.
    public string? notes { get; set; }
    /// Share of each note's length that the key is held (the release follows).
    public float gate { get; set; } = 0.9f;
    /// Octaves to move the tune by.
    public int octave { get; set; }
    /// Times the layer plays, `every` apart; each repeat multiplies the pitch by
    /// `pitchStep` and the volume by `volStep`, and moves the pitch by up to ±`jitter` (a share).
    public int repeat { get; set; } = 1;
    public float every { get; set; } = 0.1f;
    public float pitchStep { get; set; } = 1f;
    public float volStep { get; set; } = 1f;
    public float jitter { get; set; }
    /// Vibrato rate in Hz and depth in semitones.
    public float vibrato { get; set; }
    public float vibratoDepth { get; set; } = 0.3f;
    /// One-pole filters, cut-off in Hz.
    public float? lowpass { get; set; }
    public float? highpass { get; set; }
    /// Vowels of a voice ("a", "au", "eio"; also "m"): a tone moves through all of them, the
    /// notes of a tune take them in turn.
    public string vowels { get; set; } = "a";
    /// Share of breath noise in a voice.
    public float breath { get; set; } = 0.05f;
}

sealed class RecipeFile
{
    public List<SoundRecipe> sounds { get; set; } = new();
}

/// Every clip of the game by sound name, made once at start-up from the recipe files
/// (every *.json of the sounds folder that holds a "sounds" list).
public sealed class ClipLibrary
{
    public const int SampleRate = 44100;
    readonly Dictionary<string, SoundClip> clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, SoundRecipe> recipes = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, SoundClip> madeBefore = new(StringComparer.Ordinal);
    Log? log;

    public int Count => clips.Count;
    public IEnumerable<string> Names => clips.Keys;
    public IReadOnlyDictionary<string, SoundRecipe> Recipes => recipes;

    static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// Done once every clip is made (at once unless they are made in the background).
    public Task Ready { get; private set; } = Task.CompletedTask;
    // Faults found by the background synthesis, logged on the game's thread.
    readonly System.Collections.Concurrent.ConcurrentQueue<string> lateErrors = new();

    /// Logs what the background synthesis found wrong since the last call.
    public void ReportLate(Log log)
    {
        while (lateErrors.TryDequeue(out var e)) log.Error(e);
    }

    /// Loads and synthesises every recipe. A broken file or recipe is logged and skipped;
    /// the rest load. With `inBackground`, the clips are there at once and their sounds
    /// are made on other threads (start-up shows the menu without waiting for 200 seconds
    /// of audio); a recipe that turns out not to make a sound is then logged when found
    /// and its clip stays silent.
    public static ClipLibrary Load(string soundsDir, Log log, bool inBackground = false, ClipCache? cache = null)
    {
        var lib = new ClipLibrary { log = log };
        if (!Directory.Exists(soundsDir))
        {
            log.Warning($"Sounds folder '{soundsDir}' not found; the game plays no sound");
            return lib;
        }
        var pending = new List<(SoundRecipe recipe, string file)>();
        foreach (var path in Directory.GetFiles(soundsDir, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            JsonElement list;
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                if (!doc.RootElement.TryGetProperty("sounds", out var sounds)) continue; // another kind of file (the mixer)
                if (sounds.ValueKind != JsonValueKind.Array) throw new JsonException("\"sounds\" is not a list");
                list = sounds.Clone();
            }
            catch (Exception ex)
            {
                log.Error($"Sound file '{Path.GetFileName(path)}' could not be read: {ex.Message}");
                continue;
            }
            // Recipe by recipe, so one bad number costs only its own sound.
            int index = 0;
            foreach (var element in list.EnumerateArray())
            {
                index++;
                try
                {
                    if (element.Deserialize<SoundRecipe>(Options) is { } r) pending.Add((r, Path.GetFileName(path)));
                }
                catch (Exception ex)
                {
                    var name = element.ValueKind == JsonValueKind.Object && element.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? $"'{n.GetString()}'" : $"number {index}";
                    log.Error($"Sound {name} in '{Path.GetFileName(path)}' could not be read and is skipped: {ex.Message}");
                }
            }
        }
        if (inBackground) return lib.MakeInBackground(pending, cache);
        // Synthesis is the slow part of start-up; the recipes are independent.
        var made = new (SoundClip? clip, string? error)[pending.Count];
        Parallel.For(0, pending.Count, i => made[i] = MakeOnce(pending[i].recipe));
        for (int i = 0; i < pending.Count; i++) lib.Add(pending[i].recipe, pending[i].file, made[i]);
        return lib;
    }

    /// Makes a recipe, or takes it as made before in this process (every test world loads
    /// the same sounds).
    static (SoundClip? clip, string? error) MakeOnce(SoundRecipe recipe)
    {
        try
        {
            var key = JsonSerializer.Serialize(recipe, Options);
            if (madeBefore.TryGetValue(key, out var known)) return (known, null);
            var made = Make(recipe);
            if (made.clip != null) madeBefore[key] = made.clip;
            return made;
        }
        catch (Exception ex) { return (null, ex.Message); }
    }

    ClipLibrary MakeInBackground(List<(SoundRecipe recipe, string file)> pending, ClipCache? cache)
    {
        var waiting = new List<(SoundRecipe recipe, string file, SoundClip clip)>();
        foreach (var (r, file) in pending)
        {
            if (!Accepts(r, file)) continue;
            var clip = new SoundClip(r.name, SampleRate, r.loop);
            clips[r.name] = clip;
            recipes[r.name] = r;
            waiting.Add((r, file, clip));
        }
        // Half the cores are left to the game, which is starting meanwhile.
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Ready = Task.Run(() =>
        {
            var keys = new System.Collections.Concurrent.ConcurrentDictionary<string, bool>();
            Parallel.ForEach(waiting, workers, w =>
            {
                var key = cache == null ? null : ClipCache.KeyOf(JsonSerializer.Serialize(w.recipe, Options), SampleRate);
                if (key != null) keys[key] = true;
                if (key != null && cache!.Read(key) is { } kept) { w.clip.Fill(kept); return; }
                var (made, error) = MakeOnce(w.recipe);
                w.clip.Fill(made?.Samples ?? Array.Empty<float>());
                if (made == null) lateErrors.Enqueue($"Sound '{w.recipe.name}' in '{w.file}' could not be made and stays silent: {error}");
                else if (key != null) cache!.Write(key, made.Samples);
            });
            cache?.KeepOnly(new HashSet<string>(keys.Keys));
        });
        return this;
    }

    bool Accepts(SoundRecipe r, string from)
    {
        if (string.IsNullOrEmpty(r.name)) { log?.Error($"A sound in '{from}' has no name"); return false; }
        if (clips.ContainsKey(r.name)) { log?.Warning($"Sound '{r.name}' in '{from}' is defined twice; the first is kept"); return false; }
        return true;
    }

    /// Parses one recipe file's text (tools and tests).
    public static List<SoundRecipe> Parse(string json) =>
        JsonSerializer.Deserialize<RecipeFile>(json, Options)?.sounds ?? new();

    /// Makes and adds one sound; false (logged) when it has no name, is already there or cannot be made.
    public bool Add(SoundRecipe r, string from = "code") => Add(r, from, null);

    bool Add(SoundRecipe r, string from, (SoundClip? clip, string? error)? made)
    {
        if (!Accepts(r, from)) return false;
        if (made == null)
        {
            try { made = Make(r); }
            catch (Exception ex) { made = (null, ex.Message); }
        }
        if (made.Value.clip == null)
        {
            log?.Error($"Sound '{r.name}' in '{from}' could not be made: {made.Value.error}");
            return false;
        }
        clips[r.name] = made.Value.clip;
        recipes[r.name] = r;
        return true;
    }

    /// Synthesises a recipe; a clip with a sample that is not a finite number is refused,
    /// since mixed in it would silence every other sound while it plays.
    static (SoundClip? clip, string? error) Make(SoundRecipe r)
    {
        var clip = Synth.Make(r, SampleRate);
        foreach (var v in clip.Samples)
            if (!float.IsFinite(v)) return (null, "its samples are not all finite numbers (a value in the recipe is out of range)");
        return (clip, null);
    }

    /// The clip of a sound name; none (logged once per name) when there is no such sound.
    public SoundClip? Get(string name)
    {
        if (clips.TryGetValue(name, out var c)) return c;
        if (reportedMissing.Add(name)) log?.Warning($"Unknown sound '{name}'");
        return null;
    }
    public bool Contains(string name) => clips.ContainsKey(name);
}
