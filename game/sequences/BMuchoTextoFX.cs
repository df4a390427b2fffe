using Lanes.Engine;

namespace Lanes.Game;

/// The click of the skip buttons, bound in the scene: on the level-0 bank, or on the main
/// bank in the two-runner levels.
public class BMuchoTextoFX : Component
{
    public const string Click = "PasarDialogo";
    [PlaysSound(typeof(AudioManagerN0))] public const string Level0Click = Click;
    [PlaysSound(typeof(AudioManager))] public const string MainClick = Click;

    public void SonidoBoton() => SequenceSounds.Level0(this, Level0Click);
    public void SonidoBotonN2() => SequenceSounds.Main(this, MainClick);
}
