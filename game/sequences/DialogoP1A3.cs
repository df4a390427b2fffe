namespace Lanes.Game;

/// The runner's box of the third robot conversation ("P1A3"). Starting the dialog does not
/// stop running typing.
public class DialogoP1A3 : NamedDialogBox3
{
    protected override bool StartStopsTyping => false;

    public void LimpiarFrasesInicial() => ClearSlot(1);
    public void LimpiarFrase2() => ClearSlot(2);
    public void LimpiarFrases() => ClearAll();
    public void LimpiarNombre() => ClearName();
}
