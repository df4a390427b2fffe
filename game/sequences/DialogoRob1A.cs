using Lanes.Engine;

namespace Lanes.Game;

/// The robot's box of the first conversation ("RobA1"). Its `LimpiarFrases` empties the name
/// too; Return empties the box whenever it is active.
public class DialogoRob1A : NamedDialogBox2
{
    public void LimpiarFrases() => ClearAll(withName: true);

    // Return empties the box on its own, whether a conversation runs or not.
    protected override void OnFrame()
    {
        if (!Input.KeyWentDown(Key.Return)) return;
        LimpiarFrases();
    }
}
