using Lanes.Engine;

namespace Lanes.Game;

/// The main bank: the menu music, runner 1 and the music of the two-runner levels, and
/// their tutorials. It stands in the menu scene, so its sources, with their volumes, last
/// across every level load. Callers find it by type at each call; it never registers.
public class AudioManager : Singleton<AudioManager>, ISoundBank
{
    public Sound[] sounds = Array.Empty<Sound>();
    /// The target of the last gradual start on this bank (its entry's authored volume).
    public float almacenNivelSonido;

    [PlaysSound(typeof(AudioManager))] const string MenuTheme = "TemaMenu";

    Sound[]? ISoundBank.Entries => sounds;
    float ISoundBank.FadeTarget(Sound entry) => entry.volume;
    void ISoundBank.RememberFadeTarget(float volume) => almacenNivelSonido = volume;
    float ISoundBank.SilentAt => 0.01f;

    // Replaces the singleton registration: a second main bank is no fault.
    protected override void OnCreate() => SoundBank.MakeSources(this);

    protected override void OnFirstFrame()
    {
        if (World.Scenes.ActiveScene?.BuildIndex == 0) Play(MenuTheme);
    }

    public void Play(string name) => SoundBank.Play(this, name);
    public void Play1Vez(string name) => SoundBank.PlayOnce(this, name);
    public void Stop(string name) => SoundBank.Stop(this, name);
    public void ReproducirGradualmenteClip(string name) => SoundBank.FadeIn(this, name);
    public void PararGradualmenteClip(string name) => SoundBank.FadeOut(this, name);
}
