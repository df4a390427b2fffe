using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's dust in the two-runner levels; it stops once the finish has started the
/// runner's end show.
public class FXPolvoCont : RunnerDust
{
    [FindsObject] static readonly string[] Objects = { "FXPolvo", "FXPolvo2" };
    [WritesParameter(OnObject = "FXPolvo")] const string OnFirst = ShowParameter;
    [WritesParameter(OnObject = "FXPolvo2")] const string OnSecond = ShowParameter;

    public MovP1N2? scrMovP1N2;

    protected override (string, string) DustObjects => (Objects[0], Objects[1]);
    protected override void FindMover() => scrMovP1N2 ??= GetComponent<MovP1N2>();
    protected override (bool, bool, bool, float) Runner => RunnerEffects.Pose(scrMovP1N2);
    protected override bool Stopped => scrMovP1N2?.p1FinContN2SCR is { activarAnimRob: true };
}
