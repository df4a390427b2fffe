using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's flip particles and lights in the two-runner levels.
public class PartSaltoP2 : FlipParticles
{
    [FindsObject] public const string RunnerObject = "Player2N2";
    public MovP2N2? scrMovP2N2;
    protected override void FindMover() => scrMovP2N2 = FindByName(RunnerObject)?.GetComponent<MovP2N2>();
    protected override (bool, bool, bool, float) Runner => RunnerEffects.Flip(scrMovP2N2);
}
