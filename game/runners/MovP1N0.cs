using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 runner ("Player1"): one runner with no partner, on the lower lane towards
/// +x. It moves, flips, lands and stumbles as runner 1 of the two-runner levels; where it
/// differs the code below says so: the tutorial lock `tutoActivo` in place of the partner
/// and the ready signal, the level-0 sound bank, the records it stores, the locks of red
/// cubes and of the start line, the green cube's hold with no delayed release and its
/// remains for 3 s, and no pose or stop of its own at the start line or at death.
public class MovP1N0 : RunnerMoverN2
{
    [FindsObject] public const string RemainsObject = "MocoVerde";
    [FindsObject] public const string FinishObject = "P1Fin";
    /// Level 0 has no red remains.
    const string NoRedRemains = "MocoRojoN0";
    [PlaysSound(typeof(AudioManagerN0))] static readonly string[] LevelSounds =
    {
        "Salto", "PasarPlantas", "EntrarCubo", "Paso1", "Paso2", "Paso3", "Paso4", "Paso5", "Paso6",
        "Aterrizar", "AclararGarganta", "AuHombre", "AuHombre2", "Caida", "TropiezoFuerte", "SalirCubo",
        "EnredaderaAtaca", "P1MuerteAraña", "P1MuerteSlime", "P1MuertePincho", "P1MuertePincho2", "P1MuerteMurcielago",
    };
    public const string FlipsKey = "NumSaltosP1N0";
    public const string DeathsKey = "NumMuertesP1N0";
    public const string DeathPlaceKey = "PosMuerteP1N0";
    /// The green cube's remains lie this long.
    public const float RemainsTime = 3f;
    [WritesParameter] static readonly string[] PartnerDiedParameters = { "P2Murio", "P2MurioM" };

    public PlayerSaludN0? playerSaludN0GO;
    public P1EnredaderaCont? p1EnredaderaContGO;
    public P1FinCont? p1FinContGO;
    public AnimationMachine? animRestosCuboVerde;
    public Transform? restosCuboVerdeGO;

    /// The level-0 story or tutorial holds the runner: no press releases it, key W does nothing.
    public bool tutoActivo = false;
    public bool esperaInicialP1 = false;
    public bool esperaInicialM = false;
    public bool p1Muerto = false;
    /// Nothing in level 0 sets it; the pose parameters keep their place.
    public bool p2murio = false;
    public bool p2murioM = false;
    public int numSaltosP1N0 = 0;
    /// The stored death count as read at the last death, before it grew.
    public int numMuertesP1N0 = 0;
    public Vector2 posMocoVerde;
    public float cuantoEstoyGirado;
    public float anguloQueGiro;
    public bool miroDerecha;
    public float gravedad;

    public MovP1N0()
    {
        velocidadLenta = 20f;
        velocidadRapida = 40f;
        // The remains' heights are the scene's; none is built in.
        distMocoY1 = 0f;
        distMocoY2 = 0f;
    }

    protected override RunnerHealthN2? Health => playerSaludN0GO;
    // No partner: nothing waits for or tells a second runner.
    protected override bool PartnerDead => false;
    protected override RunnerMoverN2? Partner => null;
    // Dead, the runner takes no more flips: its start flag outlives the death, and a lock
    // that a cube or the tutorial lifts later must not give a dead body a flip.
    protected override bool FlipRefused => p1Muerto;
    protected override bool WaitingPose { get => esperaInicialP1; set => esperaInicialP1 = value; }
    protected override bool WaitingPoseHold => esperaInicialM;
    protected override (string, bool) PartnerDiedParameter => (PartnerDiedParameters[0], p2murio);
    protected override (string, bool) PartnerDiedHoldParameter => (PartnerDiedParameters[1], p2murioM);
    protected override RunnerVineContactN2? VineContact => p1EnredaderaContGO;
    protected override Key FlipKey => Key.W;
    protected override Key RunKey => Key.D;
    // Both keys work from the start line until the end zone; W also waits for the tutorial.
    protected override bool KeysLive => paradaInicial;
    protected override bool FlipKeyLive => !tutoActivo;
    // The tutorial lock stands where the two-runner levels wait for their ready signal. A
    // dead runner keeps its start flag, so its death refuses the release here.
    protected override bool ReleaseReady => !tutoActivo && !p1Muerto;
    protected override void FlipControl() => BotonAbDer();
    protected override void PlayFlipSound() => PlaySound("Salto");
    protected override float Direction => 1f;
    protected override bool OwnDead => p1Muerto;
    protected override float FloorBelow => .5f;
    // Runner 1's roles and names, through the level-0 bank.
    protected override RunnerLifeSounds Sounds => RunnerLifeSounds.Runner1;
    protected override void PlaySound(string name) => RunnerSounds.Level0(this, name);
    protected override void StopSound(string name) => RunnerSounds.Level0Stop(this, name);
    protected override (string, string) RemainsObjects => (RemainsObject, NoRedRemains);
    protected override FinishShow? Finish => p1FinContGO;
    // Its stumble ends by its clips' `QuitarTropiezo`.
    protected override void OnStone() { }

    protected override void FindReferences()
    {
        p1EnredaderaContGO = GetComponent<P1EnredaderaCont>();
        p1FinContGO = FindByName(FinishObject)?.GetComponent<P1FinCont>();
        var remains = FindByName(RemainsObject);
        animRestosCuboVerde = animRestosCuboVerdeN2 = remains?.GetComponent<AnimationMachine>();
        restosCuboVerdeGO = restosCuboVerdeN2GO = remains?.Transform;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (rb != null) gravedad = rb.gravityScale;
        if (controller != null) miroDerecha = controller.m_FacingRight;
        cuantoEstoyGirado = MathF.Sin(Transform.Rotation * MathF.PI / 360f);
        anguloQueGiro = Transform.Rotation;
    }

    // The story and the tutorials give the waiting pose, not the start line.
    protected override void StartWaitingPose() { }
    // `Muerto` stops the runner; whatever sets its speed afterwards holds.
    protected override void StopWhenDead() { }

    // ------------------------------------------------------------------ controls

    /// The flip control. At the start line the first press only releases the runner.
    public void BotonAbDer()
    {
        int before = numSaltosP1N0;
        RequestFlip(ref numSaltosP1N0);
        if (numSaltosP1N0 != before) Settings.SetInt(FlipsKey, numSaltosP1N0);
    }

    public void BotonAbIzqPulsado() => RunControl();
    public void BotonAbIzqSoltado() => botonCorrer = false;

    /// The release assignments without a speed change (the story's hand-back, a clip).
    /// A dead runner stays where it died.
    public override void AceptarMov()
    {
        if (p1Muerto) return;
        ReleaseFlags();
    }

    /// Called by the health at the runner's death: the death is counted and its place
    /// stored. The start flag stays as it was.
    public override void Muerto()
    {
        numMuertesP1N0 = Settings.GetInt(DeathsKey, 0);
        Settings.SetInt(DeathsKey, Settings.GetInt(DeathsKey, 0) + 1);
        Settings.SetInt(DeathPlaceKey, (int)MathF.Truncate(Transform.Position.X));
        CancelarMov();
        velocidad = 0f;
        p1Muerto = true;
        Log.Info($"{Name} died at x {Transform.Position.X:0.##}");
    }

    public void SaltoTouchTechoN0() => SaltoTouchTecho();
    public void SaltoTouchSueloN0() => SaltoTouchSuelo();

    // ------------------------------------------------------------------ contacts

    /// A red cube holds the runner at half the slow speed and locks its buttons.
    protected override void OnTriggerBegin(Collider other)
    {
        base.OnTriggerBegin(other);
        if (!other.Entity.CompareTag(CuboRojoTag)) return;
        cancelarSalto = true;
        cancelarCorrer = true;
        bloqueoBotones = true;
        botonCorrer = false;
        velocidad = velocidadLenta * .5f;
    }

    /// Leaving a red cube, as leaving a cancel zone, lifts only the lock: the runner keeps
    /// its speed until the next press releases it.
    protected override void OnTriggerEnd(Collider other)
    {
        if (other.Entity.CompareTag(CuboRojoTag)) bloqueoBotones = false;
        else base.OnTriggerEnd(other);
    }

    /// The start line stops and locks the runner; its button controller, after it on the
    /// object, opens the lock on the same contact.
    protected override void AtStartLine()
    {
        base.AtStartLine();
        bloqueoBotones = true;
        botonCorrer = false;
    }

    // ------------------------------------------------------------------ scene-bound operations

    public override void MantenerMuerteCompi() => p2murioM = true;

    /// The stumble's clips end it at once.
    public override IEnumerator QuitarTropiezo()
    {
        tropiezo = false;
        tropiezoFuerte = false;
        tropiezoLento = false;
        yield break;
    }

    /// Inside a green cube the runner is held at half the slow speed; no zone exit and no
    /// timer lifts this lock (a release or `AceptarMov` does).
    public override void DentroCuboVerde() => HoldInGreenCube();

    /// The green cube's remains lie where the runner broke out, on its floor or its
    /// ceiling, for 3 s.
    public override void RestosCuboVerde()
    {
        PlaceRemains(restosCuboVerdeGO);
        aRestosCuboVerde = true;
        posMocoVerde = RemainsAt();
        StartRoutine(HideRemains());
    }

    IEnumerator HideRemains()
    {
        yield return new WaitSeconds(RemainsTime);
        aRestosCuboVerde = false;
        posMocoVerde = RemainsAt();
    }

    Vector2 RemainsAt() => restosCuboVerdeGO is { } t ? new Vector2(t.Position.X, t.Position.Y) : default;

    /// Each foot has its own steps: the left Paso1 or Paso3, the right Paso2 or Paso4; on
    /// plants Paso5 and Paso6.
    public void PisadaIzq() => Footstep("Paso5", "Paso1", "Paso3");
    public void PisadaDer() => Footstep("Paso6", "Paso2", "Paso4");
}
