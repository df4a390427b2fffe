namespace Lanes.Game;

/// The runner's box of the second robot conversation ("P1A2").
public class DialogoP1A2 : NamedDialogBox4
{
    public void LimpiarFrases() => ClearAll();
    public void LimpiarNombre() => ClearName();
    /// Bound in the scene; this box has no fifth phrase.
    public void MostrarFrase5() { }
}
