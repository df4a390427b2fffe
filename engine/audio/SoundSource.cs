namespace Lanes.Engine;

/// Plays clips on an object, through a mixer group. It keeps playing at time scale 0
/// (the pause quiets the game through a mixer snapshot) and stops when its object is
/// deactivated or it is switched off; only `playOnEnable` starts it again by itself.
public sealed class SoundSource : Component
{
    public SoundClip? clip;
    public bool loop;
    /// Starts the clip from the beginning whenever the source is enabled or its object activated.
    public bool playOnEnable;
    /// Output group; the mixer's first group when unset.
    public MixerGroup? outputGroup;
    public bool mute;
    // Scene data sets these three ("volumeLevel", "pitchLevel", "stereoPan"); code uses the properties.
    [SceneField] float volumeLevel = 1f;
    [SceneField] float pitchLevel = 1f;
    [SceneField] float stereoPan;

    /// 0..1; a value below 0 is silence (some critters write negative volumes).
    public float volume { get => volumeLevel; set => volumeLevel = float.IsNaN(value) ? 0f : MathX.Clamp01(value); }
    /// Playback speed and pitch, 0.01..3.
    public float pitch { get => pitchLevel; set => pitchLevel = float.IsNaN(value) ? 1f : MathX.Clamp(value, 0.01f, 3f); }
    /// −1 (left) .. 1 (right).
    public float panStereo { get => stereoPan; set => stereoPan = float.IsNaN(value) ? 0f : MathX.Clamp(value, -1f, 1f); }

    // Playback, guarded by the service's lock (the window may pull samples on its own thread).
    internal bool playing;
    internal double position;          // in clip samples
    internal SoundClip? playingClip;
    bool seeked;                       // the position was set while stopped
    SoundClip? CurrentClip => playing ? playingClip : clip;
    internal readonly List<(SoundClip clip, double position, float scale)> oneShots = new();

    AudioSystem Audio => World.Audio();

    protected internal override void OnCreate()
    {
        // Scene data sets the backing fields directly; keep them in range.
        volume = volumeLevel; pitch = pitchLevel; panStereo = stereoPan;
    }
    protected internal override void OnEnabled()
    {
        if (playOnEnable && clip != null) Play();
    }
    protected internal override void OnDisabled() => Stop();
    protected internal override void OnRemove() => Stop();

    /// Plays the clip from the start, restarting it if it is playing; a stopped source whose
    /// position was set since plays from there.
    public void Play()
    {
        if (clip == null || !IsActiveAndEnabled) return;
        lock (Audio.Sync)
        {
            position = !playing && seeked ? Math.Min(position, Math.Max(0, clip.SampleCount - 1)) : 0;
            seeked = false;
            playingClip = clip;
            playing = true;
            Audio.Track(this);
        }
    }

    /// Plays a clip once over whatever the source plays, at its current volume times `volumeScale`.
    public void PlayOneShot(SoundClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !IsActiveAndEnabled) return;
        lock (Audio.Sync)
        {
            oneShots.Add((oneShot, 0, MathX.Clamp01(volumeScale)));
            Audio.Track(this);
        }
    }

    /// Stops the clip and every one-shot; the playback position goes back to the start.
    public void Stop()
    {
        var audio = World.GetService<AudioSystem>();
        if (audio == null) { Reset(); return; }
        lock (audio.Sync) Reset();

        void Reset() { playing = false; position = 0; seeked = false; oneShots.Clear(); }
    }

    public bool isPlaying => playing || oneShots.Count > 0;

    /// Playback position of the clip in seconds.
    public float time
    {
        get { var c = CurrentClip; return c == null ? 0f : (float)(position / c.SampleRate); }
        set { var c = CurrentClip; if (c != null) SeekSamples(Math.Round(value * (double)c.SampleRate)); }
    }
    /// Playback position of the clip in samples.
    public int samplePosition
    {
        get => (int)position;
        set => SeekSamples(value);
    }
    void SeekSamples(double samples)
    {
        var c = CurrentClip;
        if (c == null || double.IsNaN(samples)) return;
        lock (Audio.Sync)
        {
            position = Math.Clamp(samples, 0, Math.Max(0, c.SampleCount - 1));
            seeked = !playing;
        }
    }
}
