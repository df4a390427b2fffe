using Lanes.Engine;

namespace Lanes.Game;

/// The menu template's music player: the menu or level loop on the audio source of its
/// own object, and the mixer's two snapshots for its fades.
public class PlayMusic : Component
{
    public MenuSettings? menuSettings;
    public MixerSnapshot? volumeUp, volumeDown;
    /// Time limit, and time spent, in the immediate fade of `StopSelectedMusic`.
    public float tiempoMax, tiempo;
    /// Seconds of the snapshot fade-up when the level music starts.
    float resetTime = 0.01f;

    SoundSource? musicSource;

    protected override void OnCreate()
    {
        musicSource = GetComponent<SoundSource>();
        if (musicSource == null) Log.Warning($"PlayMusic on {Entity.Path}: no audio source on its object");
    }

    /// The menu loop in the menu scene, the level loop in build index 1, otherwise the clip stays.
    public void PlayLevelMusic()
    {
        if (musicSource == null) return;
        switch (World.Scenes.ActiveScene?.BuildIndex)
        {
            case 0:
                musicSource.clip = menuSettings?.mainMenuMusicLoop;
                break;
            case 1:
                Log.Info("Scene index is 1, setting music to " + menuSettings?.musicLoopToChangeTo);
                musicSource.clip = menuSettings?.musicLoopToChangeTo;
                break;
        }
        FadeUp(resetTime);
        musicSource.Play();
    }

    public void PlaySelectedMusic(SoundClip? clip)
    {
        if (musicSource == null) return;
        musicSource.clip = clip;
        musicSource.Play();
    }

    /// Lowers `source` by 0.05 a step, within this one call, and stops it and switches its
    /// object off once quiet; gives up (leaving it playing) once `tiempo` reaches `tiempoMax`.
    /// `tiempo` is never reset, so a later call gives up at once.
    public void StopSelectedMusic(SoundSource? source)
    {
        musicSource = source;
        if (source == null) return;
        while (source.volume > 0.05f)
        {
            tiempo += Time.DeltaTime;
            if (tiempo >= tiempoMax) return;
            source.volume -= 0.05f;
        }
        source.Stop();
        source.Entity.SetActive(false);
    }

    public void FadeUp(float fadeTime) => volumeUp?.TransitionTo(fadeTime);
    public void FadeDown(float fadeTime) => volumeDown?.TransitionTo(fadeTime);
}
