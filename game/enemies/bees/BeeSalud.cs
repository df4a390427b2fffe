using Lanes.Engine;

namespace Lanes.Game;

/// The bee's health, the same in both lanes. One contact flag serves both runners and is
/// never cleared within a life: a bee that touched runner 1 dies when runner 2 is hurt.
public class BeeSalud : EnemyHealth, IPooledObjectQox
{
    [FindsObject] const string Robot1 = EnemyPattern.Robot1N2;
    [FindsObject] const string Robot2 = EnemyPattern.Robot2N2;
    const float LoopOffset = -.6f;

    public SoundSource? beeIdleAS, beeAtacaAS, beeMuerteAS;
    public SonidoSegunDist? radarSonico;
    public PrepararAtaqueBee? prepararAtaqueBeeSCR;
    public bool efectoAtaque, avispaNoPuedeAtacar, pruebaAvispaAtaco;
    public bool tocoP1;
    public PlayerSaludN2? playerSaludN2GO;
    public P2SaludN2? p2SaludN2GO;
    public bool avispaMuere;
    public BeeController? beeControllerComp;
    public bool unaVez;
    // Either lane's controller, for the fresh start of a reused bee.
    BeeFlight? flight;

    protected override void OnCreate() => flight = GetComponent<BeeFlight>();

    protected override void OnFirstFrame()
    {
        beeControllerComp = GetComponent<BeeController>();
        playerSaludN2GO = FindByName(Robot1)?.GetComponent<PlayerSaludN2>();
        p2SaludN2GO = FindByName(Robot2)?.GetComponent<P2SaludN2>();
        EnemyPattern.Pan(Transform.Position.Y, beeIdleAS, beeAtacaAS, beeMuerteAS);
    }

    protected override void OnFrame()
    {
        EnemyPattern.LoopVolume(beeIdleAS, radarSonico, LoopOffset);
        EnemyPattern.LoopVolume(beeAtacaAS, radarSonico, LoopOffset);
        if (prepararAtaqueBeeSCR != null && prepararAtaqueBeeSCR.P1Cerca && !unaVez)
        {
            unaVez = true;
            EnemyPattern.Play(beeAtacaAS);
            EnemyPattern.Stop(beeIdleAS);
        }
        Judge(RunnerVerdict.Of(playerSaludN2GO));
        Judge(RunnerVerdict.Of(p2SaludN2GO));
    }

    void Judge(in RunnerVerdict runner)
    {
        switch (EnemyPattern.Judge(tocoP1, runner, avispaNoPuedeAtacar))
        {
            case ContactOutcome.Dies:
                avispaNoPuedeAtacar = true;
                avispaMuere = true;
                break;
            case ContactOutcome.Attacks:
                EnemyPattern.Stop(beeIdleAS);
                pruebaAvispaAtaco = true;
                efectoAtaque = true;
                break;
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (EnemyPattern.IsRunner(other)) tocoP1 = true;
        if (other.Entity.CompareTag("Enemy")) EnemyPattern.IgnoreEachOther(this);
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (EnemyPattern.IsRunner(other)) efectoAtaque = false;
    }

    /// A bee handed out again comes back alive, untouched and with its attack loop unused;
    /// otherwise a bee that died once would come back dead.
    public void OnObjectSpawn()
    {
        avispaMuere = avispaNoPuedeAtacar = pruebaAvispaAtaco = false;
        efectoAtaque = false;
        tocoP1 = false;
        unaVez = false;
        flight?.FreshStart();
    }
}
