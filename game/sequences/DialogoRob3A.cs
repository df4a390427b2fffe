namespace Lanes.Game;

/// The robot's box of the third conversation ("RobA3").
public class DialogoRob3A : NamedDialogBox2
{
    public void LimpiarFrases() => ClearAll();
    public void LimpiarNombre() => ClearName();
}
