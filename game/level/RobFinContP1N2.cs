/*
 * Supplies RobotEndShow with runner 1's references; only the health is looked up here, while the
 * machine and the finish come from their public fields.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's robot end show of the two-runner levels.
public class RobFinContP1N2 : RobotEndShow
{
    [FindsObject] public const string RobotObject = "RobotinP1NN2";

    public AnimationMachine? anim;
    [WritesParameter(On = nameof(anim))] static readonly string[] Parameters = ShowParameters;
    public P1FinContN2? p1FinContN2GO;
    public PlayerSaludN2? playerSaludN2GO;

    protected override void OnFirstFrame() => playerSaludN2GO = FindByName(RobotObject)?.GetComponent<PlayerSaludN2>();

    protected override AnimationMachine? Show => anim;
    /// <summary>
    /// While this is null the show does not start and the robot stays on, though colours are still
    /// latched.
    /// </summary>
    protected override FinishShow? Finish => p1FinContN2GO;
    protected override Component? Health => playerSaludN2GO;
    protected override float Points => playerSaludN2GO?.puntosVidaActual ?? 0f;
}
