/*
 * Binds the shared vine contact to this runner: the mover comes from the same entity, the health
 * from the robot found by name, and without a mover RunnerDead is false.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's vine contact in the two-runner levels, on "Player1N2".
public class P1EnredaderaContN2 : Runner1VineContact
{
    [FindsObject] public const string RobotObject = "RobotinP1NN2";

    public MovP1N2? movP1N2GO;
    public PlayerSaludN2? playerSaludN2GO;

    protected override RunnerMoverN2? Mover => movP1N2GO;
    protected override bool RunnerDead => movP1N2GO != null && movP1N2GO.p1Muerto;

    protected override void FindReferences()
    {
        movP1N2GO = GetComponent<MovP1N2>();
        playerSaludN2GO = FindByName(RobotObject)?.GetComponent<PlayerSaludN2>();
    }
}
