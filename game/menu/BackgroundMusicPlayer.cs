/*
 * Plays background music and ambience through two looping sources that it adds to its own entity,
 * and hands over from one scene's player to the next. `OnCreate` registers the new player and
 * notes the old one; `OnFirstFrame` then copies positions and destroys the old entity. From there
 * `OnFrame` watches the music source and works down the stack that `PushClip` fills. The remaining
 * methods act directly on the two sources, and timed fades run as routines on this component.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// A player of one music loop and one ambience loop that lives across scene loads. A
/// newer player takes over from the old one (going on from its playback position where
/// both play the same clip) and removes it before its own first frame. Clips pushed
/// over the music play once each, newest first, then the loop comes back.
public class BackgroundMusicPlayer : Component
{
    public SoundClip? musicAudioClip;
    public MixerGroup? musicOutput;
    public bool musicPlayOnAwake = true;
    /// <summary>
    /// Read when the source is made and at each unmute; muting never writes it, so it remembers the
    /// level to return to.
    /// </summary>
    public float musicVolume = 1f;
    public SoundClip? ambientAudioClip;
    public MixerGroup? ambientOutput;
    public bool ambientPlayOnAwake = true;
    public float ambientVolume = 1f;

    /// <summary>
    /// Null until `OnCreate` has run, hence the null checks in the public methods.
    /// </summary>
    protected SoundSource? m_MusicAudioSource, m_AmbientAudioSource;
    protected bool m_TransferMusicTime, m_TransferAmbientTime;
    protected BackgroundMusicPlayer? m_OldInstanceToDestroy;
    /// <summary>
    /// The top is the pushed clip now on the music source; it stays there until it ends. An empty
    /// stack means the base loop has the source.
    /// </summary>
    protected readonly Stack<SoundClip> m_MusicStack = new();

    /// The current player: the registered one while it lives, else the first in the loaded scenes.
    public static BackgroundMusicPlayer? Instance
    {
        get
        {
            var world = World.CurrentOrNull;
            if (world == null) return null;
            var p = world.Registry.Get<BackgroundMusicPlayer>(typeof(BackgroundMusicPlayer));
            if (p == null)
            {
                p = world.FindComponent<BackgroundMusicPlayer>();
                // Stores the search result so later reads skip the search; when nothing was found,
                // the next read searches again.
                world.Registry.Set(typeof(BackgroundMusicPlayer), p);
            }
            return p;
        }
    }

    public SoundSource? MusicSource => m_MusicAudioSource;
    public SoundSource? AmbientSource => m_AmbientAudioSource;

    protected override void OnCreate()
    {
        // Read before the registration below, which would otherwise replace the old player with
        // this one.
        var old = World.Registry.Get<BackgroundMusicPlayer>(typeof(BackgroundMusicPlayer));
        if (old != null && old != this)
        {
            m_TransferMusicTime = old.musicAudioClip == musicAudioClip;
            m_TransferAmbientTime = old.ambientAudioClip == ambientAudioClip;
            m_OldInstanceToDestroy = old;
        }
        World.Registry.Set(typeof(BackgroundMusicPlayer), this);
        World.KeepAlive(Entity);
        m_MusicAudioSource = MakeSource(musicAudioClip, musicOutput, musicVolume, musicPlayOnAwake);
        m_AmbientAudioSource = MakeSource(ambientAudioClip, ambientOutput, ambientVolume, ambientPlayOnAwake);
    }

    SoundSource MakeSource(SoundClip? clip, MixerGroup? output, float volume, bool play)
    {
        var s = Entity.AddComponent<SoundSource>();
        s.clip = clip; s.outputGroup = output; s.loop = true; s.volume = volume;
        if (play) { s.time = 0f; s.Play(); }
        return s;
    }

    protected override void OnFirstFrame()
    {
        var old = m_OldInstanceToDestroy;
        if (old == null) return;
        if (m_TransferAmbientTime && old.m_AmbientAudioSource != null && m_AmbientAudioSource != null)
            m_AmbientAudioSource.samplePosition = old.m_AmbientAudioSource.samplePosition;
        if (m_TransferMusicTime && old.m_MusicAudioSource != null && m_MusicAudioSource != null)
            m_MusicAudioSource.samplePosition = old.m_MusicAudioSource.samplePosition;
        // Comes after the positions are copied, while the old sources still hold them.
        old.Stop();
        Destroy(old.Entity);
        m_OldInstanceToDestroy = null;
    }

    protected override void OnFrame()
    {
        var music = m_MusicAudioSource;
        // A non-looping clip that ends leaves `isPlaying` false, which is the signal to move on.
        if (music == null || m_MusicStack.Count == 0 || music.isPlaying) return;
        // The pushed clip has ended.
        m_MusicStack.Pop();
        // With A pushed and then B, B's end pops B and starts A, still unlooped; A's end empties
        // the stack and the base clip returns with looping restored.
        if (m_MusicStack.Count > 0) music.clip = m_MusicStack.Peek();
        else { music.clip = musicAudioClip; music.loop = true; }
        music.Play();
    }

    public void PushClip(SoundClip clip)
    {
        var music = m_MusicAudioSource;
        if (music == null) return;
        m_MusicStack.Push(clip);
        music.Stop();
        // A looping clip would never end, and `OnFrame` would never pop it.
        music.loop = false;
        music.time = 0f;
        music.clip = clip;
        music.Play();
    }

    /// <summary>
    /// The field changes along with the source because `OnFrame` reads it when the stack runs out.
    /// </summary>
    public void ChangeMusic(SoundClip clip) { musicAudioClip = clip; if (m_MusicAudioSource != null) m_MusicAudioSource.clip = clip; }
    public void ChangeAmbient(SoundClip clip) { ambientAudioClip = clip; if (m_AmbientAudioSource != null) m_AmbientAudioSource.clip = clip; }

    public void Play() { PlayJustAmbient(); PlayJustMusic(); }
    /// <summary>
    /// Restarts the music from its beginning, whereas the ambience is played without a rewind.
    /// </summary>
    public void PlayJustMusic() { if (m_MusicAudioSource == null) return; m_MusicAudioSource.time = 0f; m_MusicAudioSource.Play(); }
    public void PlayJustAmbient() => m_AmbientAudioSource?.Play();
    public void Stop() { StopJustAmbient(); StopJustMusic(); }
    public void StopJustMusic() => m_MusicAudioSource?.Stop();
    public void StopJustAmbient() => m_AmbientAudioSource?.Stop();

    public void Mute() { MuteJustAmbient(); MuteJustMusic(); }
    public void MuteJustMusic() { if (m_MusicAudioSource != null) m_MusicAudioSource.volume = 0f; }
    public void MuteJustAmbient() { if (m_AmbientAudioSource != null) m_AmbientAudioSource.volume = 0f; }
    public void Unmute() { UnmuteJustAmbient(); UnmuteJustMustic(); }
    public void UnmuteJustMustic() { if (m_MusicAudioSource != null) m_MusicAudioSource.volume = musicVolume; }
    public void UnmuteJustAmbient() { if (m_AmbientAudioSource != null) m_AmbientAudioSource.volume = ambientVolume; }

    public void Mute(float fadeTime) { MuteJustAmbient(fadeTime); MuteJustMusic(fadeTime); }
    public void MuteJustMusic(float fadeTime) => FadeSource(m_MusicAudioSource, 0f, fadeTime);
    public void MuteJustAmbient(float fadeTime) => FadeSource(m_AmbientAudioSource, 0f, fadeTime);
    public void Unmute(float fadeTime) { UnmuteJustAmbient(fadeTime); UnmuteJustMusic(fadeTime); }
    public void UnmuteJustMusic(float fadeTime) => FadeSource(m_MusicAudioSource, musicVolume, fadeTime);
    public void UnmuteJustAmbient(float fadeTime) => FadeSource(m_AmbientAudioSource, ambientVolume, fadeTime);

    void FadeSource(SoundSource? source, float target, float fadeTime)
    {
        if (source != null) StartRoutine(VolumeFade(source, target, fadeTime));
    }

    /// Moves the volume to `target` in `fadeTime` seconds of scaled time, one step a frame.
    IEnumerator VolumeFade(SoundSource source, float target, float fadeTime)
    {
        // Measured once, before the loop, so the rate stays constant; measured each frame, it
        // would shrink and the fade would slow towards its end.
        float difference = MathF.Abs(source.volume - target);
        while (true)
        {
            // Tested before the division below, so a zero or negative `fadeTime` sets the target
            // at once.
            if (MathX.Approximately(source.volume, target) || fadeTime <= 0f) { source.volume = target; yield break; }
            // From 1 to 0 in 2 seconds, a 0.5 second frame moves the volume by 0.5 · 1 / 2 = 0.25,
            // so four such frames finish it.
            source.volume = MathX.MoveTowards(source.volume, target, Time.DeltaTime * difference / fadeTime);
            yield return null;
        }
    }
}
