using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 bank: its runner, story, tutorials and music.
public class AudioManagerN0 : Component, ISoundBank
{
    public Sound[] sounds = Array.Empty<Sound>();
    /// The bank's gradual-start target: the volume of the last sound that began one.
    public float almacenNivelSonido;

    Sound[]? ISoundBank.Entries => sounds;
    float ISoundBank.FadeTarget => almacenNivelSonido;
    void ISoundBank.RememberFadeTarget(float volume) => almacenNivelSonido = volume;
    float ISoundBank.SilentAt => 0.01f;

    protected override void OnCreate() => SoundBank.MakeSources(this);

    public void Play(string name) => SoundBank.Play(this, name);
    public void Play1Vez(string name) => SoundBank.PlayOnce(this, name);
    public void Stop(string name) => SoundBank.Stop(this, name);
    public void ReproducirGradualmenteClip(string name) => SoundBank.FadeIn(this, name);
    public void PararGradualmenteClip(string name) => SoundBank.FadeOut(this, name);
}
