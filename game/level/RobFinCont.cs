/*
 * Supplies RobotEndShow with its machine, finish and health, all looked up on the first frame; the
 * base class's OnFrame then reads them through the overrides.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 robot end show, on its own show object (not on the robot it switches off).
public class RobFinCont : RobotEndShow
{
    [FindsObject] public const string FinishObject = "P1Fin";
    [FindsObject] public const string RobotObject = "RobotinP1N";

    public AnimationMachine? animRob;
    [WritesParameter] static readonly string[] Parameters = ShowParameters;
    public P1FinCont? p1FinContGO;
    public PlayerSaludN0? playerSaludN0GO;

    protected override void OnFirstFrame()
    {
        animRob = GetComponent<AnimationMachine>();
        p1FinContGO = FindByName(FinishObject)?.GetComponent<P1FinCont>();
        playerSaludN0GO = FindByName(RobotObject)?.GetComponent<PlayerSaludN0>();
    }

    protected override AnimationMachine? Show => animRob;
    protected override FinishShow? Finish => p1FinContGO;
    protected override Component? Health => playerSaludN0GO;
    /// <summary>
    /// The 0 would count as red, but the base class reads the points only when Health is not null.
    /// </summary>
    protected override float Points => playerSaludN0GO?.puntosVidaActual ?? 0f;
}
