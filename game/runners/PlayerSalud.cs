using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's health in the older two-runner family, on its robot "RobotinP1N".
public class PlayerSalud : Component
{
    // The verdicts the older family's robot, transitions and enemies read: hurt, dead and
    // the points. Only the transition zones change them, setting `isDead`.
    public bool recibeDaño;
    public bool isDead;
    public float puntosVidaActual = 3f;
}
