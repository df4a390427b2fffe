/*
 * Gives FlipParticles its runner, looked up by name on the first frame; with none found, the
 * effects rest at x 0, unlit.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 runner's flip particles and lights.
public class PartSaltoN0 : FlipParticles
{
    [FindsObject] public const string RunnerObject = "Player1";
    public MovP1N0? scrMovP1N0;
    protected override void FindMover() => scrMovP1N0 = FindByName(RunnerObject)?.GetComponent<MovP1N0>();
    protected override (bool, bool, bool, float) Runner => RunnerEffects.Flip(scrMovP1N0);
}
