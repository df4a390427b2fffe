namespace Lanes.Game;

/// The lilac window's box of the two-runner tutorials.
public class DialogoTuto2VL : DialogBox1
{
    public void LimpiarFrases() => ClearAll();
}
