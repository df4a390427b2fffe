using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's finish of the two-runner levels, on "P1Fin".
public class P1FinContN2 : Component
{
    // The finish zone, the robot's end show and the camera glide come with the level finish.
}
