using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 runner ("Player1"): one runner with no partner, on the lower lane towards
/// +x. It moves, flips and lands as runner 1 of the two-runner levels; where it differs the
/// code below says so: the tutorial lock `tutoActivo` in place of the partner and the
/// ready signal, the level-0 sound bank, the records it stores, the locks of red cubes and
/// of the start line, and no pose or stop of its own at the start line or at death.
public class MovP1N0 : RunnerMoverN2
{
    [FindsObject] public const string RemainsObject = "MocoVerde";
    [WritesParameter(OnObject = RemainsObject)] public const string RemainsParameter = "ARestosCuboVerde";
    [PlaysSound(typeof(AudioManagerN0))] static readonly string[] Sounds =
    {
        "Salto", "PasarPlantas", "EntrarCubo", "Paso1", "Paso2", "Paso3", "Paso4", "Paso5", "Paso6",
        "Aterrizar", "AclararGarganta", "AuHombre", "AuHombre2", "Caida", "TropiezoFuerte", "SalirCubo",
        "EnredaderaAtaca", "P1MuerteAraña", "P1MuerteSlime", "P1MuertePincho", "P1MuertePincho2", "P1MuerteMurcielago",
    };
    public const string FlipsKey = "NumSaltosP1N0";
    public const string DeathsKey = "NumMuertesP1N0";
    public const string DeathPlaceKey = "PosMuerteP1N0";
    [WritesParameter] static readonly string[] PartnerDiedParameters = { "P2Murio", "P2MurioM" };

    public PlayerSaludN0? playerSaludN0GO;
    public P1EnredaderaCont? p1EnredaderaContGO;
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
    public bool tocoPlanta = false;
    public bool tocoPlantaC = false;
    public int numSaltosP1N0 = 0;
    /// The stored death count as read at the last death, before it grew.
    public int numMuertesP1N0 = 0;
    public int numAleatorio = 0;
    public int numAleatorio2 = 0;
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
    protected override void PlayFlipSound() => Play("Salto");

    protected override void FindReferences()
    {
        p1EnredaderaContGO = GetComponent<P1EnredaderaCont>();
        var remains = FindByName(RemainsObject);
        animRestosCuboVerde = remains?.GetComponent<AnimationMachine>();
        restosCuboVerdeGO = remains?.Transform;
    }

    /// One frame, in the order of its rules. Unlike the two-runner runners it has no pose of
    /// its own at the start line (the story and the tutorials give it one) and no separate
    /// stop at death: `Muerto` stops it, and whatever sets its speed afterwards holds.
    protected override void OnFrame()
    {
        ReadState();
        ReadOwnState();
        WriteAnimationParameters();
        animRestosCuboVerde?.SetBool(RemainsParameter, aRestosCuboVerde);
        SettleEvolvedSlimeDeaths();
        PlantLoop();
        Stumble();
        SlowStumble();
        SpeedRule();
        ReadKeys();
        GravityFlip();
        Landing();
        cuantoEstoyGirado = MathF.Sin(Transform.Rotation * MathF.PI / 360f);
        anguloQueGiro = Transform.Rotation;
    }

    void ReadOwnState()
    {
        if (rb != null) gravedad = rb.gravityScale;
        if (controller != null) miroDerecha = controller.m_FacingRight;
    }

    /// The plant loop plays while the runner is inside a plant zone.
    void PlantLoop()
    {
        if (!tocoPlanta)
        {
            tocoPlantaC = false;
            Stop("PasarPlantas");
        }
        else if (!tocoPlantaC)
        {
            tocoPlantaC = true;
            Play("PasarPlantas");
        }
    }

    /// A stone stumbles the runner: slowly (once, with a throat-clearing) below the slow
    /// speed plus 0.6, hard at or above it.
    void Stumble()
    {
        if (!tropiezo || HealthDead) return;
        if (velocidad < velocidadLenta + .6f && !tropiezoLento)
        {
            tropiezoLento = true;
            StartRoutine(AclararGarganta());
        }
        if (velocidad >= velocidadLenta + .6f) tropiezoFuerte = true;
    }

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

    protected override void OnTriggerBegin(Collider other)
    {
        switch (other.Entity.Tag)
        {
            case "Orbe": cogeOrbe = true; break;
            case "CuerpoAraña": tocandoCuerpoAraña = true; break;
            // A red cube holds the runner at half the slow speed and locks its buttons.
            case "CuboRojo":
                Hold();
                velocidad = velocidadLenta * .5f;
                break;
            case "CancelarSalto": Hold(); break;
            case "Piedra": tropiezo = true; break;
            case ParadaInicialTag: AtStartLine(); break;
            case "Planta": tocoPlanta = true; break;
            // Green cubes are the health's to judge.
        }
    }

    /// Leaving a red cube or a cancel zone lifts only the lock: the runner keeps its speed
    /// until the next press releases it.
    protected override void OnTriggerEnd(Collider other)
    {
        switch (other.Entity.Tag)
        {
            case "Planta": tocoPlanta = false; break;
            case "Orbe": cogeOrbe = false; break;
            case "CuerpoAraña": tocandoCuerpoAraña = false; break;
            case "CuboRojo":
            case "CancelarSalto": bloqueoBotones = false; break;
            case "Piedra": tropiezo = false; break;
        }
    }

    void Hold()
    {
        cancelarSalto = true;
        cancelarCorrer = true;
        bloqueoBotones = true;
        botonCorrer = false;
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

    public void VelocidadMitad() { if (!HealthDead) velocidad = velocidadRapida * .75f; }
    public void VelocidadCuarto() { if (!HealthDead) velocidad = velocidadRapida * .25f; }
    public void VelocidadCero() => velocidad = 0f;
    public void MantenerMuerteCompi() => p2murioM = true;
    public void MantenerMuerteAranha() { muerteAranhaDerM = true; muerteAranhaM = true; }
    public void MantenerMuerteSlime() => muerteSlimeM = true;
    public void MantenerMuerteSlimeEvo3() => muerteSlimeEvo3M = true;
    public void MantenerCuboVerde() => cuboVerdeM = true;
    public void MantenerCuboRojo() => tocoCuboRojoM = true;
    public void MantenerEnredadera() => muerte2PlantasAM = true;
    public void MantenerMuerteEnredaderaTropL() => MuerteTropLEnredaderaM = true;
    public void QuitarTropiezo() { tropiezo = false; tropiezoFuerte = false; tropiezoLento = false; }
    public void EnSeta() => tocoSeta = true;

    /// Inside a green cube the runner is held at half the slow speed; no zone exit lifts
    /// this lock (a release or `AceptarMov` does).
    public void DentroCuboVerde()
    {
        Play("EntrarCubo");
        bloqueoBotones = true;
        cancelarSalto = true;
        cancelarCorrer = true;
        botonCorrer = false;
        velocidad = velocidadLenta * .5f;
    }

    /// The green cube's remains lie where the runner broke out, on its floor or its
    /// ceiling, for 3 s.
    public IEnumerator RestosCuboVerde()
    {
        var p = Transform.Position;
        if (restosCuboVerdeGO != null)
            restosCuboVerdeGO.Position = new Vector3(p.X, p.Y < .5f ? distMocoY1 : distMocoY2, 0f);
        aRestosCuboVerde = true;
        posMocoVerde = RemainsAt();
        yield return new WaitSeconds(3f);
        aRestosCuboVerde = false;
        posMocoVerde = RemainsAt();
    }

    Vector2 RemainsAt() => restosCuboVerdeGO is { } t ? new Vector2(t.Position.X, t.Position.Y) : default;

    /// A slow stumble clears the throat, one time in three, 2 s on.
    public IEnumerator AclararGarganta()
    {
        numAleatorio2 = World.Random.Range(1, 4);
        if (numAleatorio2 == 3)
        {
            yield return new WaitSeconds(2f);
            Play("AclararGarganta");
        }
        else yield return null;
    }

    public void PisadaIzq()
    {
        numAleatorio = World.Random.Range(1, 3);
        Play(tocoPlanta ? "Paso5" : numAleatorio == 1 ? "Paso1" : "Paso3");
    }

    public void PisadaDer()
    {
        numAleatorio = World.Random.Range(1, 3);
        Play(tocoPlanta ? "Paso6" : numAleatorio == 1 ? "Paso2" : "Paso4");
    }

    public void Aterrizar() => Play("Aterrizar");
    public void Caida() => Play("Aterrizar");
    public void FXTropizoLento() => Play("AuHombre");

    public IEnumerator FXTropiezoFuerte()
    {
        Play("AuHombre2");
        yield return new WaitSeconds(.3f);
        Play("Caida");
        Play("TropiezoFuerte");
    }

    public void FXSalirCubo() => Play("SalirCubo");

    public void FXMuerteEnredadera()
    {
        Play("EnredaderaAtaca");
        Play("AuHombre2");
    }

    public void FXMuerteAranha() => Play("P1MuerteAraña");
    public void FXMuerteSlime() => Play("P1MuerteSlime");
    public void FXMuertePincho() => Play("P1MuertePincho");
    public void FXMuertePincho2() => Play("P1MuertePincho2");
    public void FXMuerteMurcielago() => Play("P1MuerteMurcielago");

    void Play(string name) => RunnerSounds.Level0(this, name);
    void Stop(string name) => RunnerSounds.Level0Stop(this, name);
}
