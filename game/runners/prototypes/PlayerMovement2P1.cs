/*
 * Fills in the older mover's hooks for a runner driven by keys or by button methods. Trigger tags
 * raise and drop the zone flags, SpeedRule and QuicksandSpeed set velocidad from the quicksand and
 * run flags, and the Parameters table copies the state to the animation. Space and the flip button
 * both end in FlipRequest.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// An earlier runner-1 mover: the older mover without deaths, partner or start line;
/// Space requests a flip at any time.
public class PlayerMovement2P1 : OlderRunnerMover
{
    public bool nadar;

    /// <summary>
    /// The lambdas take the mover as an argument, so one static table serves every instance.
    /// </summary>
    static readonly (string name, Func<PlayerMovement2P1, bool> value)[] Parameters =
    {
        ("TocandoSuelo", m => m.estoytocandoSuelo), ("Giro", m => m.iniciarGiro), ("CorrerRapido", m => m.botonCorrer),
        ("Nadar", m => m.nadar), ("SubirArenas", m => m.animSubirArenas),
        ("TropiezoLento", m => m.tropiezoLento), ("TropiezoFuerte", m => m.tropiezoFuerte),
    };
    /// <summary>
    /// Must stay below Parameters: static fields initialise in textual order, and ConvertAll throws
    /// on a null array.
    /// </summary>
    [WritesParameter] public static readonly string[] ParameterNames = Array.ConvertAll(Parameters, p => p.name);

    protected override OlderRunnerHealth? Health => null;
    protected override OlderRunnerMover? Partner => null;
    // It has no deaths: nothing stops it for good.
    public override bool OwnDeath { get => false; set { } }
    /// <summary>
    /// The setter discards the value, in keeping with the null Partner.
    /// </summary>
    protected override bool PartnerDied { set { } }
    protected override Key FlipKey => Key.Space;
    protected override Key RunKey => Key.D;
    protected override bool RedCubeKills => false;
    protected override bool OwnDeathFirst => true;

    protected override void WriteAnimationParameters()
    {
        foreach (var (name, value) in Parameters) SetBool(name, value(this));
    }

    protected override void Keys()
    {
        // Paused, as for the older movers: a press would flip gravity at time scale 0.
        if (!GameManager.Paused && Input.KeyWentDown(Key.Space)) FlipControl();
    }

    protected override void SpeedRule()
    {
        // In quicksand, or while cancelarCorrer is set, neither branch writes velocidad, so this
        // rule leaves the speed as it was.
        if (botonCorrer && !dentroArenasMovedizas && !cancelarCorrer)
        {
            velocidad = velocidadRapida;
            // Touching a stone counts as a hard stumble only at a run; the slow branch never
            // raises this flag.
            if (tropiezo) tropiezoFuerte = true;
        }
        else if (!botonCorrer && !dentroArenasMovedizas && !cancelarCorrer) velocidad = velocidadLenta;
    }

    // Without the run held, only a climb under way stops the decay.
    protected override void QuicksandSpeed(float dt)
    {
        // With a factor of 2, the speed falls by 2 units a second while run is held and by 1 when
        // it is not. The clamp also cuts any speed above 10 to 10 on the first call.
        float rate = botonCorrer ? facReducirVelocidad : .5f * facReducirVelocidad;
        velocidad = MathX.Clamp(velocidad - rate * dt, 4f, 10f);
    }

    protected override void RunKeyPressed() { }
    public override void FlipControl() => BotonAbDer();

    public void BotonAbDer() => FlipRequest();
    public void BotonAbIzqPulsado() => botonCorrer = true;
    public void BotonAbIzqSoltado() => botonCorrer = false;
    /// <summary>
    /// Setting cancelarCorrer also suspends both branches of SpeedRule.
    /// </summary>
    public void CancelarSalto() { cancelarCorrer = cancelarSalto = true; }
    public void AceptarSalto() => AceptarMovimiento();

    protected override void Enter(string tag)
    {
        switch (tag)
        {
            case "ArenasMovedizas": dentroArenasMovedizas = true; break;
            case "Nadar": nadar = true; break;
            case "Piedra": tropiezo = true; break;
        }
    }

    protected override void Leave(string tag)
    {
        switch (tag)
        {
            case "ArenasMovedizas": dentroArenasMovedizas = false; break;
            case "Nadar": nadar = false; break;
            // Clears only the contact; a tropiezoFuerte already raised is left as it is.
            case "Piedra": tropiezo = false; break;
        }
    }
}
