using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's health in the older two-runner family, on its robot "RobotinP2N": its causes
/// come first in its frame, its low slime and spike deaths need the floor and its high ones
/// the air, a drain's entry marks it hurt, and its gauges refill from lower floors with no
/// drain pulses.
public class PlayerSalud2 : OlderRunnerHealth
{
    [FindsObject] public const string RunnerObject = "Player2";
    static readonly PointGauges.Floors Floors = new(2.02f, 1.02f, .03f);

    /// The hit box's offsets (set in the scene).
    public float ajustarColX, ajustarColY;
    public MovP2? movP2GO;

    protected override (float, bool) Runner => movP2GO != null ? (movP2GO.anguloQueGiro, movP2GO.estoytocandoSuelo) : (0f, false);
    protected override void FindMover() => movP2GO = FindByName(RunnerObject)?.GetComponent<MovP2>();
    protected override bool LowDeathSide => Grounded;
    protected override bool HighDeathSide => !Grounded;

    protected override void ClearCubeHolds()
    {
        if (movP2GO == null) return;
        movP2GO.tocoCuboRojoM = false;
        movP2GO.cuboVerdeM = false;
    }

    protected override void EnteredMore(string tag)
    {
        if (tag == "Enemy2") recibeDaño = true;
    }

    protected override void OnFrame()
    {
        Causes();
        CubeSides();
        PowerUp();
        FollowHitBox(ajustarColX, ajustarColY);
        WriteAnimationParameters();
        FastOverPickup();
        int noPulses = 0;
        Gauges(ref noPulses, pulses: false, Floors);
    }
}
