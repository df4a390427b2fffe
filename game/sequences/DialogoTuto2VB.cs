namespace Lanes.Game;

/// The white window's box of the two-runner tutorials, and the tip box of the one-player one.
public class DialogoTuto2VB : DialogBox1
{
    public void LimpiarFrases() => ClearAll();
}
