namespace Lanes.Game;

/// The robot's box of the second conversation ("RobA2").
public class DialogoRob2A : NamedDialogBox5
{
    public void LimpiarFrases() => ClearAll();
    public void LimpiarNombre() => ClearName();
}
