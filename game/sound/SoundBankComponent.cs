using Lanes.Engine;

namespace Lanes.Game;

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
