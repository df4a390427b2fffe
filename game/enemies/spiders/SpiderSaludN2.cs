using Lanes.Engine;

namespace Lanes.Game;

/// The spider of the two-runner levels. Its radar judges both runners: a hurt or shielded
/// runner kills it, and any runner it reaches switches its body collider off. Chasers
/// (walking the way their runner runs) set their speed from where the lane's robot is:
/// full speed behind a runner on the same surface; behind a runner on the opposite surface
/// one unit slower within half a unit, and a floor chaser stops once it has passed under
/// it. Chasers run into a nest they reach.
public class SpiderSaludN2 : SpiderHealthLevels
{
    [FindsObject] const string Robot1 = EnemyPattern.Robot1N2;
    [FindsObject] const string Robot2 = EnemyPattern.Robot2N2;
    const int BodyChild = 2;

    public SonidoSegunDist? radarSonico;
    public RadarEnemigos? radarEnemigosSCR;
    public bool zonaP1, zonaP2;
    public bool arañaTecho, arañaSuelo;
    public bool direccionIzq, direccionDer;
    public float alturaP1, alturaP2;
    public float speedIzqP1 = -1.5f, speedDerP1 = 2.5f, speedIzqP2 = -2.5f, speedDerP2 = 1.5f;
    public bool tocoP1, tocoP2;
    public PlayerSaludN2? playerSaludN2GO;
    public P2SaludN2? p2SaludN2GO;
    public Collider? colCuerpo;

    protected override void OnCreate()
    {
        base.OnCreate();
        playerSaludN2GO = FindByName(Robot1)?.GetComponent<PlayerSaludN2>();
        p2SaludN2GO = FindByName(Robot2)?.GetComponent<P2SaludN2>();
        colCuerpo ??= Entity.ChildCount > BodyChild ? Entity.GetChild(BodyChild).GetComponent<Collider>() : null;
        EnemyPattern.Play(audioSourceComp);
    }

    protected override void OnFrame()
    {
        Animate();
        EnemyPattern.LoopVolume(audioSourceComp, radarSonico, 0f);
        EnemyPattern.LoopVolume(asArañaEntra, radarSonico, 0f);
        if (tocoP1 || tocoP2) EnemyPattern.IgnoreRunnerBodies(this);
        var radar = radarEnemigosSCR;
        if (radar != null)
        {
            if (EnemyPattern.Judge(radar.tocoP1, RunnerVerdict.Of(playerSaludN2GO), true) == ContactOutcome.Dies) Die();
            if (EnemyPattern.Judge(radar.tocoP2, RunnerVerdict.Of(p2SaludN2GO), true) == ContactOutcome.Dies) Die();
        }
        Track(zonaP1 ? playerSaludN2GO?.Transform : zonaP2 ? p2SaludN2GO?.Transform : null);
        if (zonaP1) LaneSpeed(direccionDer, direccionIzq, alturaP1, speedDerP1, speedIzqP1, 1f);
        if (zonaP2) LaneSpeed(direccionIzq, direccionDer, alturaP2, speedIzqP2, speedDerP2, -1f);
        if (radar == null) return;
        if (radar.tocoP1 || radar.tocoP2) SwitchBody(false);
        // A chaser of either lane, running the way of its runner, stops and goes in.
        if (radar.tocoNidoAranha && ((zonaP1 && Speed > 0f) || (zonaP2 && Speed < 0f)))
        {
            Speed = 0f;
            aranhaEntra = true;
        }
    }

    /// The lane-speed rules of one lane, in their order (a later rule wins). `chase` is the
    /// direction of the lane's runner and `sign` the lane's sense (+1 for runner 1, -1 for
    /// runner 2), so every distance test is mirrored for the upper lane.
    void LaneSpeed(bool chase, bool toward, float height, float chaseSpeed, float towardSpeed, float sign)
    {
        if (toward && !aranhaMuere) Speed = towardSpeed;
        if (!chase) return;
        float y = posRobotinY, d = distancia * sign;
        float slower = chaseSpeed - sign;
        if (arañaSuelo)
        {
            if (y > height && d < .5f && Free) Speed = slower;
            if (y > height && d > .5f && Free) Speed = chaseSpeed;
            if (y < height && Free) Speed = chaseSpeed;
            if (y > height && d < 0f && Free) Speed = 0f;
        }
        if (arañaTecho)
        {
            if (y < height && d < .5f && Free) Speed = slower;
            if (y < height && d > .5f && Free) Speed = chaseSpeed;
            if (y > height && Free) Speed = chaseSpeed;
        }
    }

    void SwitchBody(bool on)
    {
        if (colCuerpo != null) colCuerpo.Entity.SetActive(on);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player1")) { tocoP1 = true; EnemyPattern.IgnoreRunnerBodies(this); }
        if (other.Entity.CompareTag("Player2")) { tocoP2 = true; EnemyPattern.IgnoreRunnerBodies(this); }
        if (other.Entity.CompareTag("Enemy")) EnemyPattern.IgnoreEachOther(this);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if ((other.Entity.CompareTag("Player1") && RunnerVerdict.Of(playerSaludN2GO).Dead)
            || (other.Entity.CompareTag("Player2") && RunnerVerdict.Of(p2SaludN2GO).Dead))
        {
            EnemyPattern.Stop(audioSourceComp);
            HideSprite();
            SwitchBody(false);
        }
    }

    void Revive()
    {
        SwitchBody(true);
        aranhaMuere = false;
    }

    protected override void OnEnabled() => Revive();

    protected override void OnCameIntoView()
    {
        Revive();
        base.OnCameIntoView();
    }

    protected override void ResetWhenInvisible() => Revive();

    /// Animation event: the spider goes into its nest.
    public void FXArañaEntra() => EnemyPattern.Play(asArañaEntra);

    public override void OnObjectSpawn()
    {
        base.OnObjectSpawn();
        tocoP1 = tocoP2 = false;
        if (radarEnemigosSCR != null) radarEnemigosSCR.tocoNidoAranha = false;
        Revive();
    }
}
