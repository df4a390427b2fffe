using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2 of the older two-runner set ("Player2"): the stops its kill triggers use.
public class MovP2 : Component
{
    public float velocidad = 0f;
    public bool cancelarSalto = false;
    public bool cancelarCorrer = false;
    public bool botonCorrer = false;
    // What the older health reads of its runner and clears on leaving a cube.
    public float anguloQueGiro = 0f;
    public bool estoytocandoSuelo = false;
    public bool tocoCuboRojoM = false;
    public bool cuboVerdeM = false;

    /// Cancels the run and the flip and lets go of the run button.
    public void CancelarMovimientoP2()
    {
        cancelarSalto = true;
        cancelarCorrer = true;
        botonCorrer = false;
    }

    public void VelocidadCero() => velocidad = 0f;
}
