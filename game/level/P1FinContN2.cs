/*
 * Takes runner 1 from the touch on the finish through its end show, and ends the level for both
 * runners. The touch hides the runner's sprite and raises the show flags; MarkFinished later
 * raises nivelSuperadoP1. OnFrame copies the flags to the animation machines and compares
 * nivelSuperadoP1 with the partner finish's nivelSuperadoP2. When both are true, LevelEnd clears
 * the screen and starts the results routine, once.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's finish of the two-runner levels, on "P1Fin". Once both runners have
/// charged their robots it ends the level: the music fades, the bars go and the
/// level-complete screen starts.
public class P1FinContN2 : RunnerFinishN2
{
    [FindsObject] public const string SlidersP1Object = "SlidersP1";
    [FindsObject] public const string SlidersP2Object = "SlidersP2";
    [FindsObject] public const string CentreBarObject = "Barra Central";
    [FindsObject] public const string FondoObject = "FondoP1FinNivel";
    [FindsObject] public const string MascaraObject = "MascaraP1FinNivel";
    [FindsObject] public const string RunnerObject = "Player1N2";
    [FindsObject] public const string PartnerFinishObject = "P2Fin";
    [FindsObject] public const string FollowerObject = "SeguidorCamara";
    [FindsObject] public const string ResultsObject = "PantGameOverCont";
    /// <summary>
    /// FinishShow picks these by index, so their order must match its sound events.
    /// </summary>
    [PlaysSound(typeof(AudioManager))] static readonly string[] Sounds = { "Paso1", "SaltoFinal", "RisaP1", "BalizaEnchufada", "BalizaCarga" };
    [PlaysSound(typeof(AudioManager))] static readonly string[] LevelMusic = { "TemaN1", "TemaBoss" };
    [WritesParameter(On = nameof(animP1Fin))] public const string ShowParameter = "AAnim";

    public bool activarAnimP1 = false;
    public bool nivelSuperadoP1 = false;
    /// <summary>
    /// Latch of LevelEnd, whose condition stays true in every frame after both have finished.
    /// </summary>
    public bool unaVez = false;
    public AnimationMachine? animP1Fin;
    /// <summary>
    /// Not looked up in FindSideReferences, so it has to be assigned from outside; LevelEnd warns
    /// if it is missing.
    /// </summary>
    public Entity? bPausaGO;
    public Entity? sliderP1GO, sliderP2GO, barraCentralGO, fondoP1FinNivelGO;
    public Transform? mascaraP1FinNivelGO;
    public SpriteDrawer? spriteRendererP1GO;
    public P2FinContN2? p2FinContN2GO;
    public seguidorCamara? seguidorCamaraGO;
    public PantGameOverCont? pantGameOverContGO;

    protected override string[] ShowSounds => Sounds;
    protected override void Play(string name) => RunnerSounds.Main(this, name);
    /// <summary>
    /// Positional: background, mask, runner, camera follower.
    /// </summary>
    protected override (string, string, string, string) SideObjects => (FondoObject, MascaraObject, RunnerObject, FollowerObject);
    protected override Entity? Fondo { get => fondoP1FinNivelGO; set => fondoP1FinNivelGO = value; }
    protected override Transform? Mascara { get => mascaraP1FinNivelGO; set => mascaraP1FinNivelGO = value; }
    protected override SpriteDrawer? RunnerSprite { get => spriteRendererP1GO; set => spriteRendererP1GO = value; }
    protected override seguidorCamara? Follower { get => seguidorCamaraGO; set => seguidorCamaraGO = value; }
    protected override void Glide(seguidorCamara follower) => follower.moverCamaraP1N2 = true;

    protected override void FindSideReferences()
    {
        sliderP1GO = FindByName(SlidersP1Object);
        sliderP2GO = FindByName(SlidersP2Object);
        barraCentralGO = FindByName(CentreBarObject);
        p2FinContN2GO = FindByName(PartnerFinishObject)?.GetComponent<P2FinContN2>();
        pantGameOverContGO = FindByName(ResultsObject)?.GetComponent<PantGameOverCont>();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!IsRunner(other)) return;
        // Only the picture goes: the runner's object and its mover run on.
        if (spriteRendererP1GO != null) spriteRendererP1GO.Enabled = false;
        // The touch does not finish the level for runner 1: nivelSuperadoP1 stays false until
        // MarkFinished.
        activarAnimRob = true;
        activarAnimP1 = true;
        StartGlide();
    }

    protected override void MarkFinished()
    {
        // CronometroN2 stops runner 1's time and distance on this flag, so the clock runs on
        // between the touch and this call.
        nivelSuperadoP1 = true;
        aRobCargando = true;
    }

    public void SonidoRisaP1() => Laugh();

    protected override void OnFrame()
    {
        animP1Fin?.SetBool(ShowParameter, activarAnimP1);
        CopyPostParameter();
        LevelEnd();
        PlaceMask();
    }

    /// The first frame in which both runners are finished, in either order.
    void LevelEnd()
    {
        // The partner's flag is polled, so the order of arrival does not matter; without a partner
        // finish the level end is not reached.
        if (!nivelSuperadoP1 || p2FinContN2GO == null || !p2FinContN2GO.nivelSuperadoP2 || unaVez) return;
        unaVez = true;
        // Both tracks are asked to fade, with no test of which one is playing.
        foreach (var music in LevelMusic) RunnerSounds.MainFadeOut(this, music);
        sliderP1GO?.SetActive(false);
        sliderP2GO?.SetActive(false);
        if (bPausaGO != null) bPausaGO.SetActive(false);
        else Log.Warning($"{Name}: no pause button set to hide at the level's end");
        barraCentralGO?.SetActive(false);
        var results = pantGameOverContGO;
        // The latch is already set, so a missing results screen is reported once and not tried
        // again; the music and bars are gone by then.
        if (results == null)
        {
            Log.Warning($"{Name}: no results screen \"{ResultsObject}\"; the level ends without it");
            return;
        }
        StartRoutine(results.ActivarPantFinNivel());
    }
}
