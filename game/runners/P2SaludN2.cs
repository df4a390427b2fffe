/*
 * Gives the shared health rules of RunnerHealthN2 runner 2's objects, sounds, offsets and speed
 * test. The component sits on the robot, so FindByNames reaches the runner and the battery gauge
 * by object name, and a missing object leaves its reference null.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's health, on "RobotinP2NN2": runner 1's rules, mirrored for negative speeds,
/// with runner 2's bank and no jellyfish.
public class P2SaludN2 : RunnerHealthN2
{
    [FindsObject] public const string RunnerObject = "Player2N2";
    [FindsObject] public const string BatteryObject = "PilaP2";
    [WritesParameter(OnObject = BatteryObject)] const string BatteryParameter = "PuntosVida";
    [PlaysSound(typeof(AudioManagerP2))] public const string HitSound = "EscudoP2";
    [PlaysSound(typeof(AudioManagerP2))] public const string FlowerSound = "RecargaFlorAzulP2";

    public int numDañoRecibidoP2 = 0;
    public P2EnredaderaCont? p2EnredaderaContGO;
    public AnimationMachine? animPilaP2;
    public MovP2N2? movP2N2GO;

    public P2SaludN2()
    {
        addXEscudo = -.2f; addXCol = -.47f; addYEscudo = -.1f; addYCol = 6.6f;
    }

    protected override RunnerMoverN2? Mover => movP2N2GO;
    /// <summary>
    /// Read from this runner's own mover, whose P1Muerto method sets the flag; false while no mover
    /// is found.
    /// </summary>
    protected override bool PartnerDied => movP2N2GO != null && movP2N2GO.p1Muerto;
    protected override AnimationMachine? BatteryGauge => animPilaP2;
    protected override void CountHit() => numDañoRecibidoP2++;
    protected override void PlayHitSound() => RunnerSounds.Second(this, HitSound);
    protected override void PlayFlowerSound() => RunnerSounds.Second(this, FlowerSound);
    protected override RunnerVineContactN2? VineContact => p2EnredaderaContGO;
    /// <summary>
    /// Speeds are negative, so faster means lower: with velocidadLenta at -20 the limit is -20.2,
    /// which -40 passes and the slow speed itself does not.
    /// </summary>
    protected override bool FastOverFlowers(RunnerMoverN2 m) => m.velocidad < m.velocidadLenta - .2f;

    protected override void FindByNames()
    {
        animPilaP2 = FindByName(BatteryObject)?.GetComponent<AnimationMachine>();
        var runner = FindByName(RunnerObject);
        p2EnredaderaContGO = runner?.GetComponent<P2EnredaderaCont>();
        movP2N2GO = runner?.GetComponent<MovP2N2>();
    }

    public void AumentarVidaP2() => SetFivePoints();
}
