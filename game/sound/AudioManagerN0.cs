using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 bank: its runner, story, tutorials and music.
public class AudioManagerN0 : SoundBankComponent
{
    /// The target of the last gradual start on this bank (its entry's authored volume).
    public float almacenNivelSonido;

    protected override void RememberFadeTarget(float volume) => almacenNivelSonido = volume;
}
