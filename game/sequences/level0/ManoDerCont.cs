using Lanes.Engine;

namespace Lanes.Game;

/// The hand at the right zone of level 0's two-player touch tutorial: its tap flips the
/// demo runner between the floor and the ceiling and lights the zone.
public class ManoDerCont : DemoPressN0
{
    [WritesParameter(On = nameof(animP1Tuto))] public const string Flip = "Salto";
    [WritesParameter(On = nameof(animZonaDer))] public const string Lit = ZoneLit;

    public Entity? fxGO;
    public AnimationMachine? animP1Tuto, animZonaDer;
    public bool pulsarZonaDer;

    protected override ref bool Held => ref pulsarZonaDer;
    protected override AnimationMachine? Runner => animP1Tuto;
    protected override string RunnerParameter => Flip;
    protected override AnimationMachine? Zone => animZonaDer;
    protected override Entity? Effect => fxGO;

    public void PulsarZonaDer() => Press();
    public void SoltarZonaDer() => Release();
}
