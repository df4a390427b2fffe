using Lanes.Engine;

namespace Lanes.Game;

/// The title cover's bank.
public class AudioManager2 : Component, ISoundBank
{
    public Sound[] sounds = Array.Empty<Sound>();
    /// The bank's gradual-start target: the volume of the last sound that began one.
    public float almacenNivelSonido;
    public MixerSnapshot? volumeUp;
    public MixerSnapshot? volumeDown;

    [ThreadStatic] static AudioManager2? cached;

    /// The title bank of the running world: the cached one while it lives, else the first
    /// found in the loaded scenes (then cached).
    public static AudioManager2? Instance
    {
        get
        {
            var world = World.CurrentOrNull;
            if (cached == null || cached.World != world) cached = world?.FindComponent<AudioManager2>();
            return cached;
        }
    }

    Sound[]? ISoundBank.Entries => sounds;
    float ISoundBank.FadeTarget => almacenNivelSonido;
    void ISoundBank.RememberFadeTarget(float volume) => almacenNivelSonido = volume;
    // The title music's gradual stop ends a little earlier than the other banks'.
    float ISoundBank.SilentAt => 0.03f;

    protected override void OnCreate() => SoundBank.MakeSources(this);

    public void Play(string name) => SoundBank.Play(this, name);
    public void Play1Vez(string name) => SoundBank.PlayOnce(this, name);
    public void Stop(string name) => SoundBank.Stop(this, name);
    public void ReproducirGradualmenteClip(string name) => SoundBank.FadeIn(this, name);
    public void PararGradualmenteClip(string name) => SoundBank.FadeOut(this, name);

    /// Scene-bound: moves the mixer to `volumeUp` over `fadeTime` seconds.
    public void FadeUp(float fadeTime) => volumeUp?.TransitionTo(fadeTime);
    /// Scene-bound: moves the mixer to `volumeDown` over `fadeTime` seconds.
    public void FadeDown(float fadeTime) => volumeDown?.TransitionTo(fadeTime);
}
