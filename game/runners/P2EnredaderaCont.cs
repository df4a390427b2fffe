using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's vine contact, on "Player2N2": stalled above -0.2 (it runs towards -x); its
/// pulse plays no sound and ends when it goes down.
public class P2EnredaderaCont : RunnerVineContactN2
{
    [FindsObject] public const string RobotObject = "RobotinP2NN2";

    public MovP2N2? movP2N2GO;
    public P2SaludN2? p2SaludN2GO;

    protected override RunnerMoverN2? Mover => movP2N2GO;
    protected override bool Stalled(float velocityX) => velocityX > -.2f;

    protected override void FindReferences()
    {
        movP2N2GO = GetComponent<MovP2N2>();
        p2SaludN2GO = FindByName(RobotObject)?.GetComponent<P2SaludN2>();
    }
}
