using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's dust in the two-runner levels: at the runner's own x, mirrored for its
/// direction, in its own lane; it goes on after the finish.
public class FXPolvoContP2 : RunnerDust
{
    [FindsObject] static readonly string[] Objects = { "FXPolvoP2", "FXPolvo2P2" };
    [WritesParameter(OnObject = "FXPolvoP2")] const string OnFirst = ShowParameter;
    [WritesParameter(OnObject = "FXPolvo2P2")] const string OnSecond = ShowParameter;

    public MovP2N2? scrMovP2N2;

    public FXPolvoContP2()
    {
        añadidoX = 0f;
        añadidoY = 10.1f;
        añadidoY2 = 11.85f;
    }

    protected override (string, string) DustObjects => (Objects[0], Objects[1]);
    protected override float ScaleX => -1f;
    protected override void FindMover() => scrMovP2N2 ??= GetComponent<MovP2N2>();
    protected override (bool, bool, bool, float) Runner => RunnerEffects.Pose(scrMovP2N2);
    protected override bool Stopped => false;
}
