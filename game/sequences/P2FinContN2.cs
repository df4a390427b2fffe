using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's finish of the two-runner levels, on "P2Fin".
public class P2FinContN2 : Component
{
    // The finish zone, the robot's end show and the camera glide come with the level finish.
}
