using Lanes.Engine;

namespace Lanes.Game;

/// The runner's box of the first robot conversation ("P1A1"). Starting the dialog does not
/// stop running typing; Return empties the box whenever it is active.
public class DialogoP1A1 : NamedDialogBox3
{
    protected override bool StartStopsTyping => false;

    public void LimpiarFrases() => ClearAll();
    public void LimpiarNombre() => ClearName();

    // Return empties the box on its own, whether a conversation runs or not.
    protected override void OnFrame()
    {
        if (!Input.KeyWentDown(Key.Return)) return;
        LimpiarFrases();
        LimpiarNombre();
    }
}
