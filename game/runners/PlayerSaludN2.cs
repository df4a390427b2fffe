/*
 * Supplies runner 1's objects, sounds, offsets and hit count to the shared health in
 * `RunnerHealthN2`, which calls these overrides from its contact and frame steps. It adds the
 * jellyfish: a contact sets `tocoMedusa` and takes a hit, and the causes step turns that into
 * `muerteMedusa` once the points have run out. `muerteMedusa` and `muerte1` block each other, so
 * whichever is set first stands.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's health, on "RobotinP1NN2". Only runner 1 meets the jellyfish.
public class PlayerSaludN2 : RunnerHealthN2
{
    [FindsObject] public const string RunnerObject = "Player1N2";
    [FindsObject] public const string BatteryObject = "PilaP1";
    [WritesParameter(OnObject = BatteryObject)] const string BatteryParameter = "PuntosVida";
    [PlaysSound(typeof(AudioManager))] public const string HitSound = "Escudo";
    [PlaysSound(typeof(AudioManager))] public const string FlowerSound = "RecargaFlorAzul";

    public int numDañoRecibidoP1 = 0;
    public P1EnredaderaContN2? p1EnredaderaContN2GO;
    public bool tocoMedusa = false;
    public bool muerteMedusa = false;
    /// A cause other than the jellyfish has been set.
    public bool muerte1 = false;
    public AnimationMachine? animPilaP1;
    public MovP1N2? movP1N2GO;

    public PlayerSaludN2()
    {
        // With the runner at height 1.58, the hit box's y is .97 - .5 = .47.
        addXEscudo = .7f; addXCol = .47f; addYEscudo = -.1f; addYCol = .5f;
    }

    protected override RunnerMoverN2? Mover => movP1N2GO;
    protected override bool PartnerDied => movP1N2GO != null && movP1N2GO.p2murio;
    protected override AnimationMachine? BatteryGauge => animPilaP1;
    protected override void CountHit() => numDañoRecibidoP1++;
    protected override void PlayHitSound() => RunnerSounds.Main(this, HitSound);
    protected override void PlayFlowerSound() => RunnerSounds.Main(this, FlowerSound);
    protected override RunnerVineContactN2? VineContact => p1EnredaderaContN2GO;
    protected override bool FastOverFlowers(RunnerMoverN2 m) => m.velocidad > m.velocidadLenta + .2f;

    protected override void FindByNames()
    {
        animPilaP1 = FindByName(BatteryObject)?.GetComponent<AnimationMachine>();
        var runner = FindByName(RunnerObject);
        p1EnredaderaContN2GO = runner?.GetComponent<P1EnredaderaContN2>();
        movP1N2GO = runner?.GetComponent<MovP1N2>();
    }

    protected override void EnterJellyfish(string tag)
    {
        if (tag == "Medusa" && HittableOutOfFlip) { tocoMedusa = true; Hit(); }
    }
    protected override void JellyfishCause()
    {
        // A hit from 1 point leaves 0 and sets the death; from 2 it leaves 1 and does not. The
        // contact flag lasts only .2 s after a hit, so the cause must be judged within that time.
        if (tocoMedusa && !invencible && !muerte1 && puntosVidaActual <= .1f) muerteMedusa = true;
    }
    protected override bool JellyfishDeath => muerteMedusa;
    protected override void OtherCauseSet() => muerte1 = true;
    protected override void ClearJellyfishContact() => tocoMedusa = false;

    /// <summary>
    /// At 3 points or more all three gauges show full.
    /// </summary>
    public void AumentarVidaP1() => SetFivePoints();
}
