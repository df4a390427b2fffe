using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 runner's vine contact, on "Player1". Its sound goes through the main bank,
/// as runner 1's of the two-runner levels.
public class P1EnredaderaCont : Runner1VineContact
{
    [FindsObject] public const string RobotObject = "RobotinP1N";

    public MovP1N0? movP1N0GO;
    public PlayerSaludN0? playerSaludN0GO;

    protected override RunnerMoverN2? Mover => movP1N0GO;
    protected override bool RunnerDead => movP1N0GO != null && movP1N0GO.p1Muerto;

    protected override void FindReferences()
    {
        movP1N0GO = GetComponent<MovP1N0>();
        playerSaludN0GO = FindByName(RobotObject)?.GetComponent<PlayerSaludN0>();
    }
}
