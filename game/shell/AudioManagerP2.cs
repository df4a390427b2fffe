using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's bank in the two-runner levels.
public class AudioManagerP2 : Component, ISoundBank
{
    public Sound[] sounds = Array.Empty<Sound>();
    public MixerSnapshot? volumeUp;
    public MixerSnapshot? volumeDown;
    /// Set once a sound of this bank has been started by Play.
    public bool suena;

    Sound[]? ISoundBank.Entries => sounds;
    // Runner 2's gradual starts always rise to full volume; nothing is remembered.
    float ISoundBank.FadeTarget => 1f;
    void ISoundBank.RememberFadeTarget(float volume) { }
    float ISoundBank.SilentAt => 0.01f;

    protected override void OnCreate() => SoundBank.MakeSources(this);

    public void Play(string name)
    {
        if (SoundBank.Play(this, name)) suena = true;
    }
    public void Play1Vez(string name) => SoundBank.PlayOnce(this, name);
    public void Stop(string name) => SoundBank.Stop(this, name);
    public void ReproducirGradualmenteClip(string name) => SoundBank.FadeIn(this, name);
    public void PararGradualmenteClip(string name) => SoundBank.FadeOut(this, name);

    /// Scene-bound: moves the mixer to `volumeUp` over `fadeTime` seconds.
    public void FadeUp(float fadeTime) => volumeUp?.TransitionTo(fadeTime);
    /// Scene-bound: moves the mixer to `volumeDown` over `fadeTime` seconds.
    public void FadeDown(float fadeTime) => volumeDown?.TransitionTo(fadeTime);
}
