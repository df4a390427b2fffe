using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 runner's health, on its robot "RobotinP1N".
public class PlayerSaludN0 : Component
{
    // The verdicts the level-0 robot, clock, finish and enemies read. No hit or heal of
    // level 0 changes them: the runner keeps its three points.
    public bool recibeDaño;
    public bool invencible;
    public bool isDead;
    public float puntosVidaActual = 3f;
    /// Struck a mushroom from below (for 0.2 s), inside a mushroom's upper detector.
    public bool tocoSetaAb, tocoSetaArr;
    /// Hits taken in the current attempt.
    public int numDañoRecibidoP1 = 0;
    /// The runner touched a spike in its current hit window; it was hit from above lately.
    public bool tocoPincho;
    public bool tocoArriba;
}
