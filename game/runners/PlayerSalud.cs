using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's health in the older two-runner set ("RobotinP1N"); its kill triggers mark
/// the death here.
public class PlayerSalud : Component
{
    public bool isDead = false;
}
