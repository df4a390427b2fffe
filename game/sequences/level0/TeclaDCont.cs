using Lanes.Engine;

namespace Lanes.Game;

/// The D key picture of level 0's keyboard tutorial: while it is down the demo runner runs
/// fast on a faster floor.
public class TeclaDCont : DemoPressN0
{
    [WritesParameter(On = nameof(animP1Tuto))] public const string Fast = "CorrerRapido";

    public AnimationMachine? animSueloTuto, animP1Tuto;
    public bool pulsarTeclaD;

    protected override ref bool Held => ref pulsarTeclaD;
    protected override AnimationMachine? Runner => animP1Tuto;
    protected override string RunnerParameter => Fast;
    protected override AnimationMachine? Floor => animSueloTuto;

    public void PulsarTecla() => Press();
    public void SoltarTecla() => Release();
}
