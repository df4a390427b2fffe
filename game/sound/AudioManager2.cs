using Lanes.Engine;

namespace Lanes.Game;

/// The title cover's bank.
public class AudioManager2 : SoundBankComponent
{
    /// The target of the last gradual start on this bank (its entry's authored volume).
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

    protected override void RememberFadeTarget(float volume) => almacenNivelSonido = volume;
    // The title music's gradual stop ends a little earlier than the other banks'.
    protected override float SilentAt => 0.03f;

    /// Scene-bound: moves the mixer to `volumeUp` over `fadeTime` seconds.
    public void FadeUp(float fadeTime) => volumeUp?.TransitionTo(fadeTime);
    /// Scene-bound: moves the mixer to `volumeDown` over `fadeTime` seconds.
    public void FadeDown(float fadeTime) => volumeDown?.TransitionTo(fadeTime);
}
