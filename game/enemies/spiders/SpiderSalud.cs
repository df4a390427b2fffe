using Lanes.Engine;

namespace Lanes.Game;

/// The spider of the older two-runner family, judged when a runner enters, by the attack
/// mode against the runner it serves (latched once that runner's points fell to 1.1):
/// either runner's entry kills it outside attack mode, or makes it vanish (switch off) in it.
public abstract class SpiderHealthOlder : SpiderHealth
{
    const float AttackAtOrBelow = 1.1f;

    public float puntosVidaP1, puntosVidaP2;
    public bool pruebaTocoP1;
    public bool aranhaAtaca;
    public Body? rb;
    public SpiderController? spiderControllerComp;

    /// The served runner's points.
    protected abstract float ServedPoints { get; }
    protected abstract bool Serves { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        rb ??= GetComponent<Body>();
        spiderControllerComp ??= GetComponent<SpiderController>();
    }

    protected override void OnFrame()
    {
        AnimateDeath();
        CopyPoints();
        if (Serves && ServedPoints <= AttackAtOrBelow) aranhaAtaca = true;
    }

    protected abstract void CopyPoints();

    protected override void OnTriggerBegin(Collider other)
    {
        if (EnemyPattern.IsRunner(other))
        {
            pruebaTocoP1 = true;
            switch (EnemyPattern.AtEntry(aranhaAtaca, aranhaNoPuedeAtacar))
            {
                case ContactOutcome.Dies:
                    aranhaMuere = aranhaNoPuedeAtacar = true;
                    if (spiderControllerComp != null) spiderControllerComp.speedAbajo = spiderControllerComp.speedArriba = 0f;
                    break;
                case ContactOutcome.Attacks:
                    pruebaAranhaDesaparece = true;
                    Entity.SetActive(false);
                    break;
            }
            EnemyPattern.IgnoreRunnerBodies(this);
        }
        if (other.Entity.CompareTag("Enemy")) EnemyPattern.IgnoreEachOther(this);
    }

    // The older spider switches itself off only when it leaves its band.
    protected override bool StaysWhenInvisible => true;
}

/// The older spider that serves the runner of the lane it starts in (by its height).
public class SpiderSalud : SpiderHealthOlder
{
    [FindsObject] const string Robot1 = EnemyPattern.Robot1;
    [FindsObject] const string Robot2 = EnemyPattern.Robot2;

    public PlayerSalud? playerSaludGO;
    public PlayerSalud2? playerSalud2GO;

    protected override void OnFirstFrame()
    {
        if (Transform.Position.Y < 5f) playerSaludGO = FindByName(Robot1)?.GetComponent<PlayerSalud>();
        else playerSalud2GO = FindByName(Robot2)?.GetComponent<PlayerSalud2>();
    }

    protected override bool Serves => playerSaludGO != null || playerSalud2GO != null;
    protected override float ServedPoints => playerSaludGO != null ? puntosVidaP1 : puntosVidaP2;

    protected override void CopyPoints()
    {
        if (playerSaludGO != null) puntosVidaP1 = playerSaludGO.puntosVidaActual;
        if (playerSalud2GO != null) puntosVidaP2 = playerSalud2GO.puntosVidaActual;
    }
}
