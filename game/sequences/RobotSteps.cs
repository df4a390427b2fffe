namespace Lanes.Game;

/// The one-shot flags of robot steps 1 to 3 (`cFrase1` … `cFrase3`) in the tutorials
/// that have them: a step fires once.
static class RobotSteps
{
    public static bool Take(int step, ref bool first, ref bool second, ref bool third)
    {
        ref bool done = ref step == 1 ? ref first : ref step == 2 ? ref second : ref third;
        if (done) return false;
        done = true;
        return true;
    }
}
