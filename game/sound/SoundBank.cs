using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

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
