using Lanes.Engine;

namespace Lanes.Game;

/// The small scanning robot on level 0's story map, on "MiniPellix": its clip scans,
/// fires, fails and turns into a tomb, which lets the second map button be pressed.
public class MiniPellixCont : Component
{
    [PlaysSound(typeof(AudioManagerN0))] public static readonly string[] Sounds = { "PellixVa", "PellixExplota", "5PellixScaner", "PellixFallo" };

    public bool aTumba, aBoton2, aLaser;

    void Play(string name) => SequenceSounds.Level0(this, name);

    // Animation events of its clip.
    public void ActivarLaser() { aLaser = true; Play("PellixVa"); }
    public void DesLaser() => aLaser = false;
    public void ActivarTumba() { aTumba = aBoton2 = true; Play("PellixExplota"); }
    public void SonidoEscaner() => Play("5PellixScaner");
    public void SonidoFalloPellix() { SequenceSounds.Level0Stop(this, "5PellixScaner"); Play("PellixFallo"); }
}
