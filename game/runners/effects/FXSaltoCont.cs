/*
 * Feeds the shared FlipPuff logic from the MovP1N2 on its own object; without that mover no flip
 * counts as started.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's flip puff in the two-runner levels.
public class FXSaltoCont : FlipPuff
{
    [FindsObject] public const string Puff = "FXSalto";

    public MovP1N2? scrMovP1N2;

    protected override string PuffObject => Puff;
    protected override void FindMover() => scrMovP1N2 ??= GetComponent<MovP1N2>();
    protected override (bool, bool, bool, float) Runner => RunnerEffects.Flip(scrMovP1N2);
}
