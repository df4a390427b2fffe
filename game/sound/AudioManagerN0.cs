using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 bank: its runner, story, tutorials and music.
public class AudioManagerN0 : SoundBankComponent
{
    /// The bank's gradual-start target: the volume of the last sound that began one.
    public float almacenNivelSonido;

    protected override float FadeTarget => almacenNivelSonido;
    protected override void RememberFadeTarget(float volume) => almacenNivelSonido = volume;
}
