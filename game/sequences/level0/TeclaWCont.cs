using Lanes.Engine;

namespace Lanes.Game;

/// The W key picture of level 0's keyboard tutorial: its press flips the demo runner
/// between the floor and the ceiling.
public class TeclaWCont : DemoPressN0
{
    [WritesParameter(On = nameof(animP1Tuto))] public const string Flip = "Salto";

    public AnimationMachine? animP1Tuto;
    public bool pulsarTeclaW;

    protected override ref bool Held => ref pulsarTeclaW;
    protected override AnimationMachine? Runner => animP1Tuto;
    protected override string RunnerParameter => Flip;

    public void PulsarTeclaW() => Press();
    public void SoltarTeclaW() => Release();
}
