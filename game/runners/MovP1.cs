/*
 * Adapts the shared older-runner movement to one particular runner through overrides: which keys
 * and objects it uses, how its speed is chosen and which flags reach its animation. Input from the
 * keys and from the public button methods meets in the same flags, `botonCorrer` and
 * `cancelarCorrer`, and `SpeedRule` and `QuicksandSpeed` turn those flags into `velocidad`. The
 * trigger overrides run the shared handling first and then add the cancel zone and the start line.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1 of the older two-runner set ("Player1", lower lane, towards +x). Beside what
/// the older pair shares: the partner test comes first, a red-cube death stops it, the
/// lower kill trigger's `pruebaParar` keeps the speed it is given, and it has the cancel
/// zone and the approach to the start line.
public class MovP1 : OlderRunnerMover
{
    public PlayerSalud? playerSaludGO;
    public MovP2? player2mov;
    /// <summary>
    /// While true, `SpeedRule` does not fall back to the slow speed; holding the run button still
    /// sets the fast one.
    /// </summary>
    public bool pruebaParar;
    public bool P1Muerto, p2murio, p2murioM;

    [FindsObject] public const string PartnerObject = "Player2";

    /// <summary>
    /// Pairs each animation parameter with the flag it mirrors. It must stay declared above
    /// `ParameterNames`, because static fields initialise in textual order and the names are read
    /// from this table.
    /// </summary>
    static readonly (string name, Func<MovP1, bool> value)[] Parameters =
    {
        ("TocandoSuelo", m => m.estoytocandoSuelo), ("Giro", m => m.iniciarGiro), ("CorrerRapido", m => m.botonCorrer),
        ("TocoCuboVerdeArriba", m => m.tocoCuboVerdeArriba), ("TocoCuboVerdeAbajo", m => m.tocoCuboVerdeAbajo),
        ("CuboVerdeM", m => m.cuboVerdeM), ("TocoCuboRojoM", m => m.tocoCuboRojoM), ("SubirArenas", m => m.animSubirArenas),
        ("TropiezoLento", m => m.tropiezoLento), ("TropiezoFuerte", m => m.tropiezoFuerte),
        ("P2Murio", m => m.p2murio), ("P2MurioM", m => m.p2murioM),
        ("MuerteGusano", m => m.muerteGusano), ("MuerteAvispa", m => m.muerteAvispa), ("MuerteAranha", m => m.muerteAranha),
        ("MuerteAranhaM", m => m.muerteAranhaM), ("MuerteSlime", m => m.muerteSlime), ("MuerteSlimeM", m => m.muerteSlimeM),
        ("MuerteSlime2", m => m.muerteSlime2), ("MuerteBat", m => m.muerteBat), ("MuerteSlimeEvo", m => m.muerteSlimeEvo),
        ("MuerteSlimeEvo2", m => m.muerteSlimeEvo2), ("MuerteSlimeEvo3", m => m.muerteSlimeEvo3),
        ("MuerteSlimeEvo3M", m => m.muerteSlimeEvo3M), ("MuertePincho", m => m.muertePincho), ("MuertePincho2", m => m.muertePincho2),
        ("TocoCuboRojoAbajo", m => m.tocoCuboRojoAbajo), ("TocoCuboRojoArriba", m => m.tocoCuboRojoArriba),
        ("MuerteCuboRojo", m => m.muerteCuboRojo),
    };
    [WritesParameter] public static readonly string[] ParameterNames = Array.ConvertAll(Parameters, p => p.name);

    protected override OlderRunnerHealth? Health => playerSaludGO;
    protected override OlderRunnerMover? Partner => player2mov;
    public override bool OwnDeath { get => P1Muerto; set => P1Muerto = value; }
    protected override bool PartnerDied { set => p2murio = value; }
    protected override Key FlipKey => Key.W;
    protected override Key RunKey => Key.D;
    protected override bool RedCubeKills => true;
    protected override bool OwnDeathFirst => false;

    protected override void FindPartner() => player2mov = FindByName(PartnerObject)?.GetComponent<MovP2>();

    protected override void WriteAnimationParameters()
    {
        foreach (var (name, value) in Parameters) SetBool(name, value(this));
    }

    protected override void SpeedRule()
    {
        // Neither branch acts inside quicksand, so the speed set by `QuicksandSpeed` is not
        // overwritten here. The slow speed returns only when nothing else holds the speed: no
        // lock, no cube flag and no `pruebaParar`.
        if (botonCorrer && !dentroArenasMovedizas)
        {
            velocidad = velocidadRapida;
            if (tropiezo) tropiezoFuerte = true;
        }
        else if (!botonCorrer && !dentroArenasMovedizas && !pruebaParar && !cancelarCorrer && !tocoCuboVerdeAbajo && !tocoCuboRojoM)
            velocidad = velocidadLenta;
    }

    protected override void QuicksandSpeed(float dt)
    {
        // Running sinks the speed at the full rate, walking at half of it, and both stay within 4
        // to 10: a runner arriving at 14 drops to 10 on the first step. With the run cancelled and
        // the button up, the speed is left alone.
        if (botonCorrer) velocidad = MathX.Clamp(velocidad - facReducirVelocidad * dt, 4f, 10f);
        else if (!cancelarCorrer) velocidad = MathX.Clamp(velocidad - .5f * facReducirVelocidad * dt, 4f, 10f);
    }

    protected override void RunKeyPressed()
    {
        // With the run allowed, the key acts as the on-screen button; with it cancelled, the press
        // goes to the start-line release instead.
        if (!cancelarCorrer)
        {
            BotonAbIzqPulsado();
            if (!cancelarCorrer) return;
        }
        ReleaseAtStartLine();
    }

    public override void FlipControl() => BotonAbDer();

    // ------------------------------------------------------------------ controls

    public void BotonAbDer() => FlipRequest();

    public void BotonAbIzqPulsado()
    {
        if (GameManager.Paused) return;
        if (!cancelarCorrer) botonCorrer = true;
        else ReleaseAtStartLine();
    }

    public void BotonAbIzqSoltado() => botonCorrer = false;

    /// Cancels the run and the flip and lets go of the run button.
    public void CancelarMov()
    {
        // The speed itself is not touched: with the button up and `cancelarCorrer` set,
        // `SpeedRule` matches neither branch, so the runner keeps its current speed.
        cancelarSalto = true;
        cancelarCorrer = true;
        botonCorrer = false;
    }

    public void AceptarMov() => AceptarMovimiento();
    public void MantenerMuerteCompi() => p2murioM = true;

    protected override void Enter(string tag)
    {
        base.Enter(tag);
        if (tag == "CancelarSalto") Hold(null);
        else if (tag == "ABotones") paradaInicial = true;
    }

    protected override void Leave(string tag)
    {
        base.Leave(tag);
        // Leaving the zone lifts only the button lock; this override leaves `cancelarSalto` and
        // `cancelarCorrer` as they are.
        if (tag == "CancelarSalto") bloqueoBotones = false;
    }
}
