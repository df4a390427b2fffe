using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's flip puff in the two-runner levels: at the runner's own x, in its lane.
public class FXSaltoContP2 : FlipPuff
{
    [FindsObject] public const string Puff = "FXSaltoP2";

    public MovP2N2? scrMovP2N2;

    public FXSaltoContP2()
    {
        añadidoX = 0f;
        añadidoY = 9.8f;
        añadidoX2 = 0f;
        añadidoY2 = 12.2f;
    }

    protected override string PuffObject => Puff;
    protected override void FindMover() => scrMovP2N2 ??= GetComponent<MovP2N2>();
    protected override (bool, bool, bool, float) Runner => RunnerEffects.Flip(scrMovP2N2);
}
