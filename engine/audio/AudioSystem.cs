namespace Lanes.Engine;

public static class AudioWorldExtensions
{
    /// The sound service of the world, made on first use.
    public static AudioSystem Audio(this World w) => w.GetService<AudioSystem>() ?? w.AddService(new AudioSystem(w));

    extension(World w)
    {
        /// The sound the window plays: the audio service once something has made it.
        public IAudioRenderer? AudioRenderer => w.GetService<AudioSystem>();
    }
}

/// Mixes the playing sources through the mixer into the stereo stream the window plays.
///
/// Playback moves on as the window pulls samples. With no device pulling (tests, CI, a
/// machine without sound) it moves on by the unscaled frame time at every frame end
/// instead, so clips still end, `isPlaying` and `time` still change, and nothing is heard.
public sealed class AudioSystem : IEngineService, IAudioRenderer
{
    readonly World world;
    internal readonly object Sync = new();
    readonly List<SoundSource> active = new();
    /// Seconds without a pull after which the frames drive playback again.
    const double DeviceTimeout = 0.5;
    double lastPull = double.NegativeInfinity;

    public SoundMixer Mixer { get; set; } = SoundMixer.Standard();
    /// Every synthesised clip by sound name (set at start-up by the content boot).
    public ClipLibrary Clips { get; set; } = new();

    public AudioSystem(World w) { world = w; }

    /// True while a device has pulled samples lately.
    public bool DeviceDriven => world.Time.UnscaledTime - lastPull < DeviceTimeout;

    internal void Track(SoundSource s) { if (!active.Contains(s)) active.Add(s); }

    public void EndOfFrame(float unscaledDeltaTime)
    {
        Clips.ReportLate(world.Log);
        Mixer.Advance(unscaledDeltaTime);
        if (DeviceDriven) return;
        lock (Sync) AdvanceAll(unscaledDeltaTime, null, 0);
    }

    public void Render(Span<float> interleavedStereo, int sampleRate)
    {
        interleavedStereo.Clear();
        lastPull = world.Time.UnscaledTime;
        if (sampleRate <= 0) return;
        lock (Sync)
        {
            int frames = interleavedStereo.Length / 2;
            AdvanceAll(frames / (float)sampleRate, interleavedStereo, sampleRate);
        }
        for (int i = 0; i < interleavedStereo.Length; i++)
            interleavedStereo[i] = Math.Clamp(interleavedStereo[i], -1f, 1f);
    }

    /// Moves every playing source on, in the order they started; those that have stopped
    /// leave the list.
    void AdvanceAll(float seconds, Span<float> output, int rate)
    {
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
            if (Advance(active[i], seconds, output, rate)) active[kept++] = active[i];
        active.RemoveRange(kept, active.Count - kept);
    }

    /// Moves one source on by `seconds`, mixing it into `output` when there is one; false
    /// once it plays nothing.
    bool Advance(SoundSource s, float seconds, Span<float> output, int rate)
    {
        if (s.IsDestroyed || !s.isPlaying) return false;
        var group = s.outputGroup ?? Mixer.Master;
        float gain = s.mute ? 0f : s.volume * group.Gain;
        float pan = s.panStereo;
        float left = gain * MathF.Min(1f, 1f - pan), right = gain * MathF.Min(1f, 1f + pan);
        if (s.playing && s.playingClip != null)
        {
            s.playing = Voice(s.playingClip, ref s.position, s.loop, s.pitch, seconds, output, rate, left, right);
            if (!s.playing) s.position = 0;
        }
        for (int i = s.oneShots.Count - 1; i >= 0; i--)
        {
            var (c, pos, scale) = s.oneShots[i];
            bool on = Voice(c, ref pos, false, s.pitch, seconds, output, rate, left * scale, right * scale);
            if (on) s.oneShots[i] = (c, pos, scale); else s.oneShots.RemoveAt(i);
        }
        return s.isPlaying;
    }

    /// Plays a clip from `pos` (clip samples) for `seconds`; false once a clip that does not loop has ended.
    static bool Voice(SoundClip clip, ref double pos, bool loop, float pitch, float seconds, Span<float> output, int rate, float left, float right)
    {
        // Not made yet (synthesised in the background): it waits at its start.
        if (!clip.IsReady) return true;
        var data = clip.Samples;
        int n = data.Length;
        if (n == 0) return false;
        if (output.IsEmpty)
        {
            pos += seconds * clip.SampleRate * pitch;
            if (pos < n) return true;
            if (!loop) return false;
            pos %= n;
            return true;
        }
        double step = clip.SampleRate * (double)pitch / rate;
        int frames = output.Length / 2;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= n)
            {
                if (!loop) return false;
                pos %= n;
            }
            int i = (int)pos;
            float frac = (float)(pos - i);
            float a = data[i], b = i + 1 < n ? data[i + 1] : loop ? data[0] : 0f;
            float v = a + (b - a) * frac;
            output[2 * f] += v * left;
            output[2 * f + 1] += v * right;
            pos += step;
        }
        if (pos >= n) { if (!loop) return false; pos %= n; }
        return true;
    }
}
