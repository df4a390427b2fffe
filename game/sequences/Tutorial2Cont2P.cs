namespace Lanes.Game;

/// The silent two-player touch tutorial: the same steps as `Tutorial2Cont` with no sound
/// played or stopped, and no one-shot flags (a robot step fires on any press while its
/// phrase stands typed; the reset of the box's flag keeps it to once).
public class Tutorial2Cont2P : Tutorial2Windows
{
    protected override bool Silent => true;
    protected override bool TakeRobotStep(int step) => true;
}
