using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// What each bank names of its own; everything else the four banks do alike (SoundBank).
interface ISoundBank
{
    Sound[]? Entries { get; }
    /// The volume a gradual start rises to, read again at every step: one value per bank,
    /// so a second gradual start retargets every sound still rising on that bank.
    float FadeTarget { get; }
    /// A gradual start remembers the volume its source had as the bank's target.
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
        bank.RememberFadeTarget(s.source.volume);
        s.source.volume = 0f;
        bank.StartRoutine(RiseToTarget(bank, s.source));
    }

    public static void FadeOut<TBank>(TBank bank, string name) where TBank : Component, ISoundBank
    {
        var s = Find(bank, name);
        if (s?.source == null) return;
        bank.StartRoutine(FallToSilence(s.source, bank.SilentAt));
    }

    // Steps once per frame, at its end, whatever the time scale: fades go on while paused.
    static IEnumerator RiseToTarget(ISoundBank bank, SoundSource source)
    {
        source.Play();
        while (source.volume < bank.FadeTarget)
        {
            source.volume += FadeInStep;
            yield return WaitFrameEnd.Instance;
        }
    }

    static IEnumerator FallToSilence(SoundSource source, float silentAt)
    {
        // The volume goes back once the source has stopped: the sources live as long as the
        // menu scene, and the next gradual start takes the volume it finds as its target,
        // so a source left at 0.01 would make the level music near silent on every replay.
        float before = source.volume;
        while (source.volume > silentAt)
        {
            source.volume -= FadeOutStep;
            yield return WaitFrameEnd.Instance;
        }
        source.Stop();
        source.volume = before;
    }
}
