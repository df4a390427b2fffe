/*
 * Turns a sound recipe into finished mono samples by additive mixing. Make first flattens the
 * layers, with their repeats and tunes, into a list of timed notes in seconds, and from that list
 * works out how long the clip must be. Render then builds each note in a buffer of its own and
 * adds it into the shared output, after which Make scales the whole down if it would clip. Voice
 * layers pass through a Formants filter made afresh for each frequency of a note, because it
 * carries state from sample to sample. Bad notes and excessive lengths throw FormatException,
 * which ClipLibrary turns into a log line.
 */
namespace Lanes.Engine;

/// Makes a clip from a recipe (see Recipes.cs for the format). Every note or tone is made
/// on its own: its waveform, filtered and shaped by the envelope, is brought to the
/// layer's `vol` at its loudest, so `vol` reads as the note's peak level whatever the
/// filters took away.
/// Random parts (noise, jitter) are seeded by the sound's name, so a sound is the same
/// at every start.
public static class Synth
{
    /// The longest clip a recipe may make.
    public const double MaxSeconds = 120;

    /// <summary>
    /// Time and Hold are in seconds, already converted from beats. To is 0 when there is no sweep,
    /// and Syllable stays at -1 for a single tone, which tells VowelsOf to use the whole vowel
    /// string.
    /// </summary>
    record struct Note(double Time, double Hold, float[] Freqs, float To, float Vol, LayerRecipe Layer, int Seed, int Syllable = -1);

    public static SoundClip Make(SoundRecipe r, int rate)
    {
        // Seconds per recipe time unit: a tempo of 120 gives 0.5, and no tempo gives 1, so times
        // are then plain seconds.
        double unit = r.tempo is > 0 ? 60.0 / r.tempo.Value : 1.0;
        // The draws are taken in recipe order, one per repeat for jitter and one per note for its
        // seed, so inserting a note or layer changes the random parts of those after it. The
        // jitter draw happens even at jitter 0, so turning jitter on leaves the later seeds alone.
        var rng = new Random(StableHash(r.name));
        var notes = new List<Note>();
        double tuneEnd = 0;
        int li = 0;
        foreach (var layer in r.layers)
        {
            li++;
            int repeats = Math.Clamp(layer.repeat, 1, 256);
            for (int k = 0; k < repeats; k++)
            {
                double offset = (layer.start + k * layer.every) * unit;
                float pitchScale = MathF.Pow(layer.pitchStep, k) * (1f + layer.jitter * (float)(rng.NextDouble() * 2 - 1));
                float vol = layer.vol * MathF.Pow(layer.volStep, k);
                if (!string.IsNullOrWhiteSpace(layer.notes))
                {
                    double cursor = offset;
                    int syllable = 0;
                    foreach (var token in layer.notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    {
                        var (freqs, len) = ParseNote(token, layer.octave);
                        double seconds = len * unit;
                        // A rest has no frequencies: it moves the cursor on but adds no note and
                        // uses up no vowel.
                        if (freqs.Length > 0)
                            notes.Add(new Note(cursor, seconds * Math.Clamp(layer.gate, 0.05f, 1f), freqs.Select(f => f * pitchScale).ToArray(), 0, vol, layer, rng.Next(), syllable++));
                        cursor += seconds;
                    }
                    // Counts the full written lengths, with closing rests and without gate or
                    // release, because the loop length must follow the beat and not the sounding
                    // tail.
                    tuneEnd = Math.Max(tuneEnd, cursor);
                }
                else
                {
                    // The floor of 1 ms keeps the sweep in Render from dividing by a zero hold.
                    double hold = Math.Max(0.001, layer.dur * unit);
                    float f0 = (layer.freq ?? 440f) * pitchScale;
                    notes.Add(new Note(offset, hold, new[] { f0 }, (layer.to ?? 0f) * pitchScale, vol, layer, rng.Next()));
                    tuneEnd = Math.Max(tuneEnd, offset + hold);
                }
            }
        }

        double end = notes.Count == 0 ? 0.05 : notes.Max(n => n.Time + n.Hold + Math.Max(0, n.Layer.release * unit));
        // A fixed length wins, then the loop rule, then the end of the last tail. At tempo 120 a
        // tune ending at 3.6 s is 7.2 beats, so the loop gets 8 beats, or 4 s. The 1e-6 stops a
        // rounding error such as 7.0000001 beats from adding a whole silent beat.
        double length = r.length is > 0 ? r.length.Value * unit : r.loop ? Math.Ceiling(tuneEnd / unit - 1e-6) * unit : end;
        // A typo in a recipe ("dur": 2000) must not take the start-up down with it.
        if (!double.IsFinite(end) || end > MaxSeconds || length > MaxSeconds || notes.Any(n => n.Time < 0))
            throw new FormatException($"it would last {Math.Max(end, length):0.#} s or start before 0; a sound may last at most {MaxSeconds} s");
        int count = Math.Max(1, (int)Math.Ceiling(length * rate));
        var output = new float[count];
        foreach (var n in notes) Render(n, unit, rate, output, r.loop);

        float peak = 0;
        foreach (var v in output) peak = MathF.Max(peak, MathF.Abs(v * r.gain));
        // Only turns down: a peak of 1.96 after gain halves everything, while a quiet sound keeps
        // its level. One factor for the whole clip keeps the balance between notes.
        float scale = r.gain * (peak > 0.98f ? 0.98f / peak : 1f);
        for (int i = 0; i < count; i++) output[i] *= scale;
        return new SoundClip(r.name, output, rate, r.loop);
    }

    /// <summary>
    /// Adds one note to the output. The order matters: filtering comes before the envelope, so
    /// filter lag cannot blur the attack or ring past the release, and the peak is measured last,
    /// so the note's volume holds for the final shape.
    /// </summary>
    static void Render(Note n, double unit, int rate, float[] output, bool wrap)
    {
        var L = n.Layer;
        double attack = Math.Max(0, L.attack * unit), decay = Math.Max(0, L.decay * unit), release = Math.Max(0, L.release * unit);
        double total = n.Hold + release;
        int len = Math.Max(1, (int)Math.Ceiling(total * rate));
        var buf = new float[len];
        var wave = L.wave?.ToLowerInvariant() ?? "sine";
        var noise = new Random(n.Seed);

        // The tones of a chord are summed before filtering and levelling, so the volume is the
        // peak of the whole chord and not of each tone.
        foreach (var f in n.Freqs)
        {
            double phase = 0;
            float held = 0;
            double nextGrain = 0;
            var voice = wave == "voice" ? new Formants(VowelsOf(L.vowels, n.Syllable), rate, f) : null;
            for (int i = 0; i < len; i++)
            {
                double t = i / (double)rate;
                double freq = f;
                // Equal ratios in equal times: from 440 to 110 Hz the pitch is 220 halfway through
                // the hold. It stays at the target during the release.
                if (n.To > 0 && f > 0) freq = f * Math.Pow(n.To / f, Math.Min(1.0, t / n.Hold));
                if (L.vibrato > 0) freq *= Math.Pow(2, L.vibratoDepth / 12.0 * Math.Sin(2 * Math.PI * L.vibrato * t));
                // Phase is accumulated step by step, since computing it as frequency times time
                // would make the wave jump whenever sweep or vibrato changes the frequency.
                phase += freq / rate;
                phase -= Math.Floor(phase);
                float p = (float)phase, s;
                switch (wave)
                {
                    // The clamp keeps both levels in the cycle; a duty of 0 or 1 would give a
                    // constant value instead of a tone.
                    case "square": s = p < MathX.Clamp(L.duty, 0.01f, 0.99f) ? 1f : -1f; break;
                    case "triangle": s = 4f * MathF.Abs(p - 0.5f) - 1f; break;
                    case "saw": s = 2f * p - 1f; break;
                    case "noise":
                        if (L.freq is null) s = (float)(noise.NextDouble() * 2 - 1);
                        else
                        {
                            // Holds one random value for a grain, so 441 Hz at 44100 samples a
                            // second changes it about every 100 samples. A sweep changes the grain
                            // length as it goes.
                            if (t >= nextGrain) { held = (float)(noise.NextDouble() * 2 - 1); nextGrain = t + 1.0 / Math.Max(1, freq); }
                            s = held;
                        }
                        break;
                    case "voice":
                        // A glottal pulse (a softened saw) with a little breath, through the vowel formants.
                        float pulse = 2f * p - 1f;
                        pulse = pulse - pulse * pulse * pulse / 3f;
                        pulse += L.breath * (float)(noise.NextDouble() * 2 - 1);
                        s = voice!.Step(pulse, (float)Math.Min(1.0, t / Math.Max(1e-6, n.Hold)));
                        break;
                    default: s = MathF.Sin(2f * MathF.PI * p); break;
                }
                buf[i] += s;
            }
        }

        if (L.lowpass is > 0) { OnePoleLow(buf, L.lowpass.Value, rate); OnePoleLow(buf, L.lowpass.Value, rate); }
        if (L.highpass is > 0) OnePoleHigh(buf, L.highpass.Value, rate);
        double sustain = MathX.Clamp01(L.sustain);
        // The release falls from the level actually reached. With a hold of 0.1 and an attack of
        // 0.2 that is 0.5, so a note let go early does not jump to the sustain level.
        double atHold = Level(n.Hold, attack, decay, sustain);
        float peak = 0;
        for (int i = 0; i < len; i++)
        {
            double t = i / (double)rate;
            double env = t < n.Hold ? Level(t, attack, decay, sustain) : release <= 0 ? 0 : atHold * (1 - (t - n.Hold) / release);
            buf[i] *= (float)Math.Max(0, env);
            peak = MathF.Max(peak, MathF.Abs(buf[i]));
        }
        // A note with no signal is dropped, as the division below would blow up.
        if (peak <= 1e-9f) return;
        float norm = n.Vol / peak;
        int start = (int)Math.Round(n.Time * rate);
        for (int i = 0; i < len; i++)
        {
            int at = start + i;
            // In a loop the tail lands at the start: with 44100 samples, position 44200 becomes
            // 100. Otherwise it is cut off. Make has already refused negative start times, so the
            // index cannot fall below 0.
            if (at >= output.Length) { if (!wrap) break; at %= output.Length; }
            output[at] += buf[i] * norm;
        }
    }

    /// A tone moves through all its vowels; the notes of a tune take them in turn, each
    /// gliding from its own vowel to the next, so one layer can babble a whole phrase.
    static string VowelsOf(string vowels, int syllable)
    {
        // For "eio", syllable 0 gives "ei" and syllable 2 gives "oe", wrapping round to the first
        // vowel.
        if (syllable < 0 || string.IsNullOrEmpty(vowels) || vowels.Length == 1) return vowels;
        int i = syllable % vowels.Length;
        return new string(new[] { vowels[i], vowels[(i + 1) % vowels.Length] });
    }

    /// <summary>
    /// Envelope level while the key is held. With attack 0.1, decay 0.2 and sustain 0.5, time 0.2
    /// is halfway down the decay and gives 0.75. A zero attack or decay fails its test, so neither
    /// is ever divided by.
    /// </summary>
    static double Level(double t, double attack, double decay, double sustain)
    {
        if (t < attack) return t / attack;
        t -= attack;
        if (t < decay) return 1 - (1 - sustain) * (t / decay);
        return sustain;
    }

    /// <summary>
    /// Filters in place, starting from silence. Render runs it twice for a steeper cut.
    /// </summary>
    static void OnePoleLow(float[] b, float cutoff, int rate)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / rate), y = 0;
        for (int i = 0; i < b.Length; i++) { y += a * (b[i] - y); b[i] = y; }
    }
    /// <summary>
    /// Removes what the low-pass would keep; y must be updated before it is subtracted.
    /// </summary>
    static void OnePoleHigh(float[] b, float cutoff, int rate)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / rate), y = 0;
        for (int i = 0; i < b.Length; i++) { y += a * (b[i] - y); b[i] -= y; }
    }

    /// Three resonators at the formants of the vowels the voice moves through; higher
    /// voices get their formants raised a little.
    sealed class Formants
    {
        static readonly Dictionary<char, (float f1, float f2, float f3)> Table = new()
        {
            ['a'] = (730, 1090, 2440), ['e'] = (530, 1840, 2480), ['i'] = (270, 2290, 3010),
            ['o'] = (570, 840, 2410), ['u'] = (300, 870, 2240), ['m'] = (250, 1200, 2200),
        };
        static readonly float[] Gains = { 1f, 0.6f, 0.25f };
        static readonly float[] Widths = { 90f, 110f, 170f };
        readonly (float f1, float f2, float f3)[] path;
        readonly int rate;
        readonly float shift;
        readonly double[] y1 = new double[3], y2 = new double[3];

        public Formants(string vowels, int rate, float pitch)
        {
            // Characters outside the table are dropped, and "a" stands in when none are left, so
            // the path always has the one entry Step needs.
            path = (vowels ?? "a").ToLowerInvariant().Where(Table.ContainsKey).Select(c => Table[c]).DefaultIfEmpty(Table['a']).ToArray();
            this.rate = rate;
            // Up to 120 Hz nothing is raised; 200 Hz gives 1.2, and from 260 Hz it stays at 1.35.
            // It uses the note's starting pitch, so a sweep does not move it.
            shift = 1f + MathX.Clamp((pitch - 120f) / 400f, 0f, 0.35f);
        }

        /// <summary>
        /// Must be called once per sample in order, as each result feeds the next two. Progress
        /// runs from 0 to 1.
        /// </summary>
        public float Step(float x, float progress)
        {
            // With three vowels, progress 0.75 gives 1.5: halfway between the second and the
            // third.
            float pos = progress * (path.Length - 1);
            int i = Math.Min((int)pos, path.Length - 1), j = Math.Min(i + 1, path.Length - 1);
            float u = pos - i;
            var a = path[i]; var b = path[j];
            Span<float> f = stackalloc float[] { a.f1 + (b.f1 - a.f1) * u, a.f2 + (b.f2 - a.f2) * u, a.f3 + (b.f3 - a.f3) * u };
            double sum = 0;
            for (int k = 0; k < 3; k++)
            {
                // A wider band gives a smaller radius and faster decay; below 1 the resonator dies
                // away instead of growing.
                double r = Math.Exp(-Math.PI * Widths[k] / rate);
                double theta = 2 * Math.PI * f[k] * shift / rate;
                double c1 = 2 * r * Math.Cos(theta), c2 = -r * r;
                // Unit gain at the formant, so a low first formant ("u") is no louder than a high one.
                double b0 = (1 - r) * Math.Sqrt(1 - 2 * r * Math.Cos(2 * theta) + r * r);
                double y = b0 * x + c1 * y1[k] + c2 * y2[k];
                y2[k] = y1[k]; y1[k] = y;
                sum += y * Gains[k];
            }
            return (float)sum;
        }
    }

    /// <summary>
    /// The index is the number of semitones above C. Flats are not listed, because Frequency steps
    /// down from the natural note.
    /// </summary>
    static readonly string[] NoteNames = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };

    /// "C4", "Eb3:0.5", "C4+E4+G4:2", "R:1" or a frequency "220"; the length defaults to 1.
    internal static (float[] freqs, double len) ParseNote(string token, int octaveShift)
    {
        var parts = token.Split(':');
        double len = 1;
        if (parts.Length > 1 && !double.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out len))
            throw new FormatException($"note '{token}' has a bad length");
        if (parts[0] is "R" or "r" or "-") return (Array.Empty<float>(), len);
        var freqs = parts[0].Split('+').Select(p => Frequency(p, octaveShift) ?? throw new FormatException($"'{p}' is not a note")).ToArray();
        return (freqs, len);
    }

    static float? Frequency(string note, int octaveShift)
    {
        // A plain number is taken as Hz and ignores the octave shift; zero or less is not a note.
        if (float.TryParse(note, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var hz)) return hz > 0 ? hz : null;
        if (note.Length < 2) return null;
        // The first character is read as the letter before any accidental, so "b4" is B and "bb3"
        // is B flat.
        int semi = Array.IndexOf(NoteNames, char.ToUpperInvariant(note[0]).ToString());
        if (semi < 0) return null;
        int i = 1;
        if (note[i] == '#') { semi++; i++; }
        else if (note[i] == 'b') { semi--; i++; }
        if (!int.TryParse(note.AsSpan(i), out int octave)) return null;
        // A4 gives 12 * 5 + 9 = 69, which is 440 Hz. A semitone outside the octave still works:
        // "Cb4" gives 59, the same as "B3".
        int midi = 12 * (octave + octaveShift + 1) + semi;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    /// <summary>
    /// string.GetHashCode differs between runs of the program, so it could not serve as a
    /// repeatable seed. The mask keeps the result from being negative.
    /// </summary>
    static int StableHash(string s)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in s) { h ^= c; h *= 16777619; }
            return (int)(h & 0x7fffffff);
        }
    }
}
