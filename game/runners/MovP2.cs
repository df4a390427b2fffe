/*
 * Fills in what the frame loop of OlderRunnerMover asks of runner 2: keys, death flags, speed
 * rule, quicksand speed and animation values. OnFrame there fixes the order; the overrides here
 * mostly set flags or velocidad, and the physics step moves the runner by that speed. The keys go
 * through the public BotonAr methods. While cancelarCorrer is set, by a death, a zone or the start
 * line, SpeedRule leaves velocidad alone.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2 of the older two-runner set ("Player2", upper lane, towards -x with negative
/// speeds). Beside what the older pair shares: its own death is tested first and a red
/// cube does not kill it, its run control always holds the run, its quicksand speed rises
/// towards -4, and it swims in water zones.
public class MovP2 : OlderRunnerMover
{
    public PlayerSalud2? playerSalud2GO;
    public MovP1? player1mov;
    public bool P2Muerto, p1murio, p1murioM;
    public bool nadar;

    static readonly (string name, Func<MovP2, bool> value)[] Parameters =
    {
        ("TocandoSuelo", m => m.estoytocandoSuelo), ("Giro", m => m.iniciarGiro), ("CorrerRapido", m => m.botonCorrer),
        ("Nadar", m => m.nadar), ("SubirArenas", m => m.animSubirArenas),
        ("TropiezoLento", m => m.tropiezoLento), ("TropiezoFuerte", m => m.tropiezoFuerte),
        ("P1Murio", m => m.p1murio), ("P1MurioM", m => m.p1murioM),
        ("MuerteAvispa", m => m.muerteAvispa), ("MuerteGusano", m => m.muerteGusano), ("MuerteAranha", m => m.muerteAranha),
        ("MuerteAranhaM", m => m.muerteAranhaM), ("MuerteSlime", m => m.muerteSlime), ("MuerteSlimeM", m => m.muerteSlimeM),
        ("MuerteSlime2", m => m.muerteSlime2), ("MuerteBat", m => m.muerteBat), ("MuerteSlimeEvo", m => m.muerteSlimeEvo),
        ("MuerteSlimeEvo2", m => m.muerteSlimeEvo2), ("MuerteSlimeEvo3", m => m.muerteSlimeEvo3),
        ("MuerteSlimeEvo3M", m => m.muerteSlimeEvo3M), ("MuertePincho", m => m.muertePincho), ("MuertePincho2", m => m.muertePincho2),
        ("TocoCuboRojoAbajo", m => m.tocoCuboRojoAbajo), ("TocoCuboRojoArriba", m => m.tocoCuboRojoArriba),
        ("MuerteCuboRojo", m => m.muerteCuboRojo), ("TocoCuboRojoM", m => m.tocoCuboRojoM),
        ("TocoCuboVerdeArriba", m => m.tocoCuboVerdeArriba), ("TocoCuboVerdeAbajo", m => m.tocoCuboVerdeAbajo),
        ("CuboVerdeM", m => m.cuboVerdeM),
    };
    /// <summary>
    /// Must stay below Parameters: static initializers run in textual order, and ConvertAll would
    /// throw on a table that is still null.
    /// </summary>
    [WritesParameter] public static readonly string[] ParameterNames = Array.ConvertAll(Parameters, p => p.name);

    protected override OlderRunnerHealth? Health => playerSalud2GO;
    protected override OlderRunnerMover? Partner => player1mov;
    public override bool OwnDeath { get => P2Muerto; set => P2Muerto = value; }
    protected override bool PartnerDied { set => p1murio = value; }
    protected override Key FlipKey => Key.O;
    protected override Key RunKey => Key.K;
    /// <summary>
    /// Leaves only the muerteCuboRojo flag out of the death test; points below 0.1 still stop the
    /// runner, whatever took them.
    /// </summary>
    protected override bool RedCubeKills => false;
    protected override bool OwnDeathFirst => true;

    protected override void WriteAnimationParameters()
    {
        foreach (var (name, value) in Parameters) SetBool(name, value(this));
    }

    protected override void SpeedRule()
    {
        if (dentroArenasMovedizas || cancelarCorrer) return;
        velocidad = botonCorrer ? velocidadRapida : velocidadLenta;
    }

    protected override void QuicksandSpeed(float dt)
    {
        // With facReducirVelocidad at 2, a runner entering at -20 is clamped to -10 at once, then
        // reaches -4 in 3 s with the run held, or 6 s without.
        float step = botonCorrer ? facReducirVelocidad : .5f * facReducirVelocidad;
        velocidad = MathX.Clamp(velocidad + step * dt, -10f, -4f);
    }

    protected override void RunKeyPressed()
    {
        BotonArDerPulsado();
        ReleaseAtStartLine();
    }

    public override void FlipControl() => BotonArIzq();

    // ------------------------------------------------------------------ controls

    public void BotonArIzq() => FlipRequest();

    public void BotonArDerPulsado()
    {
        if (GameManager.Paused) return;
        // Set even while the run is cancelled; Release does not clear it, so a press that frees
        // the runner also starts it at the fast speed.
        botonCorrer = true;
        ReleaseAtStartLine();
    }

    public void BotonArDerSoltado() => botonCorrer = false;

    /// Cancels the run and the flip and lets go of the run button.
    public void CancelarMovimientoP2()
    {
        // velocidad is not touched, so the runner keeps its last speed until something else sets
        // it.
        cancelarSalto = true;
        cancelarCorrer = true;
        botonCorrer = false;
    }

    public void AceptarSalto() => AceptarMovimiento();
    public void MantenerMuerteCompi() => p1murioM = true;

    protected override void Enter(string tag)
    {
        base.Enter(tag);
        if (tag == "Nadar") { nadar = true; Hold(velocidadLenta * .5f); }
    }

    protected override void Leave(string tag)
    {
        base.Leave(tag);
        // Only the lock is lifted here. The cancel flags set by Hold stay, so the runner keeps its
        // half speed until a press, now let through by ReleaseAtStartLine, or AceptarSalto clears
        // them.
        if (tag == "Nadar") { bloqueoBotones = false; nadar = false; }
    }
}
