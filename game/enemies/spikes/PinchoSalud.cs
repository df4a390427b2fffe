using Lanes.Engine;

namespace Lanes.Game;

/// The spike of the older two-runner family, judged when a runner enters from its two
/// detectors: a runner above 1.1 points that passed only below it breaks it from below,
/// only above it from above; a runner below 1.1 points makes it drop its pieces instead.
public class PinchoSalud : Component, IPooledObjectQox
{
    [FindsObject] const string Robot1 = EnemyPattern.Robot1;
    [FindsObject] const string Robot2 = EnemyPattern.Robot2;
    [WritesParameter] static readonly string[] Parameters = { "PinchoExplota", "PinchoExplota2", "PinchoPedazos" };
    const float AttackBelow = 1.1f;

    public bool pinchoExplota, pinchoExplota2;
    public bool pinchoSueltaPedazos;
    public PlayerSalud? playerSaludGO;
    public PlayerSalud2? playerSaludGO2;
    public SpriteDrawer? spriteRendererGO;
    public bool playerSinEscudo, player2SinEscudo;
    public bool pinchoNoPuedeAtacar;
    public bool pruebaTocoP1;
    public AnimationMachine? anim;
    public PinchoDetectorArr? pinchosDetectorArrGO;
    public PinchoDetectorAb? pinchoDetectorAbGO;

    protected override void OnCreate()
    {
        spriteRendererGO ??= GetComponent<SpriteDrawer>();
        anim ??= GetComponent<AnimationMachine>();
    }

    protected override void OnFirstFrame()
    {
        playerSaludGO = FindByName(Robot1)?.GetComponent<PlayerSalud>();
        playerSaludGO2 = FindByName(Robot2)?.GetComponent<PlayerSalud2>();
        pinchosDetectorArrGO ??= GetComponentInChildren<PinchoDetectorArr>();
        pinchoDetectorAbGO ??= GetComponentInChildren<PinchoDetectorAb>();
        if (spriteRendererGO != null && EnemyPattern.UpperZone(Transform.Position.Y)) spriteRendererGO.flipX = true;
    }

    protected override void OnFrame()
    {
        if (anim != null)
        {
            anim.SetBool(Parameters[0], pinchoExplota);
            anim.SetBool(Parameters[1], pinchoExplota2);
            anim.SetBool(Parameters[2], pinchoSueltaPedazos);
        }
        if (playerSaludGO != null && playerSaludGO.puntosVidaActual < AttackBelow) playerSinEscudo = true;
        if (playerSaludGO2 != null && playerSaludGO2.puntosVidaActual < AttackBelow) player2SinEscudo = true;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var below = pinchoDetectorAbGO;
        var above = pinchosDetectorArrGO;
        if (other.Entity.CompareTag("Player1"))
        {
            pruebaTocoP1 = true;
            EnemyPattern.IgnoreRunnerBodies(this);
            Enter(playerSinEscudo, below != null && below.tocaAbajoP1, above != null && above.tocaArribaP1);
        }
        if (other.Entity.CompareTag("Player2"))
        {
            Enter(player2SinEscudo, below != null && below.tocaAbajoP2, above != null && above.tocaArribaP2);
            EnemyPattern.IgnoreRunnerBodies(this);
        }
        if (other.Entity.CompareTag("Enemy")) EnemyPattern.IgnoreEachOther(this);
    }

    // A runner that both detectors report does not break it.
    void Enter(bool lastPoint, bool passedBelow, bool passedAbove)
    {
        if (!lastPoint)
        {
            if (passedBelow && !passedAbove) pinchoNoPuedeAtacar = pinchoExplota = true;
            if (passedAbove && !passedBelow) pinchoNoPuedeAtacar = pinchoExplota2 = true;
        }
        if (lastPoint && !pinchoNoPuedeAtacar) pinchoSueltaPedazos = true;
    }

    /// A set of spikes handed out again stands whole: its last life's break and pieces
    /// would otherwise show at once (its detectors' marks go too).
    public void OnObjectSpawn()
    {
        pinchoExplota = pinchoExplota2 = pinchoSueltaPedazos = pinchoNoPuedeAtacar = pruebaTocoP1 = false;
        if (pinchoDetectorAbGO != null) pinchoDetectorAbGO.tocaAbajoP1 = pinchoDetectorAbGO.tocaAbajoP2 = false;
        if (pinchosDetectorArrGO != null) pinchosDetectorArrGO.tocaArribaP1 = pinchosDetectorArrGO.tocaArribaP2 = false;
        anim?.ResetToDefault();
    }
}
