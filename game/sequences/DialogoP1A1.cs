using Lanes.Engine;

namespace Lanes.Game;

/// The runner's box of the first robot conversation ("P1A1"). Starting the dialog does not
/// stop running typing; Return empties the box whenever it is active.
public class DialogoP1A1 : DialogoTecleado
{
    public UiText? CuadroTextoNombre;
    public string? StringCuadroTextoNombre;
    public UiText? CuadroTextoFrase1;
    public string? StringCuadroTextoFrase1;
    public UiText? CuadroTextoFrase2;
    public string? StringCuadroTextoFrase2;
    public UiText? CuadroTextoFrase3;
    public string? StringCuadroTextoFrase3;
    public bool fraseCompleta, fraseCompleta2, fraseCompleta3;

    static readonly int[] slots = { 1, 2, 3 };
    protected override int[] Slots => slots;
    protected override bool HasName => true;
    protected override bool StartStopsTyping => false;

    public void MostrarFrase2() => Mostrar(2);
    public void MostrarFrase3() => Mostrar(3);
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
