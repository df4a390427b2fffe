using Lanes.Engine;

namespace Lanes.Game;

/// The evolved slime's verdicts, on a child of the slime with its sensors below it. A
/// runner that reaches it before the launch squashes it, one that meets it after the
/// launch crashes into it (the two exclude each other), and a runner on its last fifth of
/// a point that stands on its surface is swallowed. Zone 1 is runner 1's lower lane, zone 2
/// runner 2's upper one, fixed at the slime's first showing.
public class SlimeEvoSalud : Component
{
    [FindsObject] const string Robot1 = EnemyPattern.Robot1N2;
    [FindsObject] const string Robot2 = EnemyPattern.Robot2N2;
    [FindsObject] const string Runner1 = "Player1N2";
    [FindsObject] const string Runner2 = "Player2N2";
    const float AttackAtOrBelow = .2f;

    public bool zonaP2;
    public bool slimeEvoLanzado;
    public bool p1EnSuelo;
    public bool slimeEvoAplastado, slimeEvoChoqueP1;
    public float puntosVidaP1, puntosVidaP2;
    public bool slimeEvoNoPuedeAtacar;
    public bool SlimeEvoAtacoDesaparece;
    public bool pruebaTocoP1;
    public bool slimeEvoAtaca, slimeEvoAtacaP2;
    public bool slimeEvoMuere;
    public PlayerSaludN2? playerSaludGO;
    public P2SaludN2? p2SaludN2GO;
    public MovP1N2? movP1N2GO;
    public MovP2N2? movP2N2GO;
    public SlimeEvoLanzarse? slimeEvoLanzarseGO;
    public DetectarPlayer? detectarPlayerGO;
    public DetectarPlayerArriba? detectarPlayerArribaGO;

    protected override void OnCreate()
    {
        slimeEvoLanzarseGO ??= GetComponentInChildren<SlimeEvoLanzarse>(includeInactive: true);
        detectarPlayerGO ??= GetComponentInChildren<DetectarPlayer>(includeInactive: true);
        detectarPlayerArribaGO ??= GetComponentInChildren<DetectarPlayerArriba>(includeInactive: true);
    }

    protected override void OnFirstFrame()
    {
        if (Transform.Position.Y > 5f) zonaP2 = true;
        playerSaludGO = FindByName(Robot1)?.GetComponent<PlayerSaludN2>();
        p2SaludN2GO = FindByName(Robot2)?.GetComponent<P2SaludN2>();
        movP1N2GO = FindByName(Runner1)?.GetComponent<MovP1N2>();
        movP2N2GO = FindByName(Runner2)?.GetComponent<MovP2N2>();
    }

    bool Runner2OnSurface => movP2N2GO != null && movP2N2GO.estoytocandoSuelo;
    bool TouchingP1 => detectarPlayerGO != null && detectarPlayerGO.tocandoP1;
    bool TouchingP2 => detectarPlayerGO != null && detectarPlayerGO.tocandoP2;
    // The sensor above answers runner 1 only, in either zone.
    bool P1Above => detectarPlayerArribaGO != null && detectarPlayerArribaGO.tocandoP1Arriba;

    protected override void OnFrame()
    {
        slimeEvoLanzado = slimeEvoLanzarseGO != null && slimeEvoLanzarseGO.lanzarse;
        p1EnSuelo = movP1N2GO != null && movP1N2GO.estoytocandoSuelo;
        puntosVidaP1 = RunnerVerdict.Of(playerSaludGO).Points;
        puntosVidaP2 = RunnerVerdict.Of(p2SaludN2GO).Points;
        if (playerSaludGO != null && puntosVidaP1 <= AttackAtOrBelow) slimeEvoAtaca = true;
        if (p2SaludN2GO != null && puntosVidaP2 <= AttackAtOrBelow) slimeEvoAtacaP2 = true;

        // The runner of the slime's zone, its attack mode and its footing.
        bool touching = zonaP2 ? TouchingP2 : TouchingP1;
        bool attack = zonaP2 ? slimeEvoAtacaP2 : slimeEvoAtaca;
        bool onSurface = zonaP2 ? Runner2OnSurface : p1EnSuelo;

        if ((touching || P1Above) && attack && onSurface) SlimeEvoAtacoDesaparece = true;
        if (touching && !attack && !slimeEvoChoqueP1 && !slimeEvoLanzado)
            slimeEvoNoPuedeAtacar = slimeEvoAplastado = true;
        if (touching && slimeEvoLanzado && !attack && !slimeEvoAplastado)
            slimeEvoNoPuedeAtacar = slimeEvoChoqueP1 = true;
        if (touching && onSurface && attack)
            slimeEvoNoPuedeAtacar = slimeEvoMuere = true;
    }

    // These steps test runner 1's attack mode whichever runner entered.
    protected override void OnTriggerBegin(Collider other)
    {
        if (!EnemyPattern.IsRunner(other)) return;
        pruebaTocoP1 = true;
        if (!slimeEvoAtaca)
        {
            slimeEvoNoPuedeAtacar = slimeEvoMuere = true;
        }
        else if (!slimeEvoNoPuedeAtacar && slimeEvoLanzado && p1EnSuelo)
        {
            SlimeEvoAtacoDesaparece = true;
            SwitchSlimeOff();
        }
        if (slimeEvoAtaca && !slimeEvoNoPuedeAtacar && !slimeEvoLanzado && Runner2OnSurface)
        {
            SlimeEvoAtacoDesaparece = true;
            SwitchSlimeOff();
        }
    }

    // The whole slime, not only this child: a swallowing slime is gone from the lane.
    void SwitchSlimeOff() => (GetComponentInParent<SlimeEvoController>()?.Entity ?? Entity).SetActive(false);

    protected override void OnDisabled()
    {
        slimeEvoAplastado = slimeEvoLanzado = slimeEvoChoqueP1 = false;
        slimeEvoAtacaP2 = slimeEvoMuere = slimeEvoNoPuedeAtacar = false;
        SlimeEvoAtacoDesaparece = pruebaTocoP1 = slimeEvoAtaca = false;
    }
}
