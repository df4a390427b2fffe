/*
 * Runs the end of a two-runner level when one runner dies. AnimMuerteP1 and AnimMuerteP2 are timed
 * routines started from outside; each sets its own latch and quits if the other's is set, so the
 * first to start decides the ending. OnCreate gathers the references while their objects are
 * active, CleanUpAfterLoading then hides the death visuals, and the routines bring them back.
 * OnFrame works beside the routines: it reads the mask positions and the movers' cause-of-death
 * flags and slides the mask to its target. Both routines finish in StartResults, which hands over
 * to the results screen.
 */
using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The death sequences of the two-runner levels, on "GameOverN2". The first runner to die
/// ends the level for both: its death mask and backgrounds come on, the bars and buttons
/// go, the survivor is made invincible, and 4.5 s after the death the game-over screen
/// starts. A sequence runs as a routine of the surviving runner's mover.
public class GameOverCont : Component
{
    [FindsObject] public const string UpperButtonsObject = "BotonesArriba";
    [FindsObject] public const string LowerButtonsObject = "BotonesAbajo";
    [FindsObject] public const string ResultsObject = "PantGameOverCont";
    [FindsObject] public const string SlidersP1Object = "SlidersP1";
    [FindsObject] public const string SlidersP2Object = "SlidersP2";
    /// <summary>
    /// Read by index in OnCreate: entry 0 is runner 1's, entry 1 runner 2's. The mask names below
    /// follow the same order.
    /// </summary>
    [FindsObject] static readonly string[] FinishBackgrounds = { "FondoP1FinNivel", "FondoP2FinNivel" };
    [FindsObject] public const string Runner1Object = "Player1N2";
    [FindsObject] public const string Runner2Object = "Player2N2";
    [FindsObject] public const string Robot1Object = "RobotinP1NN2";
    [FindsObject] public const string Robot2Object = "RobotinP2NN2";
    [FindsObject] static readonly string[] DeathMasks = { "MascaraMuerteP1", "MascaraMuerteP2" };
    /// <summary>
    /// OnCreate takes these by position: 0 and 1 for runner 1's death, 2 and 3 for runner 2's, 4
    /// and 5 for a surviving runner 1 or 2. Reordering them would show the wrong side's background.
    /// </summary>
    [FindsObject] static readonly string[] DeathBackgrounds = { "FondoP1Muerto", "FondoP1Muerto2", "FondoP2Muerto", "FondoP2Muerto2", "FondoP1Vivo", "FondoP2Vivo" };
    [FindsObject] public const string CentreBarObject = "Barra Central";
    [FindsObject] public const string PauseButtonObject = "BPausa";
    [WritesParameter(OnObject = "FondoP1FinNivel")] const string FinishDeathParameter = "DFondoMuerte";
    /// <summary>
    /// Carries the attribute for the second object; OnFrame writes FinishDeathParameter to both
    /// machines.
    /// </summary>
    [WritesParameter(OnObject = "FondoP2FinNivel")] const string FinishDeathParameter2 = FinishDeathParameter;
    [WritesParameter(OnObject = CentreBarObject)] const string CentreBarParameter = "DBarraCentral";
    [WritesParameter(OnObject = PauseButtonObject)] public const string PauseButtonParameter = "DBotonPausa";

    public bool p1Muerto = false, p2Muerto = false;
    /// <summary>
    /// Mutual latches: each routine tests the other's before it sets its own, and nothing here
    /// clears them.
    /// </summary>
    public bool animMuerteP1 = false, animMuerteP2 = false;
    /// <summary>
    /// Set by either runner's death in spite of its name; OnFrame copies it to both finish
    /// backgrounds.
    /// </summary>
    public bool dFondoMuerteP1 = false;
    /// <summary>
    /// Shared by both runners and not cleared here: once either is true, all the spike targets stay
    /// where they are.
    /// </summary>
    public bool muertePincho = false, muerteCarnivora = false;
    public Vector2 posActual, posActual2;
    public Vector2 objetivo, objetivo2;
    public Vector2 objetivoCarnivoraP1, objetivoCarnivora;
    /// <summary>
    /// Not looked up in OnCreate, so it has to be assigned from outside; null is skipped.
    /// </summary>
    public Entity? panelNegroIniGO;

    public Entity? botonesArribaGO, botonesAbajoGO;
    public PantGameOverCont? pantGameOverContGO;
    public Entity? sliderP1GO, sliderP2GO;
    public AnimationMachine? animFondoP1FinNivel, animFondoP2FinNivel;
    public MovP1N2? movP1N2GO;
    public MovP2N2? movP2N2GO;
    public PlayerSaludN2? playerSaludN2GO;
    public P2SaludN2? p2SaludN2GO;
    public Entity? mascaraMuerteP1GO, mascaraMuerteP2GO;
    public AnimationMachine? animFondoP1Muerto, animFondoP1Muerto2, animFondoP2Muerto, animFondoP2Muerto2, animFondoP1Vivo, animFondoP2Vivo;
    public AnimationMachine? animBarraCentral, animBPausa;

    /// The jellyfish's death mask: wide enough for the jellyfish that took the runner.
    static readonly Vector3 JellyfishMaskScale = new(47f, 42f, 31f);
    /// <summary>
    /// Distance and speeds in world units and units per second: a spike glide covers 1.75 at speed
    /// 1, so it takes 1.75 s.
    /// </summary>
    const float SpikeGlide = 1.75f, SpikeGlideSpeed = 1f, PlantGlideSpeed = 2f;

    protected override void OnCreate()
    {
        botonesArribaGO = FindByName(UpperButtonsObject);
        botonesAbajoGO = FindByName(LowerButtonsObject);
        pantGameOverContGO = FindByName(ResultsObject)?.GetComponent<PantGameOverCont>();
        sliderP1GO = FindByName(SlidersP1Object);
        sliderP2GO = FindByName(SlidersP2Object);
        animFondoP1FinNivel = Machine(FinishBackgrounds[0]);
        animFondoP2FinNivel = Machine(FinishBackgrounds[1]);
        movP1N2GO = FindByName(Runner1Object)?.GetComponent<MovP1N2>();
        movP2N2GO = FindByName(Runner2Object)?.GetComponent<MovP2N2>();
        playerSaludN2GO = FindByName(Robot1Object)?.GetComponent<PlayerSaludN2>();
        p2SaludN2GO = FindByName(Robot2Object)?.GetComponent<P2SaludN2>();
        mascaraMuerteP1GO = FindByName(DeathMasks[0]);
        mascaraMuerteP2GO = FindByName(DeathMasks[1]);
        animFondoP1Muerto = Machine(DeathBackgrounds[0]);
        animFondoP1Muerto2 = Machine(DeathBackgrounds[1]);
        animFondoP2Muerto = Machine(DeathBackgrounds[2]);
        animFondoP2Muerto2 = Machine(DeathBackgrounds[3]);
        animFondoP1Vivo = Machine(DeathBackgrounds[4]);
        animFondoP2Vivo = Machine(DeathBackgrounds[5]);
        animBarraCentral = Machine(CentreBarObject);
        animBPausa = Machine(PauseButtonObject);
        StartRoutine(CleanUpAfterLoading());
    }

    /// <summary>
    /// Gives null when either the object or its machine is missing, so callers go through a
    /// null-conditional call and that visual is left out.
    /// </summary>
    AnimationMachine? Machine(string name) => FindByName(name)?.GetComponent<AnimationMachine>();

    /// Everything the sequences switch on is on at load, so that the lookups find it.
    IEnumerator CleanUpAfterLoading()
    {
        yield return new WaitSeconds(.1f);
        mascaraMuerteP1GO?.SetActive(false);
        mascaraMuerteP2GO?.SetActive(false);
        animFondoP1FinNivel?.Entity.SetActive(false);
        animFondoP2FinNivel?.Entity.SetActive(false);
        foreach (var a in new[] { animFondoP1Muerto, animFondoP1Muerto2, animFondoP2Muerto, animFondoP2Muerto2, animFondoP1Vivo, animFondoP2Vivo })
            a?.Entity.SetActive(false);
        panelNegroIniGO?.SetActive(false);
    }

    /// Runner 1 died; run by runner 2's mover.
    public IEnumerator AnimMuerteP1()
    {
        // Steps counted from the death: health bars off at 1 s, buttons off and survivor's
        // background on at 2 s, survivor invincible at 2.5 s, second death background at 3.5 s,
        // results at 4.5 s.
        if (animMuerteP2) yield break;
        dFondoMuerteP1 = true;
        p1Muerto = true;
        // The plant pulls the mask straight down or up to y 0.7 at the x last read by OnFrame:
        // from (12, 3) the target is (12, 0.7). It is taken once, so the target does not move with
        // the mask.
        objetivoCarnivoraP1 = new Vector2(posActual.X, .7f);
        animMuerteP1 = true;
        mascaraMuerteP1GO?.SetActive(true);
        animFondoP1Muerto?.Entity.SetActive(true);
        // Waiting for the end of the frame lets a muerteMedusa set later in the frame of the death
        // still count when the mask's size is chosen.
        yield return WaitFrameEnd.Instance;
        if (playerSaludN2GO != null && playerSaludN2GO.muerteMedusa && mascaraMuerteP1GO != null)
            mascaraMuerteP1GO.Transform.LocalScale = JellyfishMaskScale;
        yield return new WaitSeconds(1f);
        HideHealthBars();
        yield return new WaitSeconds(1f);
        HideButtonsAndBars(animFondoP2Vivo);
        yield return new WaitSeconds(.5f);
        if (p2SaludN2GO != null) p2SaludN2GO.invencible = true;
        yield return new WaitSeconds(1f);
        animFondoP1Muerto2?.Entity.SetActive(true);
        yield return new WaitSeconds(1f);
        StartResults();
    }

    /// Runner 2 died; run by runner 1's mover. Its health bars go at 2 s, with the buttons.
    public IEnumerator AnimMuerteP2()
    {
        if (animMuerteP1) yield break;
        dFondoMuerteP1 = true;
        p2Muerto = true;
        animMuerteP2 = true;
        // Runner 2's plant target lies 0.385 to the left and at y 10.7: from x 8 it is (7.615,
        // 10.7).
        objetivoCarnivora = new Vector2(posActual2.X - .385f, 10.7f);
        mascaraMuerteP2GO?.SetActive(true);
        animFondoP2Muerto?.Entity.SetActive(true);
        // Together the two waits reach the 2 s mark, where this sequence drops buttons and health
        // bars at once.
        yield return new WaitSeconds(1f);
        yield return new WaitSeconds(1f);
        HideButtonsAndBars(animFondoP1Vivo);
        HideHealthBars();
        yield return new WaitSeconds(.5f);
        // 2.5 s after the death, the same moment as in the other sequence.
        if (playerSaludN2GO != null) playerSaludN2GO.invencible = true;
        yield return new WaitSeconds(1f);
        animFondoP2Muerto2?.Entity.SetActive(true);
        yield return new WaitSeconds(1f);
        StartResults();
    }

    void HideHealthBars()
    {
        // Both runners' bars go, whichever of them died.
        sliderP1GO?.SetActive(false);
        sliderP2GO?.SetActive(false);
    }

    /// The buttons go, the survivor's background comes, the centre bar and the pause
    /// button play their leaving animations.
    void HideButtonsAndBars(AnimationMachine? survivorBackground)
    {
        botonesArribaGO?.SetActive(false);
        botonesAbajoGO?.SetActive(false);
        survivorBackground?.Entity.SetActive(true);
        animBarraCentral?.SetBool(CentreBarParameter, true);
        animBPausa?.SetBool(PauseButtonParameter, true);
    }

    void StartResults()
    {
        // The results routine is started on this component, while the sequence that calls this may
        // be run by another one.
        var results = pantGameOverContGO;
        if (results != null) StartRoutine(results.ActivarPantGameOver());
        else Log.Warning($"{Name}: no results screen \"{ResultsObject}\"; the level ends without it");
    }

    protected override void OnFrame()
    {
        // The order of this method matters: positions are read first, targets are derived from
        // them, and the glides use both.
        animFondoP1FinNivel?.SetBool(FinishDeathParameter, dFondoMuerteP1);
        animFondoP2FinNivel?.SetBool(FinishDeathParameter, dFondoMuerteP1);
        posActual = PositionOf(mascaraMuerteP1GO);
        posActual2 = PositionOf(mascaraMuerteP2GO);
        // The targets freeze in the frame a glide begins, 1.75 ahead of where the mask stood.
        if (!muertePincho && !muerteCarnivora)
        {
            // Runner 1 slides toward larger x and runner 2 toward smaller: masks at x 10 give
            // targets 11.75 and 8.25. If the targets kept following the masks, they would stay
            // 1.75 ahead and never be reached.
            objetivo = posActual + new Vector2(SpikeGlide, 0f);
            objetivo2 = posActual2 + new Vector2(-SpikeGlide, 0f);
        }
        // Tested every frame, so a glide advances one step per frame for as long as the mover's
        // flags hold. The flag is raised after the targets were computed, which keeps this frame's
        // targets for the rest of the glide.
        if (SpikeTypeDeath(movP1N2GO)) { muertePincho = true; Glide(mascaraMuerteP1GO, posActual, objetivo, SpikeGlideSpeed); }
        if (SpikeTypeDeath(movP2N2GO)) { muertePincho = true; Glide(mascaraMuerteP2GO, posActual2, objetivo2, SpikeGlideSpeed); }
        // The plant glides start from the same position read above, so if a spike-type cause held
        // as well, the plant's step would overwrite the spike's.
        if (movP2N2GO != null && movP2N2GO.muerteCarnivora) { muerteCarnivora = true; Glide(mascaraMuerteP2GO, posActual2, objetivoCarnivora, PlantGlideSpeed); }
        if (movP1N2GO != null && movP1N2GO.muerteCarnivora) { muerteCarnivora = true; Glide(mascaraMuerteP1GO, posActual, objetivoCarnivoraP1, PlantGlideSpeed); }
    }

    /// The causes whose death pose slides the runner along: a spike, the upper slime, the
    /// second evolved slime.
    static bool SpikeTypeDeath(RunnerMoverN2? m) => m != null &&
        ((m.muertePincho && !m.muertePincho2) || (m.muerteSlime2 && !m.muerteSlime)
         || (m.muerteSlimeEvo2 && !m.muerteSlimeEvo && !m.muerteSlimeEvo3));

    static Vector2 PositionOf(Entity? e)
    {
        // The origin stands in for a missing mask; Glide returns on that same null before using
        // it.
        if (e == null) return default;
        var p = e.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    void Glide(Entity? mask, Vector2 from, Vector2 to, float speed)
    {
        if (mask == null) return;
        // MoveTowards stops on the target without passing it. With a frame of 0.02 s the step is
        // 0.02 at speed 1 and 0.04 at speed 2. Scaling by the frame time keeps the glide's
        // duration independent of the frame rate.
        var p = MathX.MoveTowards(new Vector3(from, 0f), new Vector3(to, 0f), Time.DeltaTime * speed);
        mask.Transform.Position = new Vector3(p.X, p.Y, 0f);
    }
}
