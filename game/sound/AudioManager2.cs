using Lanes.Engine;

namespace Lanes.Game;

/// The title cover's bank.
public class AudioManager2 : SoundBankComponent
{
    /// The target of the last gradual start on this bank (its entry's authored volume).
    public float almacenNivelSonido;
    public MixerSnapshot? volumeUp;
    public MixerSnapshot? volumeDown;

    /// The title bank of the running world: the registered one while it lives, else the
    /// first found in the loaded scenes (then registered).
    public static AudioManager2? Instance
    {
        get
        {
            var world = World.CurrentOrNull;
            if (world == null) return null;
            var bank = world.Registry.Get<AudioManager2>(typeof(AudioManager2));
            if (bank == null)
            {
                bank = world.FindComponent<AudioManager2>();
                world.Registry.Set(typeof(AudioManager2), bank);
            }
            return bank;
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
