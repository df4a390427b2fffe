/*
 * Fits the shared two-runner movement to the runner that also coordinates the start of the level
 * and the partner's death. The start is a chain: both runners reach their start lines, the waiting
 * pose calls `PuedoEmpezarNivel`, and only then does `ReleaseReady` hold, with `AceptarMov` doing
 * the release and clearing the ready text. Death goes both ways: `Muerto` stops this runner and
 * tells the partner, while `P2Muerto` records the partner's death and hosts its sequence. The
 * references found in `FindReferences` may be missing, so their uses here allow for null.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1 of the two-runner levels ("Player1N2"): lower lane, towards +x. It owns the
/// level's ready signal, the ready text and the start masks, and its first press
/// releases both runners.
public class MovP1N2 : RunnerMoverN2
{
    [FindsObject] public const string PartnerObject = "Player2N2";
    [FindsObject] public const string GameOverObject = "GameOverN2";
    [FindsObject] public const string FinishObject = "P1Fin";
    [FindsObject] public const string SecondMaskObject = "MascaraInicialP2";
    [PlaysSound(typeof(AudioManager))] public const string LevelMusic = "TemaN1";
    [PlaysSound(typeof(AudioManager))] public const string FlipSound = "Salto";
    /// <summary>
    /// The order matters: `RemainsObjects` hands over entry 0 as the green remains and entry 1 as
    /// the red.
    /// </summary>
    [FindsObject] static readonly string[] Remains = { "MocoVerde", "MocoRojo" };
    [WritesParameter(OnObject = "MocoVerde")] const string GreenRemains = GreenRemainsParameter;
    [WritesParameter(OnObject = "MocoRojo")] const string RedRemains = RedRemainsParameter;
    [PlaysSound(typeof(AudioManager))] static readonly string[] LifeSounds = RunnerLifeSounds.Runner1.All;
    public const string ReadyParameter = "AEstasPreparado";
    [WritesParameter] static readonly string[] PartnerDiedParameters = { "P2Murio", "P2MurioM" };

    public PlayerSaludN2? playerSaludN2GO;
    public P1EnredaderaContN2? p1EnredaderaContN2GO;
    public MovP2N2? movP2N2GO;
    public P1FinContN2? p1FinContN2SCR;
    public AnimationMachine? animTxtEstasPreparado;
    public Entity? mascaraInicialP1GO;
    public Entity? mascaraInicialP2GO;

    /// <summary>
    /// A copy of the partner's `paradaInicial`, renewed in `ReadKeys`; `KeysLive` and
    /// `ReleaseReady` read this copy, not the partner.
    /// </summary>
    public bool p2ParadaInicial = false;
    public bool puedoEmpezar = false;
    /// <summary>
    /// Handed by reference to `RequestFlip`, so the shared flip code counts into this runner's own
    /// field.
    /// </summary>
    public int numSaltosP1 = 0;
    public bool esperaInicialP1 = false;
    public bool p1Muerto = false;
    public bool p2murio = false;
    public bool p2murioM = false;

    public MovP1N2()
    {
        velocidadLenta = 7f;
        velocidadRapida = 14f;
    }

    protected override RunnerHealthN2? Health => playerSaludN2GO;
    /// <summary>
    /// A partner that was not found counts as alive.
    /// </summary>
    protected override bool PartnerDead => movP2N2GO != null && movP2N2GO.p2Muerto;
    protected override bool WaitingPose { get => esperaInicialP1; set => esperaInicialP1 = value; }
    protected override (string, bool) PartnerDiedParameter => (PartnerDiedParameters[0], p2murio);
    protected override (string, bool) PartnerDiedHoldParameter => (PartnerDiedParameters[1], p2murioM);
    protected override RunnerVineContactN2? VineContact => p1EnredaderaContN2GO;
    protected override void PlayFlipSound() => RunnerSounds.Main(this, FlipSound);
    protected override float Direction => 1f;
    protected override bool OwnDead => p1Muerto;
    protected override float FloorBelow => .5f;
    protected override RunnerLifeSounds Sounds => RunnerLifeSounds.Runner1;
    protected override void PlaySound(string name) => RunnerSounds.Main(this, name);
    protected override void StopSound(string name) => RunnerSounds.MainStop(this, name);
    protected override (string, string) RemainsObjects => (Remains[0], Remains[1]);
    protected override FinishShow? Finish => p1FinContN2SCR;
    protected override void OnStone() => StartRoutine(QuitarTropiezo());

    protected override void FindReferences()
    {
        p1EnredaderaContN2GO = GetComponent<P1EnredaderaContN2>();
        movP2N2GO = FindByName(PartnerObject)?.GetComponent<MovP2N2>();
        gameOverContGO = FindByName(GameOverObject)?.GetComponent<GameOverCont>();
        p1FinContN2SCR = FindByName(FinishObject)?.GetComponent<P1FinContN2>();
        // A mask already assigned is kept and the search by name only fills a gap, unlike the
        // references above, which are overwritten by what the search returns. The first mask and
        // the ready text are not looked up here.
        mascaraInicialP2GO ??= FindByName(SecondMaskObject);
    }

    protected override RunnerMoverN2? Partner => movP2N2GO;
    protected override Key FlipKey => Key.W;
    protected override Key RunKey => Key.D;
    // Runner 1's keys need both runners at their start lines.
    protected override bool KeysLive => paradaInicial && p2ParadaInicial;
    /// <summary>
    /// Stricter than `KeysLive`: the keys are live once both runners stand at their start lines,
    /// but a release also waits for `puedoEmpezar`.
    /// </summary>
    protected override bool ReleaseReady => p2ParadaInicial && puedoEmpezar;
    protected override void FlipControl() => BotonAbDer();

    protected override void ReadKeys()
    {
        // Renewed before the shared key handling, so that conditions evaluated there see the
        // partner's present state. Without a partner it becomes false, which keeps both `KeysLive`
        // and `ReleaseReady` false.
        p2ParadaInicial = movP2N2GO != null && movP2N2GO.paradaInicial;
        base.ReadKeys();
    }

    /// Runner 1's flip control.
    public void BotonAbDer() => RequestFlip(ref numSaltosP1);

    public override void MantenerMuerteCompi() => p2murioM = true;

    /// Runner 1's footsteps, called by its run clips.
    public void PisadaIzq() => Footstep();

    public void BotonAbIzqPulsado() => RunControl();
    public void BotonAbIzqSoltado() => botonCorrer = false;

    public override void AceptarMov()
    {
        // A dead runner must not get its movement back, so the call ends before any flag or text
        // changes.
        if (p1Muerto) return;
        animTxtEstasPreparado?.SetBool(ReadyParameter, false);
        // The routine waits on its own, so the flags below are released at once while the text and
        // masks stay for the 2 s.
        StartRoutine(HideReadyText());
        ReleaseFlags();
    }

    /// 2 s after a release the ready text and both start masks go away.
    IEnumerator HideReadyText()
    {
        yield return new WaitSeconds(2f);
        animTxtEstasPreparado?.Entity.SetActive(false);
        mascaraInicialP1GO?.SetActive(false);
        mascaraInicialP2GO?.SetActive(false);
    }

    /// Called by runner 1's waiting pose: the level may start.
    public void PuedoEmpezarNivel()
    {
        // Tested before the flag is set, so the music fades in only on the first call; a repeated
        // call just raises the ready parameter again.
        if (!puedoEmpezar) RunnerSounds.MainFadeIn(this, LevelMusic);
        puedoEmpezar = true;
        animTxtEstasPreparado?.SetBool(ReadyParameter, true);
    }

    public override void Muerto()
    {
        StopForGood();
        // Set before the partner is told, so whatever runs from `P1Muerto` already finds this
        // runner dead.
        p1Muerto = true;
        Log.Info($"{Name} died at x {Transform.Position.X:0.##}");
        movP2N2GO?.P1Muerto();
    }

    /// Runner 2 has died: its death sequence runs as a routine of this runner.
    public void P2Muerto()
    {
        // Feeds the `P2Murio` parameter. The separate `p2murioM`, set by `MantenerMuerteCompi`,
        // feeds `P2MurioM`.
        p2murio = true;
        Host(gameOverContGO?.AnimMuerteP2(), "runner 2");
    }
}
