using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 runner's health, on its robot "RobotinP1N".
public class PlayerSaludN0 : Component
{
    // Hits, heals and the causes of death come with the level-0 health; these are the
    // verdicts the level-0 enemies read.
    public bool recibeDaño;
    public bool invencible;
    public bool isDead;
    public float puntosVidaActual = 3f;
    /// Hits taken in the current attempt.
    public int numDañoRecibidoP1 = 0;
    /// The runner touched a spike in its current hit window; it was hit from above lately.
    public bool tocoPincho;
    public bool tocoArriba;
}
