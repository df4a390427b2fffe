namespace Lanes.Game;

/// The green window's box of the two-runner tutorials.
public class DialogoTuto2VV : DialogBox1
{
    public void LimpiarFrases() => ClearAll();
}
