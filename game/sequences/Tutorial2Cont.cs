namespace Lanes.Game;

/// The two-player touch tutorial of the two-runner levels ("N1 2P"): robot steps 1 to 3
/// fire once each.
public class Tutorial2Cont : Tutorial2Windows
{
    public bool cFrase1, cFrase2, cFrase3;

    protected override bool TakeRobotStep(int step) => RobotSteps.Take(step, ref cFrase1, ref cFrase2, ref cFrase3);
}
