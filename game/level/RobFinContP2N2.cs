using Lanes.Engine;

namespace Lanes.Game;

/// A robot end show for runner 2 of the two-runner levels, where a level places one. It
/// follows runner 2's own finish, so runner 2's health stays on until runner 2 is in.
public class RobFinContP2N2 : RobotEndShow
{
    public AnimationMachine? anim;
    [WritesParameter(On = nameof(anim))] static readonly string[] Parameters = ShowParameters;
    public P2FinContN2? p2FinContN2GO;
    public P2SaludN2? P2SaludN2GO;

    protected override AnimationMachine? Show => anim;
    protected override FinishShow? Finish => p2FinContN2GO;
    protected override Component? Health => P2SaludN2GO;
    protected override float Points => P2SaludN2GO?.puntosVidaActual ?? 0f;
}
