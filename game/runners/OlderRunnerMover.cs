using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// What the two movers of the older two-runner set share: they run by themselves, run fast
/// while the run control is held, flip gravity with an 18-step spin turned in the frame
/// step, stumble on stones, are held by cubes and zones, stop at the start line until a
/// press frees both, climb to the ceiling out of quicksand, and stop for good at their own
/// death or their partner's. They play no sounds and store nothing. `MovP1` (runner 1,
/// lower lane, towards +x) and `MovP2` (runner 2, upper lane, negative speeds) name where
/// they differ: their health, partner, keys, death test, speed rule, quicksand bounds,
/// zones and animation parameters.
public abstract class OlderRunnerMover : Component
{
    // ---- tuning
    public float velocidadLenta = 20f;
    public float velocidadRapida = 40f;
    public float velocidadGiro = 10f;
    public float AnguloGiro = 180f;
    public float facReducirVelocidad = 2f;

    // ---- references
    public CharacterController2D? controller;
    public Body? rb;
    public AnimationMachine? anim;

    // ---- motion
    public float velocidad = 0f;
    public bool botonCorrer, botonCambioGravedad, puedoCambiarGravedad = true, iniciarGiro;
    public float spincount;

    // ---- start line and locks
    public bool paradaInicial, cancelarCorrer, cancelarSalto, bloqueoBotones;

    // ---- quicksand and stumbles
    public bool dentroArenasMovedizas, subirArenas, animSubirArenas;
    public bool tropiezo, tropiezoLento, tropiezoFuerte;

    // ---- published every frame
    public float gravedad;
    public Vector2 velocidadP1;
    public bool miroDerecha, estoytocandoSuelo;
    public float cuantoEstoyGirado, anguloQueGiro;
    public bool bocaAbajo, bocaArriba;

    // ---- death: hold flags set by clips, causes copied from the health every frame
    public bool muerteAranhaM, muerteSlimeM, muerteSlimeEvo3M, cuboVerdeM, tocoCuboRojoM;
    public bool muerteGusano, muerteAvispa, muerteAranha, muerteSlime, muerteSlime2, muerteBat,
        muertePincho, muertePincho2, muerteCuboRojo, tocoCuboRojoAbajo, tocoCuboRojoArriba,
        tocoCuboVerdeAbajo, tocoCuboVerdeArriba;
    public bool muerteSlimeEvo, muerteSlimeEvo2, muerteSlimeEvo3;

    // The climb's turn onto the ceiling is taken once a climb.
    bool climbTurned;

    // ---- what each runner names
    protected abstract OlderRunnerHealth? Health { get; }
    protected abstract OlderRunnerMover? Partner { get; }
    /// This runner's own death, as its partner reads it (`P1Muerto`, `P2Muerto`).
    public abstract bool OwnDeath { get; set; }
    /// The partner's death as this runner noted it (`p2murio`, `p1murio`).
    protected abstract bool PartnerDied { set; }
    protected abstract Key FlipKey { get; }
    protected abstract Key RunKey { get; }
    /// Whether a red-cube death stops this runner (runner 1's test has it, runner 2's not).
    protected abstract bool RedCubeKills { get; }
    /// Runner 2 tests its own death before its partner's; runner 1 the other way round.
    protected abstract bool OwnDeathFirst { get; }
    /// The quicksand speed: the step with the run held or not, and the bounds.
    protected abstract void QuicksandSpeed(float dt);
    protected abstract void SpeedRule();
    protected abstract void WriteAnimationParameters();
    /// Runner 1's run key goes on to the release only while it is still cancelled.
    protected abstract void RunKeyPressed();
    public abstract void FlipControl();

    protected override void OnFirstFrame()
    {
        rb ??= GetComponent<Body>();
        anim ??= GetComponent<AnimationMachine>();
        FindPartner();
    }

    protected virtual void FindPartner() { }

    protected override void OnFrame()
    {
        CopyAndPublish();
        WriteAnimationParameters();
        SettleEvolvedSlime();
        if (OwnDeathFirst) { OwnDeathTest(); PartnerTest(); }
        else { PartnerTest(); OwnDeathTest(); }
        if (tropiezo && velocidad == velocidadLenta) { tropiezoLento = true; velocidad = velocidadLenta * .5f; }
        SpeedRule();
        Climb();
        if (dentroArenasMovedizas && !subirArenas) QuicksandSpeed(Time.DeltaTime);
        Keys();
        FlipAndSpin();
        Facing();
    }

    protected override void OnPhysicsStep() => controller?.Move(velocidad * Time.FixedDeltaTime, false, false);

    // ------------------------------------------------------------------ the frame's steps

    void CopyAndPublish()
    {
        if (Health is { } h)
        {
            muerteGusano = h.muerteGusano; muerteAvispa = h.muerteAvispa; muerteAranha = h.muerteAranha;
            muerteSlime = h.muerteSlime; muerteSlime2 = h.muerteSlime2; muerteBat = h.muerteBat;
            muertePincho = h.muertePincho; muertePincho2 = h.muertePincho2; muerteCuboRojo = h.muerteCuboRojo;
            tocoCuboRojoAbajo = h.tocoCuboRojoAbajo; tocoCuboRojoArriba = h.tocoCuboRojoArriba;
            tocoCuboVerdeAbajo = h.tocoCuboVerdeAbajo; tocoCuboVerdeArriba = h.tocoCuboVerdeArriba;
        }
        if (rb != null) { gravedad = rb.gravityScale; velocidadP1 = rb.velocity; }
        if (controller != null) { miroDerecha = controller.m_FacingRight; estoytocandoSuelo = controller.m_Grounded; }
    }

    // One flag, the later test winning.
    void SettleEvolvedSlime()
    {
        if (Health is not { } h) return;
        if (h.muerteSlimeEvo) (muerteSlimeEvo, muerteSlimeEvo2, muerteSlimeEvo3) = (true, false, false);
        if (h.muerteSlimeEvo2) (muerteSlimeEvo, muerteSlimeEvo2, muerteSlimeEvo3) = (false, true, false);
        if (h.muerteSlimeEvo3) (muerteSlimeEvo, muerteSlimeEvo2, muerteSlimeEvo3) = (false, false, true);
    }

    void PartnerTest()
    {
        if (Partner == null || !Partner.OwnDeath) return;
        Stop();
        PartnerDied = true;
    }

    /// Repeated every frame while it holds, so the runner stays stopped for good.
    void OwnDeathTest()
    {
        var h = Health;
        bool dead = (h != null && h.puntosVidaActual < .1f)
            || muerteGusano || muerteAvispa || muerteAranha || muerteSlime || muerteSlime2 || muerteBat
            || muerteSlimeEvo || muerteSlimeEvo2 || muerteSlimeEvo3 || muertePincho || muertePincho2
            || (RedCubeKills && muerteCuboRojo);
        if (!dead) return;
        Stop();
        OwnDeath = true;
        if (h != null) h.recibeDaño = false;
    }

    void Stop()
    {
        cancelarCorrer = cancelarSalto = true;
        botonCorrer = false;
        velocidad = 0f;
    }

    /// Out of quicksand, up to the ceiling: rise slowly, then turn once and fall onto it.
    void Climb()
    {
        if (!subirArenas) { climbTurned = false; return; }
        botonCambioGravedad = false;
        velocidad = 0f;
        float y = Transform.Position.Y;
        if (y < .35f)
        {
            animSubirArenas = true;
            if (rb != null) rb.gravityScale = -.05f;
        }
        else if (y < 1f)
        {
            // A second spin would turn the runner back over while the first still runs.
            if (!iniciarGiro && !climbTurned) { iniciarGiro = true; climbTurned = true; }
            animSubirArenas = false;
            puedoCambiarGravedad = false;
            if (rb != null) rb.gravityScale = -1f;
        }
        if (Transform.Position.Y > 1.7f) subirArenas = false;
    }

    protected virtual void Keys()
    {
        // Paused, a press would flip gravity at time scale 0 and turn on resume. A key let
        // go while paused still counts, so a held run key does not stick.
        if (GameManager.Paused) { if (Input.KeyWentUp(RunKey)) botonCorrer = false; return; }
        if (paradaInicial && Input.KeyWentDown(FlipKey))
        {
            if (!cancelarSalto) FlipControl();
            ReleaseAtStartLine();
        }
        if (paradaInicial && Input.KeyWentDown(RunKey)) RunKeyPressed();
        if (Input.KeyWentUp(RunKey)) botonCorrer = false;
    }

    protected void FlipAndSpin()
    {
        RunnerFlip.Start(ref botonCambioGravedad, ref puedoCambiarGravedad, ref iniciarGiro, dentroArenasMovedizas, rb);
        RunnerFlip.Spin(Transform, ref iniciarGiro, ref spincount, AnguloGiro, velocidadGiro);
    }

    /// Orientation, then the landing and facing fix: landed upside down facing right, or
    /// upright facing left (also in quicksand), the runner turns round and may flip again.
    void Facing()
    {
        cuantoEstoyGirado = anguloQueGiro = Transform.Rotation;
        RunnerFlip.Land(Transform, controller, dentroArenasMovedizas,
            ref bocaAbajo, ref bocaArriba, ref iniciarGiro, ref puedoCambiarGravedad);
    }

    // ------------------------------------------------------------------ controls

    /// A flip request, the climb out of quicksand, and the release from the start line.
    protected void FlipRequest()
    {
        // Paused, the level's buttons do nothing, as its keys.
        if (GameManager.Paused) return;
        if (puedoCambiarGravedad && !cancelarSalto) botonCambioGravedad = true;
        if (dentroArenasMovedizas) subirArenas = true;
        ReleaseAtStartLine();
    }

    /// A press while the runner waits at the start line, held there and by no cube or zone,
    /// frees both runners.
    protected void ReleaseAtStartLine()
    {
        if (cancelarCorrer && paradaInicial && !bloqueoBotones) ReleaseBoth();
    }

    /// Frees this runner and its partner; the partner's start flag and lock are not tested.
    protected void ReleaseBoth()
    {
        Release();
        Partner?.Release();
    }

    void Release()
    {
        cancelarCorrer = cancelarSalto = tropiezoFuerte = tropiezoLento = false;
    }

    public void AceptarMovimiento() => Release();

    public void Muerto()
    {
        Stop();
        OwnDeath = true;
    }

    public void VelocidadMitad() => velocidad = velocidadRapida * .75f;
    public void VelocidadCuarto() => velocidad = velocidadRapida * .25f;
    public void VelocidadCero() => velocidad = 0f;
    public void MantenerMuerteAranha() => muerteAranhaM = true;
    public void MantenerMuerteSlime() => muerteSlimeM = true;
    public void MantenerMuerteSlimeEvo3() => muerteSlimeEvo3M = true;
    public void MantenerCuboVerde() => cuboVerdeM = true;
    public void MantenerCuboRojo() => tocoCuboRojoM = true;

    // ------------------------------------------------------------------ zones

    protected override void OnTriggerBegin(Collider other) => Enter(other.Entity.Tag);
    protected override void OnTriggerEnd(Collider other) => Leave(other.Entity.Tag);

    protected virtual void Enter(string tag)
    {
        switch (tag)
        {
            case "ArenasMovedizas": dentroArenasMovedizas = true; break;
            case "CuboVerde": tocoCuboVerdeAbajo = true; Hold(velocidadLenta * .5f); break;
            case "CuboRojo": Hold(velocidadLenta * .5f); break;
            case "Piedra": tropiezo = true; break;
            case "ParadaInicial": Stop(); paradaInicial = true; break;
        }
    }

    protected virtual void Leave(string tag)
    {
        switch (tag)
        {
            case "ArenasMovedizas": dentroArenasMovedizas = false; break;
            case "CuboVerde": case "CuboRojo": bloqueoBotones = false; break;
            case "Piedra": tropiezo = false; break;
        }
    }

    /// A cube or zone holds the runner: no controls, and a speed if one is given.
    protected void Hold(float? speed)
    {
        cancelarSalto = cancelarCorrer = bloqueoBotones = true;
        botonCorrer = false;
        if (speed is { } v) velocidad = v;
    }

    protected void SetBool(string name, bool value) { if (anim) anim!.SetBool(name, value); }
}
