/*
 * Runs runner 2's end of the level in three stages that share the flags below. Entering the
 * trigger raises the start flags, hides and locks the runner and starts the camera glide. From
 * then on OnFrame settles the robot's colour, hands the flags to the state machine and places the
 * mask. Later the charging event, ARobCargando, marks the level as passed and has the base class
 * darken this half of the screen. The base class does the lookups on the first frame, using the
 * names and properties overridden here.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's finish of the two-runner levels, on "P2Fin". It locks runner 2 on entry and
/// chooses the colour of runner 2's robot show from the points it kept.
public class P2FinContN2 : RunnerFinishN2
{
    [FindsObject] public const string FondoObject = "FondoP2FinNivel";
    [FindsObject] public const string MascaraObject = "MascaraP2FinNivel";
    [FindsObject] public const string RunnerObject = "Player2N2";
    [FindsObject] public const string FollowerObject = "SeguidorCamaraP2";
    [FindsObject] public const string RobotObject = "RobotinP2NN2";
    [PlaysSound(typeof(AudioManagerP2))] static readonly string[] Sounds = { "Paso2", "SaltoFinal", "RisaP2", "BalizaEnchufada", "BalizaCarga" };
    /// <summary>
    /// The order matters, since OnFrame indexes it: red comes before amber here, while
    /// RobotEndShow's own list has amber before red.
    /// </summary>
    [WritesParameter(On = nameof(animP2Fin))] static readonly string[] ShowParameters = { "AAnim", "AVerde", "ARojo", "AAmarillo" };

    public bool activarAnimP2 = false;
    public bool nivelSuperadoP2 = false;
    public bool robVerde = false, robAmar = false, robRojo = false;
    public AnimationMachine? animP2Fin;
    public AnimationMachine? animRobFin;
    public Entity? fondoP2FinNivelGO;
    public Transform? mascaraP2FinNivelGO;
    public SpriteDrawer? spriteRendererP2GO;
    public seguidorCamara? seguidorCamaraGO;
    public P2SaludN2? P2SaludN2GO;
    public MovP2N2? movP2N2GO;

    protected override string[] ShowSounds => Sounds;
    protected override void Play(string name) => RunnerSounds.Second(this, name);
    protected override (string, string, string, string) SideObjects => (FondoObject, MascaraObject, RunnerObject, FollowerObject);
    protected override Entity? Fondo { get => fondoP2FinNivelGO; set => fondoP2FinNivelGO = value; }
    protected override Transform? Mascara { get => mascaraP2FinNivelGO; set => mascaraP2FinNivelGO = value; }
    protected override SpriteDrawer? RunnerSprite { get => spriteRendererP2GO; set => spriteRendererP2GO = value; }
    protected override seguidorCamara? Follower { get => seguidorCamaraGO; set => seguidorCamaraGO = value; }
    protected override void Glide(seguidorCamara follower) => follower.moverCamaraP2N2 = true;

    /// <summary>
    /// Called by the base class's OnFirstFrame. A lookup that fails leaves null: without the health
    /// no colour is chosen, without the mover the runner is not locked.
    /// </summary>
    protected override void FindSideReferences()
    {
        P2SaludN2GO = FindByName(RobotObject)?.GetComponent<P2SaludN2>();
        movP2N2GO = FindByName(RunnerObject)?.GetComponent<MovP2N2>();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!IsRunner(other)) return;
        // The sprite goes off only at the end of this frame.
        StartRoutine(HideRunnerAtFrameEnd());
        activarAnimP2 = true;
        // The start signal that a RobotEndShow following this finish polls in its own OnFrame.
        activarAnimRob = true;
        StartGlide();
        // Runner 2 can no longer flip or run fast.
        var m = movP2N2GO;
        // A missing mover skips only the lock; the hiding, the flags and the glide are already
        // under way.
        if (m == null) return;
        m.cancelarSalto = true;
        m.bloqueoBotones = true;
        m.cancelarCorrer = true;
        m.botonCorrer = false;
    }

    IEnumerator HideRunnerAtFrameEnd()
    {
        yield return WaitFrameEnd.Instance;
        if (spriteRendererP2GO != null) spriteRendererP2GO.Enabled = false;
    }

    public override void ARobCargando()
    {
        aRobCargando = true;
        animRobFin?.Entity.SetActive(true);
        // The base call sets nivelSuperadoP2 through MarkFinished and starts the one-second wait
        // before darkening.
        base.ARobCargando();
    }

    protected override void MarkFinished() => nivelSuperadoP2 = true;

    public void SonidoRisaP2() => Laugh();

    protected override void OnFrame()
    {
        // Runs before the flags are copied, so the colour reaches the machine in the same frame as
        // AAnim.
        RobotColourAtFinish();
        var a = animP2Fin;
        if (a != null)
        {
            a.SetBool(ShowParameters[0], activarAnimP2);
            a.SetBool(ShowParameters[1], robVerde);
            a.SetBool(ShowParameters[2], robRojo);
            a.SetBool(ShowParameters[3], robAmar);
        }
        CopyPostParameter();
        PlaceMask();
    }

    /// Once in the finish: the band of the points; choosing one switches the robot off, so
    /// the points freeze and the same band comes every later frame.
    void RobotColourAtFinish()
    {
        if (!activarAnimP2 || P2SaludN2GO == null) return;
        var band = RobotColour.Of(P2SaludN2GO.puntosVidaActual);
        // At exactly 2.1f points there is no band, so the robot stays on and the next frame tries
        // again. With 1.5 points the band is amber: robAmar is set and the robot goes off.
        if (band == RobotColour.Band.None) return;
        RobotColour.Latch(band, ref robVerde, ref robAmar, ref robRojo);
        P2SaludN2GO.Entity.SetActive(false);
    }
}
