using Lanes.Engine;

namespace Lanes.Game;

/// Footsteps and jumps of the tutorial pictures, called by their clips: runner 1's on the
/// main bank, runner 2's on the runner-2 bank.
public class SonidosP1Tuto : Component
{
    [PlaysSound(typeof(AudioManager))] public static readonly string[] MainSounds = { "Paso1", "Salto" };
    [PlaysSound(typeof(AudioManagerP2))] public static readonly string[] SecondSounds = { "Paso2", "SaltoP2" };

    public void SonidoPisadas() => SequenceSounds.Main(this, MainSounds[0]);
    public void SonidoSalto() => SequenceSounds.Main(this, MainSounds[1]);
    public void SonidoPisadasP2() => SequenceSounds.Second(this, SecondSounds[0]);
    public void SonidoSaltoP2() => SequenceSounds.Second(this, SecondSounds[1]);
}
