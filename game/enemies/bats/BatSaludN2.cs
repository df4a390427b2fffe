using Lanes.Engine;

namespace Lanes.Game;

/// The health of the bats of the two-runner levels: it judges both runners through the
/// bat's child sensor, plays the death sound once and fades its wing loop by distance.
public class BatSaludN2 : BatHealth
{
    [FindsObject] const string Robot1 = EnemyPattern.Robot1N2;
    [FindsObject] const string Robot2 = EnemyPattern.Robot2N2;

    public SoundSource? fxIdleBatAS, fXMuertoAS;
    public SonidoSegunDist? radarSonicoSCR;
    public DetectarPlayer? detectarPlayerSCR;
    public bool unaVez;
    /// A runner's body has entered the bat's own trigger (kept for the scene; nothing reads it).
    public bool tocoP1, tocoP2;
    public PlayerSaludN2? playerSaludN2GO;
    public P2SaludN2? p2SaludN2GO;
    public BatControllerN2? controller;

    protected override BatFlight? Flight => controller ??= GetComponent<BatControllerN2>();

    protected override void OnFirstFrame()
    {
        playerSaludN2GO = FindByName(Robot1)?.GetComponent<PlayerSaludN2>();
        p2SaludN2GO = FindByName(Robot2)?.GetComponent<P2SaludN2>();
        EnemyPattern.IgnoreRunnerBodies(this);
    }

    protected override void OnFrame()
    {
        EnemyPattern.LoopVolume(fxIdleBatAS, radarSonicoSCR, 0f);
        if (batMuerto && !unaVez)
        {
            unaVez = true;
            EnemyPattern.Play(fXMuertoAS);
            EnemyPattern.Stop(fxIdleBatAS);
        }
        Spin();
        var sensor = detectarPlayerSCR;
        if (sensor == null) return;
        Apply(EnemyPattern.Judge(sensor.tocandoP1, RunnerVerdict.Of(playerSaludN2GO), batNoPuedeAtacar));
        Apply(EnemyPattern.Judge(sensor.tocandoP2, RunnerVerdict.Of(p2SaludN2GO), batNoPuedeAtacar));
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player1")) tocoP1 = true;
        if (other.Entity.CompareTag("Player2")) tocoP2 = true;
        base.OnTriggerBegin(other);
    }

    public override void OnObjectSpawn()
    {
        base.OnObjectSpawn();
        unaVez = false;
    }
}
