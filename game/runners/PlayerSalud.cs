using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's health in the older two-runner family, on its robot "RobotinP1N". It also
/// tells which side a drain touches, for the waves.
public class PlayerSalud : OlderRunnerHealth
{
    [FindsObject] public const string RunnerObject = "Player1";

    /// A spider contact does not choose the spider death (set in the scene).
    public bool noMueroPorAranha = false;
    public Vector3 posPlayer;
    public float distPlayerArr = .5f;
    /// The shield pulses of a drain crossing a whole point.
    public int tRecibirDaño = 0;
    public bool tocoEnemigo2Arr, tocoEnemigo2Ab;
    public MovP1? movP1GO;

    protected override (float, bool) Runner => movP1GO != null ? (movP1GO.anguloQueGiro, movP1GO.estoytocandoSuelo) : (0f, false);
    protected override void FindMover() => movP1GO = FindByName(RunnerObject)?.GetComponent<MovP1>();
    protected override bool SpiderKills => !noMueroPorAranha;
    protected override bool LowDeathSide => true;
    protected override bool HighDeathSide => true;

    protected override void ClearCubeHolds()
    {
        if (movP1GO == null) return;
        movP1GO.tocoCuboRojoM = false;
        movP1GO.cuboVerdeM = false;
    }

    protected override void DrainSide()
    {
        if (posPlayer.Y > distPlayerArr) tocoEnemigo2Arr = true;
        else tocoEnemigo2Ab = true;
    }

    protected override void DrainLeft() => tocoEnemigo2Arr = tocoEnemigo2Ab = false;

    protected override void OnFrame()
    {
        if (TransfPlayer != null) posPlayer = TransfPlayer.Position;
        PowerUp();
        FollowHitBox(.5f, .5f);
        WriteAnimationParameters();
        FastOverPickup();
        Gauges(ref tRecibirDaño, pulses: true, PointGauges.Standard);
        Causes();
        CubeSides();
    }
}
