using Lanes.Engine;

namespace Lanes.Game;

/// The robot's box of the first conversation ("RobA1"). Its `LimpiarFrases` empties the name
/// too; Return empties the box whenever it is active.
public class DialogoRob1A : DialogoTecleado
{
    public UiText? CuadroTextoFrase1;
    public string? StringCuadroTextoFrase1;
    public UiText? CuadroTextoFrase2;
    public string? StringCuadroTextoFrase2;
    public UiText? CuadroTextoNombre;
    public string? StringCuadroTextoNombre;
    public bool fraseCompleta, fraseCompleta2;

    static readonly int[] slots = { 1, 2 };
    protected override int[] Slots => slots;
    protected override bool HasName => true;

    public void MostrarFrase2() => Mostrar(2);
    public void LimpiarFrases() => ClearAll(withName: true);

    // Return empties the box on its own, whether a conversation runs or not.
    protected override void OnFrame()
    {
        if (!Input.KeyWentDown(Key.Return)) return;
        LimpiarFrases();
    }
}
