using Lanes.Engine;

namespace Lanes.Game;

/// The hand at the left zone of level 0's two-player touch tutorial: while its finger is
/// down the demo runner runs fast on a faster floor and the zone lights up.
public class ManoIzqCont : DemoPressN0
{
    [WritesParameter(On = nameof(animP1Tuto))] public const string Fast = "CorrerRapido";
    [WritesParameter(On = nameof(animZonaIzq))] public const string Lit = ZoneLit;

    public Entity? fxGO;
    public AnimationMachine? animSueloTuto, animP1Tuto, animZonaIzq;
    public bool pulsarZonaIzq;

    protected override ref bool Held => ref pulsarZonaIzq;
    protected override AnimationMachine? Runner => animP1Tuto;
    protected override string RunnerParameter => Fast;
    protected override AnimationMachine? Zone => animZonaIzq;
    protected override Entity? Effect => fxGO;
    protected override AnimationMachine? Floor => animSueloTuto;

    public void PulsarZonaIzq() => Press();
    public void SoltarZonaIzq() => Release();
}
