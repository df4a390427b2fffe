namespace Lanes.Game;

/// The yellow window's box of the two-runner tutorials.
public class DialogoTuto2VA : DialogBox1
{
    public void LimpiarFrases() => ClearAll();
}
