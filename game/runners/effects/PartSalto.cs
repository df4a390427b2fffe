using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's flip particles and lights in the two-runner levels.
public class PartSalto : FlipParticles
{
    [FindsObject] public const string RunnerObject = "Player1N2";
    public MovP1N2? scrMovP1N2;
    protected override void FindMover() => scrMovP1N2 = FindByName(RunnerObject)?.GetComponent<MovP1N2>();
    protected override (bool, bool, bool, float) Runner => RunnerEffects.Flip(scrMovP1N2);
}
