using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 runner's health, on its robot "RobotinP1N". It keeps the points, the gauges,
/// the refill, the shield, the mushrooms and the causes of death of the two-runner health;
/// level 0 has no flowers, no jellyfish and no carnivorous plant, and it differs in these:
/// a contact flag is cleared when its body is left (not 0.2 s after the hit); a red cube
/// hurts only a runner turned below 30 or above 180 degrees, also inside an
/// "EnemigoCercano" zone; "PinchoArriba" opens its window whatever the hurt state; every
/// counted hit is stored; its sounds go through the level-0 bank.
public class PlayerSaludN0 : RunnerHealthN2
{
    [FindsObject] public const string RunnerObject = "Player1";
    [FindsObject] public const string BatteryObject = "PilaP1";
    [WritesParameter(OnObject = BatteryObject)] const string BatteryParameter = "PuntosVida";
    [PlaysSound(typeof(AudioManagerN0))] public const string HitSound = "Escudo";
    [PlaysSound(typeof(AudioManagerN0))] public const string InvincibleSound = "EscudoInvencible";
    public const string HitsKey = "NumDañoP1N0";

    /// Hits taken in the current attempt; stored at every counted hit.
    public int numDañoRecibidoP1 = 0;
    public P1EnredaderaCont? p1EnredaderaContGO;
    public AnimationMachine? animPilaP1;
    public MovP1N0? movP1N0GO;

    public PlayerSaludN0()
    {
        // The hit box follows the runner at (0.5, y · 0.97 / 1.58 − 0.5); the shield's
        // offsets are the scene's.
        addXCol = .5f;
        addYCol = .5f;
    }

    protected override RunnerMoverN2? Mover => movP1N0GO;
    protected override bool PartnerDied => false;
    protected override AnimationMachine? BatteryGauge => animPilaP1;
    protected override RunnerVineContactN2? VineContact => p1EnredaderaContGO;
    protected override bool FastOverFlowers(RunnerMoverN2 m) => false;
    protected override void PlayFlowerSound() { }
    protected override void PlayHitSound() => RunnerSounds.Level0(this, HitSound);
    protected override void PlayShieldSound() => RunnerSounds.Level0(this, InvincibleSound);

    protected override void CountHit()
    {
        numDañoRecibidoP1++;
        Settings.SetInt(HitsKey, numDañoRecibidoP1);
    }

    protected override bool ZoneSparesRedCube => false;
    protected override bool HitClearsContacts => false;
    protected override bool HighSpikeOpensWindow => !isDead;

    /// The runner's turn in whole degrees as its mover keeps it: upright is 0 and a runner on
    /// the ceiling stands at exactly 180, which a red cube spares, as it spares a runner in the
    /// first half of a flip (30 to 180 inclusive). On the way back (above 180) it hurts again.
    protected override bool RedCubeFacesRunner => movP1N0GO is not { } m || m.anguloQueGiro < 30f || m.anguloQueGiro > 180f;

    protected override void FindByNames()
    {
        animPilaP1 = FindByName(BatteryObject)?.GetComponent<AnimationMachine>();
        var runner = FindByName(RunnerObject);
        p1EnredaderaContGO = runner?.GetComponent<P1EnredaderaCont>();
        movP1N0GO = runner?.GetComponent<MovP1N0>();
    }

    /// Level 0 clears a contact when its body is left.
    protected override void OnTriggerEnd(Collider other)
    {
        base.OnTriggerEnd(other);
        switch (other.Entity.Tag)
        {
            case "Aranha": tocoAranha = false; break;
            case "AranhaDer": tocoAranhaDer = false; break;
            case "Avispa": tocoAvispa = false; break;
            case "Slime": tocoSlime = false; break;
            case "SlimeEvo": tocoSlimeEvo = false; break;
            case "SlimeEvo2": tocoSlimeEvo2 = false; break;
            case "Murcielago": tocoBat = false; break;
            case "Pincho": tocoPincho = false; break;
        }
    }
}
