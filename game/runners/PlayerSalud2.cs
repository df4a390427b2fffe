using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's health in the older two-runner family, on its robot "RobotinP2N".
public class PlayerSalud2 : Component
{
    // The verdicts the older family's robot and enemies read: hurt, dead and the points.
    // Nothing in this family takes or gives points.
    public bool recibeDaño;
    public bool isDead;
    public float puntosVidaActual = 3f;
}
