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
    /// Struck a mushroom from below (for 0.2 s), inside a mushroom's upper detector.
    public bool tocoSetaAb, tocoSetaArr;
    /// Hits taken in the current attempt.
    public int numDañoRecibidoP1 = 0;
}
