using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 runner ("Player1"). What the clocks, the results and the level end read.
public class MovP1N0 : Component
{
    public float velocidad = 0f;
    /// The level clock runs from the release at the start line.
    public bool iniciarCronometro = false;
    public bool p1Muerto = false;
    /// Flips of the current attempt.
    public int numSaltosP1N0 = 0;
    /// The stored level-0 death count as the runner last read it.
    public int numMuertesP1N0 = 0;
    // The spin and orientation of a flip, as the runner effects read them.
    public bool iniciarGiro = false;
    public bool bocaArriba = false;
    public bool bocaAbajo = false;
    public bool puedoCambiarGravedad = true;
    public bool estoytocandoSuelo = false;
}
