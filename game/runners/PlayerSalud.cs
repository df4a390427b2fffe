using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's health in the older two-runner family, on its robot "RobotinP1N".
public class PlayerSalud : Component
{
    // Hits, heals and the causes of death come with the older family's health; these are
    // the verdicts its enemies read.
    public bool recibeDaño;
    public bool isDead;
    public float puntosVidaActual = 3f;
}
