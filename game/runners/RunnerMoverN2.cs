using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// What the two runners of the two-runner levels share: the per-frame routine, the speed
/// rule, the gravity flip with its 18-step spin, the landing rule and the lock. Runner 1
/// (`MovP1N2`) runs towards +x on the lower lane, runner 2 (`MovP2N2`) towards -x on the
/// upper one with negative speeds; every rule here works for both signs unchanged. Each
/// variant names its partner, its health, its keys, its sounds and its release.
public abstract partial class RunnerMoverN2 : Component
{
    // ---- references
    public CharacterController2D? controller;
    public Body? rb;
    public AnimationMachine? anim;
    public GameOverCont? gameOverContGO;
    public AnimationMachine? animRestosCuboVerdeN2;
    public Transform? restosCuboVerdeN2GO;
    public AnimationMachine? animRestosCuboRojoN2;
    public Transform? restosCuboRojoN2GO;

    // ---- speeds and tuning
    public float velocidad = 0f;
    public float velocidadLenta;
    public float velocidadRapida;
    public float velocidadGiro = 10f;
    public float AnguloGiro = 180f;
    public float distMocoY1 = .25f;
    public float distMocoY2 = 2.53f;

    // ---- control and motion
    public bool cancelarCorrer = true;
    public bool cancelarSalto = true;
    public bool bloqueoBotones = false;
    public bool botonCorrer = false;
    public bool botonCambioGravedad = false;
    public bool puedoCambiarGravedad = true;
    public bool iniciarGiro = false;
    public float spincount = 0f;
    public bool estoytocandoSuelo = false;
    public bool bocaAbajo = false;
    public bool bocaArriba = false;
    public Vector2 velocidadP1;
    public Vector2 posicion;
    public bool dentroArenasMovedizas = false;
    public bool subirArenas = false;
    public bool paradaInicial = false;
    public bool checkParadaInicial = false;
    public bool iniciarCronometro = false;

    // ---- stumbles, cubes and contacts
    public bool tropiezo = false;
    public bool tropiezoLento = false;
    public bool tropiezoFuerte = false;
    public bool tocoSeta = false;
    public bool activarSetaMoviendose = false;
    public bool cuboVerdeM = false;
    public bool tocoCuboRojoM = false;
    public bool animSubirArenas = false;
    public bool tocandoCuerpoAraña = false;
    public bool cogeOrbe = false;
    public bool aRestosCuboVerde = false;
    public bool aRestosCuboRojo = false;

    // ---- copies of the health's verdicts, taken every frame
    public bool muerteCarnivora, muerteAranhaDer, muerteGusano, muerteAvispa, muerteAranha,
        muerteSlime, muerteSlime2, muerteBat, muertePincho, muertePincho2, muerteCuboRojo,
        tocoCuboRojoAbajo, tocoCuboRojoArriba, tocoCuboVerdeAbajo, tocoCuboVerdeArriba,
        muerte2PlantasA, muerteTropLEnredadera;
    public bool muerteSlimeEvo, muerteSlimeEvo2, muerteSlimeEvo3;

    // ---- hold flags, set by animation events at the end of a pose
    public bool paradaInicialM, muerteAranhaM, muerteAranhaDerM, muerteSlimeM, muerteSlimeEvo3M,
        muerte2PlantasAM, MuerteTropLEnredaderaM;

    // ---- what each runner names differently
    /// This runner's health component, on its robot.
    protected abstract RunnerHealthN2? Health { get; }
    /// The partner has died, as this runner's flip control tests it.
    protected abstract bool PartnerDead { get; }
    /// The waiting-pose flag (`esperaInicialP1`, `esperaInicialP2`).
    protected abstract bool WaitingPose { get; set; }
    /// The partner-died pose flags ("P2Murio"/"P2MurioM" or "P1Murio"/"P1MurioM").
    protected abstract (string name, bool value) PartnerDiedParameter { get; }
    protected abstract (string name, bool value) PartnerDiedHoldParameter { get; }
    protected abstract RunnerVineContactN2? VineContact { get; }
    /// The other runner, released together with this one.
    protected abstract RunnerMoverN2? Partner { get; }
    protected abstract Key FlipKey { get; }
    protected abstract Key RunKey { get; }
    /// This runner's keys act this frame.
    protected abstract bool KeysLive { get; }
    /// The flip key, within the live stretch (level 0's tutorial holds it back).
    protected virtual bool FlipKeyLive => true;
    /// Besides the partner's death, what refuses a flip request.
    protected virtual bool FlipRefused => PartnerDead;
    /// The hold flag of the waiting pose ("EsperaInicialM").
    protected virtual bool WaitingPoseHold => paradaInicialM;
    /// A press may release both runners: the level's ready signal has come (for runner 1,
    /// runner 2 must also wait at its start line).
    protected abstract bool ReleaseReady { get; }
    /// This runner's flip control (`BotonAbDer`, `BotonArrIzq`).
    protected abstract void FlipControl();
    /// The flip sound, through this runner's sound bank.
    protected abstract void PlayFlipSound();

    public const string ParadaInicialTag = "ParadaInicial";

    protected bool HealthDead => Health != null && Health.isDead;
    bool VineTouch => VineContact != null && VineContact.tocandoEnredadera;

    protected override void OnFirstFrame()
    {
        rb = GetComponent<Body>();
        anim = GetComponent<AnimationMachine>();
        FindReferences();
        FindRemains();
    }

    /// The lookups of the variant, before the first frame.
    protected abstract void FindReferences();

    /// One frame, in the order of its rules; the speed rule reads the verdicts copied first.
    protected override void OnFrame()
    {
        ReadState();
        WriteAnimationParameters();
        SettleEvolvedSlimeDeaths();
        PlantRustle();
        StumbleDetection();
        SlowStumble();
        SpeedRule();
        StopWhenDead();
        StartWaitingPose();
        ReadKeys();
        GravityFlip();
        Landing();
    }

    /// Where the runner is and what the health says.
    protected void ReadState()
    {
        var p = Transform.Position;
        posicion = new Vector2(p.X, p.Y);
        CopyHealthVerdicts();
        if (rb != null) velocidadP1 = rb.velocity;
        if (controller != null) estoytocandoSuelo = controller.m_Grounded;
    }

    /// A slow stumble halves the speed while the speed rule leaves it alone.
    protected void SlowStumble()
    {
        if (tropiezoLento && !HealthDead) velocidad = velocidadLenta * .5f;
    }

    /// Where it does not assign, the speed keeps its value: zone stops, cube holds and the
    /// animation events' speeds last that way.
    protected void SpeedRule()
    {
        if (botonCorrer)
        {
            if (!dentroArenasMovedizas && !HealthDead) velocidad = velocidadRapida;
        }
        else if (!dentroArenasMovedizas && !cancelarCorrer && !tocoCuboVerdeAbajo && !tocoCuboRojoM && !HealthDead)
            velocidad = velocidadLenta;
    }

    /// A dead runner of the two-runner levels stands still whatever sets its speed.
    protected virtual void StopWhenDead()
    {
        if (HealthDead) velocidad = 0f;
    }

    /// The waiting pose starts once, the first frame at the start line.
    protected virtual void StartWaitingPose()
    {
        if (!paradaInicial || checkParadaInicial) return;
        checkParadaInicial = true;
        WaitingPose = true;
    }

    protected void GravityFlip() =>
        RunnerFlip.Start(ref botonCambioGravedad, ref puedoCambiarGravedad, ref iniciarGiro, dentroArenasMovedizas, rb);

    /// Orientation and the landing rule. The spin angle is kept exactly in [0, 360), so a
    /// whole turn back reads 0 and counts as upright.
    protected void Landing() => RunnerFlip.Land(Transform, controller, dentroArenasMovedizas,
        ref bocaAbajo, ref bocaArriba, ref iniciarGiro, ref puedoCambiarGravedad);

    protected override void OnPhysicsStep()
    {
        controller?.Move(velocidad * Time.FixedDeltaTime, false, false);
        // Both runners and both directions of a flip turn the same way: +10 degrees a step.
        RunnerFlip.Spin(Transform, ref iniciarGiro, ref spincount, AnguloGiro, velocidadGiro);
    }

    /// The keys, read once a frame while they are live. A press works its control while
    /// that control is free, then releases both runners once the release may happen.
    protected virtual void ReadKeys()
    {
        // Paused, a press would flip gravity at time scale 0 and turn on resume. A key let
        // go while paused still counts, so a held run key does not stick.
        if (KeysLive && !GameManager.Paused)
        {
            if (FlipKeyLive && Input.KeyWentDown(FlipKey))
            {
                bool free = !cancelarSalto;
                if (free) FlipControl();
                ReleaseByKey(free);
            }
            if (Input.KeyWentDown(RunKey))
            {
                bool free = !cancelarCorrer;
                if (free) RunControl();
                ReleaseByKey(free);
            }
        }
        if (Input.KeyWentUp(RunKey)) botonCorrer = false;
    }

    /// A key whose control has run releases only while the runner still waits at its line.
    void ReleaseByKey(bool controlRan)
    {
        if (controlRan && !paradaInicial) return;
        if (!bloqueoBotones && ReleaseReady) ReleaseBoth();
    }

    /// The on-screen controls release both runners only from the start line, before the run.
    bool CanReleaseByButton => cancelarCorrer && paradaInicial && !bloqueoBotones && ReleaseReady;

    /// A flip request, accepted while no flip is under way and the partner is alive.
    protected void RequestFlip(ref int flipCount)
    {
        // Paused, the level's buttons and swipes do nothing, as its keys.
        if (GameManager.Paused) return;
        if (puedoCambiarGravedad && !cancelarSalto && !FlipRefused)
        {
            botonCambioGravedad = true;
            flipCount++;
            PlayFlipSound();
        }
        if (dentroArenasMovedizas) subirArenas = true;
        ReleaseByButton();
    }

    /// The run control: a free runner runs fast until the key or button is let go; at the
    /// start line it releases both runners.
    protected void RunControl()
    {
        if (GameManager.Paused) return;
        if (!cancelarCorrer) botonCorrer = true;
        else ReleaseByButton();
    }

    // The button release sets the slow speed after both runners' flags.
    void ReleaseByButton()
    {
        if (!CanReleaseByButton) return;
        ReleaseBoth();
        velocidad = velocidadLenta;
    }

    /// This runner's release (left alone once it has died), then the partner's.
    void ReleaseBoth()
    {
        AceptarMov();
        Partner?.AceptarMov();
    }

    /// The touch flips: `SaltoTouchTecho` turns an upright runner over onto the ceiling,
    /// `SaltoTouchSuelo` brings one that is upside down back to the floor.
    public void SaltoTouchTecho() { if (!bocaAbajo && !bloqueoBotones) FlipControl(); }
    public void SaltoTouchSuelo() { if (bocaAbajo && !bloqueoBotones) FlipControl(); }

    /// Clears the lock and starts this runner's clock, unless it has died.
    public abstract void AceptarMov();

    /// Called by the health when damage brings the points to 0: the runner stops for good
    /// and tells its partner.
    public abstract void Muerto();

    /// Locks the controls; the runner keeps its current speed until someone sets it.
    public void CancelarMov()
    {
        cancelarSalto = true;
        bloqueoBotones = true;
        cancelarCorrer = true;
        botonCorrer = false;
    }

    /// Clears the lock and the stumbles and starts this runner's level clock.
    protected void ReleaseFlags()
    {
        WaitingPose = false;
        bloqueoBotones = false;
        tropiezoFuerte = false;
        tropiezoLento = false;
        tropiezo = false;
        cancelarCorrer = false;
        cancelarSalto = false;
        iniciarCronometro = true;
    }

    /// Stops this runner for good.
    protected void StopForGood()
    {
        CancelarMov();
        paradaInicial = false;
        velocidad = 0f;
    }

    // Each zone's tag is judged once (Life: the zone table).
    protected override void OnTriggerBegin(Collider other) => EnterZone(other.Entity.Tag);
    protected override void OnTriggerEnd(Collider other) => LeaveZone(other.Entity.Tag);

    /// The start line: the runner stops there and waits for the release.
    protected virtual void AtStartLine()
    {
        cancelarCorrer = true;
        cancelarSalto = true;
        velocidad = 0f;
        paradaInicial = true;
    }

    /// Starts a timed routine of another component on this runner's object (the death
    /// sequences run as routines of the surviving runner's mover).
    protected void Host(IEnumerator? routine, string what)
    {
        if (routine == null)
        {
            Log.Warning($"{Name}: no death sequence for {what} (the scene has no GameOverN2)");
            return;
        }
        StartRoutine(routine);
    }

    void CopyHealthVerdicts()
    {
        var h = Health;
        if (h == null) return;
        muerteCarnivora = h.muerteCarnivora;
        muerteAranhaDer = h.muerteAranhaDer;
        muerteGusano = h.muerteGusano;
        muerteAvispa = h.muerteAvispa;
        muerteAranha = h.muerteAranha;
        muerteSlime = h.muerteSlime;
        muerteSlime2 = h.muerteSlime2;
        muerteBat = h.muerteBat;
        muertePincho = h.muertePincho;
        muertePincho2 = h.muertePincho2;
        muerteCuboRojo = h.muerteCuboRojo;
        tocoCuboRojoAbajo = h.tocoCuboRojoAbajo;
        tocoCuboRojoArriba = h.tocoCuboRojoArriba;
        tocoCuboVerdeAbajo = h.tocoCuboVerdeAbajo;
        tocoCuboVerdeArriba = h.tocoCuboVerdeArriba;
        muerte2PlantasA = h.muerte2PlantasA;
        muerteTropLEnredadera = h.muerteEnredaderaTropL;
    }

    protected void SettleEvolvedSlimeDeaths()
    {
        var h = Health;
        if (h == null) return;
        if (h.muerteSlimeEvo) (muerteSlimeEvo, muerteSlimeEvo2, muerteSlimeEvo3) = (true, false, false);
        if (h.muerteSlimeEvo2) (muerteSlimeEvo, muerteSlimeEvo2, muerteSlimeEvo3) = (false, true, false);
        if (h.muerteSlimeEvo3) (muerteSlimeEvo, muerteSlimeEvo2, muerteSlimeEvo3) = (false, false, true);
    }

    /// The runner's animation parameters and the state each one shows, in one table: the
    /// writer sets them every frame and the scene-data contract checks their names. The
    /// partner-died pair, named by each runner, is written beside them.
    static readonly (string name, Func<RunnerMoverN2, bool> value)[] Parameters =
    {
        ("TocandoSuelo", r => r.controller != null && r.controller.m_Grounded),
        ("Giro", r => r.iniciarGiro),
        ("CorrerRapido", r => r.botonCorrer),
        ("TocoCuboVerdeArriba", r => r.tocoCuboVerdeArriba),
        ("TocoCuboVerdeAbajo", r => r.tocoCuboVerdeAbajo),
        ("CuboVerdeM", r => r.cuboVerdeM),
        ("TocoCuboRojoM", r => r.tocoCuboRojoM),
        ("SubirArenas", r => r.animSubirArenas),
        ("TropiezoLento", r => r.tropiezoLento),
        ("TropiezoFuerte", r => r.tropiezoFuerte),
        ("MuerteGusano", r => r.muerteGusano),
        ("MuerteAvispa", r => r.muerteAvispa),
        ("MuerteAranha", r => r.muerteAranha),
        ("MuerteAranhaM", r => r.muerteAranhaM),
        ("MuerteAranhaDer", r => r.muerteAranhaDer),
        ("MuerteAranhaDerM", r => r.muerteAranhaDerM),
        ("MuerteSlime", r => r.muerteSlime),
        ("MuerteSlimeM", r => r.muerteSlimeM),
        ("MuerteSlime2", r => r.muerteSlime2),
        ("MuerteBat", r => r.muerteBat),
        ("MuerteSlimeEvo", r => r.muerteSlimeEvo),
        ("MuerteSlimeEvo2", r => r.muerteSlimeEvo2),
        ("MuerteSlimeEvo3", r => r.muerteSlimeEvo3),
        ("MuerteSlimeEvo3M", r => r.muerteSlimeEvo3M),
        ("MuertePincho", r => r.muertePincho),
        ("MuertePincho2", r => r.muertePincho2),
        ("TocoCuboRojoAbajo", r => r.tocoCuboRojoAbajo),
        ("TocoCuboRojoArriba", r => r.tocoCuboRojoArriba),
        ("MuerteCuboRojo", r => r.muerteCuboRojo),
        ("IniciaEnredadera", r => r.VineTouch),
        ("MuerteEnredadera1", r => r.Health is { } h && h.muerteEnredadera1),
        ("Muerte2PlantasA", r => r.Health is { } h && h.muerte2PlantasA),
        ("Muerte2PlantasAM", r => r.muerte2PlantasAM),
        ("MuerteTropLEnredadera", r => r.Health is { } h && h.muerteEnredaderaTropL),
        ("MuerteTropLEnredaderaM", r => r.MuerteTropLEnredaderaM),
        ("MuerteTropFEnredadera", r => r.Health is { } h && h.muerteEnredaderaTropF),
        ("TocandoSetaAb", r => r.Health is { } h && h.animTocandoSetaAb),
        ("TocoSeta", r => r.tocoSeta),
        ("TocandoSetaArr", r => r.Health is { } h && h.animTocandoSetaArr),
        ("TocandoCuerpoAraña", r => r.tocandoCuerpoAraña),
        ("EsperaInicial", r => r.WaitingPose),
        ("EsperaInicialM", r => r.WaitingPoseHold),
        ("MuerteCarnivora", r => r.muerteCarnivora),
        ("CogeOrbe", r => r.cogeOrbe),
    };

    [WritesParameter] public static readonly string[] ParameterNames = Array.ConvertAll(Parameters, p => p.name);

    protected void WriteAnimationParameters()
    {
        if (anim == null) return;
        foreach (var (name, value) in Parameters) anim.SetBool(name, value(this));
        var died = PartnerDiedParameter;
        anim.SetBool(died.name, died.value);
        var diedHold = PartnerDiedHoldParameter;
        anim.SetBool(diedHold.name, diedHold.value);
        animRestosCuboVerdeN2?.SetBool(GreenRemainsParameter, aRestosCuboVerde);
        animRestosCuboRojoN2?.SetBool(RedRemainsParameter, aRestosCuboRojo);
    }
}
