using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// One named entry of a sound bank, filled in the scene. The bank makes its audio source
/// when it is created and keeps it for as long as the bank lives.
[Serializable]
public class Sound
{
    /// Callers ask for the entry by this name, compared exactly.
    public string name = "";
    public SoundClip? clip;
    /// Starting volume of the source, 0..1.
    public float volume = 1f;
    /// 0.1..3.
    public float pitch = 1f;
    public bool loop;
    /// -1 (left) .. 1 (right).
    public float panStereo;
    /// Music or effects: the volume options act on these groups.
    public MixerGroup? audioMixergroup;
    /// Made by the bank; never set in the scene.
    [NonSerialized] public SoundSource? source;
}

/// What each bank names of its own; everything else the four banks do alike (SoundBank).
interface ISoundBank
{
    Sound[]? Entries { get; }
    /// The volume a gradual start of this entry rises to: the entry's authored volume on
    /// most banks. It comes from the scene, never from the source, so a stop or start cut
    /// short cannot leave later attempts' music quieter.
    float FadeTarget(Sound entry);
    /// A gradual start notes the target it rises to (the banks' `almacenNivelSonido`).
    void RememberFadeTarget(float volume);
    /// A gradual stop stops the source once its volume is no longer above this.
    float SilentAt { get; }
}

/// The behaviour the sound banks share: entries found by name, one source per entry,
/// play, one-shot, stop and the gradual start and stop.
static class SoundBank
{
    const float FadeInStep = 0.05f;
    const float FadeOutStep = 0.025f;

    /// One source per entry on the bank's own object, in list order; nothing plays yet.
    public static void MakeSources<TBank>(TBank bank) where TBank : Component, ISoundBank
    {
        foreach (var s in bank.Entries ?? Array.Empty<Sound>())
        {
            if (s == null) continue;
            var src = bank.Entity.AddComponent<SoundSource>();
            src.clip = s.clip;
            src.volume = s.volume;
            src.pitch = s.pitch;
            src.loop = s.loop;
            src.panStereo = s.panStereo;
            src.outputGroup = s.audioMixergroup;
            s.source = src;
        }
    }

    /// The first entry of that name, searched afresh at every call; none is logged.
    public static Sound? Find<TBank>(TBank bank, string name) where TBank : Component, ISoundBank
    {
        foreach (var s in bank.Entries ?? Array.Empty<Sound>())
            if (s != null && s.name == name) return s;
        bank.Log.Info("***El sonido:" + name + " no ha sido encontrado");
        return null;
    }

    public static bool Play<TBank>(TBank bank, string name) where TBank : Component, ISoundBank
    {
        var s = Find(bank, name);
        if (s == null) return false;
        s.source?.Play();
        return true;
    }

    /// Layered over whatever the source is playing, at the source's current volume.
    public static void PlayOnce<TBank>(TBank bank, string name) where TBank : Component, ISoundBank
    {
        var s = Find(bank, name);
        s?.source?.PlayOneShot(s.clip);
    }

    public static void Stop<TBank>(TBank bank, string name) where TBank : Component, ISoundBank
    {
        Find(bank, name)?.source?.Stop();
    }

    public static void FadeIn<TBank>(TBank bank, string name) where TBank : Component, ISoundBank
    {
        var s = Find(bank, name);
        if (s?.source == null) return;
        float target = bank.FadeTarget(s);
        bank.RememberFadeTarget(target);
        s.source.volume = 0f;
        bank.StartRoutine(RiseToTarget(s.source, target));
    }

    public static void FadeOut<TBank>(TBank bank, string name) where TBank : Component, ISoundBank
    {
        var s = Find(bank, name);
        if (s?.source == null) return;
        bank.StartRoutine(FallToSilence(s, bank.SilentAt));
    }

    // Steps once per frame, at its end, whatever the time scale: fades go on while paused.
    // Each start rises to its own target, so a second start on the bank (the game-over
    // intro, then its loop) leaves the first at its own volume too.
    static IEnumerator RiseToTarget(SoundSource source, float target)
    {
        source.Play();
        while (source.volume < target)
        {
            // Unclamped: the last step may pass the target by up to one step, and a stop
            // running at the same time (falling half as fast) then still lets this end.
            source.volume += FadeInStep;
            yield return WaitFrameEnd.Instance;
        }
    }

    static IEnumerator FallToSilence(Sound entry, float silentAt)
    {
        var source = entry.source!;
        while (source.volume > silentAt)
        {
            source.volume -= FadeOutStep;
            yield return WaitFrameEnd.Instance;
        }
        // The sources live as long as their bank (the main bank's as long as the menu
        // scene), so the authored volume goes back once the source has stopped: a later
        // Play is heard at it whatever overlapping fades left behind.
        source.Stop();
        source.volume = entry.volume;
    }
}

/// A bank placed in a scene: its entries, their sources made at creation and the five
/// calls the scenes and the components make. Each bank names its gradual-start target
/// and, where it differs, where its gradual stop ends. The main bank, a singleton, makes
/// the same calls itself.
public abstract class SoundBankComponent : Component, ISoundBank
{
    public Sound[] sounds = Array.Empty<Sound>();

    /// See `ISoundBank.FadeTarget`.
    protected virtual float FadeTarget(Sound entry) => entry.volume;
    protected virtual void RememberFadeTarget(float volume) { }
    protected virtual float SilentAt => 0.01f;
    /// After Play has found its entry and started it.
    protected virtual void Played() { }

    Sound[]? ISoundBank.Entries => sounds;
    float ISoundBank.FadeTarget(Sound entry) => FadeTarget(entry);
    void ISoundBank.RememberFadeTarget(float volume) => RememberFadeTarget(volume);
    float ISoundBank.SilentAt => SilentAt;

    protected override void OnCreate() => SoundBank.MakeSources(this);

    public void Play(string name)
    {
        if (SoundBank.Play(this, name)) Played();
    }
    public void Play1Vez(string name) => SoundBank.PlayOnce(this, name);
    public void Stop(string name) => SoundBank.Stop(this, name);
    public void ReproducirGradualmenteClip(string name) => SoundBank.FadeIn(this, name);
    public void PararGradualmenteClip(string name) => SoundBank.FadeOut(this, name);
}
