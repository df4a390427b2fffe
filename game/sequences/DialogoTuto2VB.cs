using Lanes.Engine;

namespace Lanes.Game;

/// The white window's box of the two-runner tutorials, and the tip box of the one-player one.
public class DialogoTuto2VB : DialogoTecleado
{
    public UiText? CuadroTextoFrase1;
    public string? StringCuadroTextoFrase1;
    public bool fraseCompleta;

    static readonly int[] slots = { 1 };
    protected override int[] Slots => slots;

    public void LimpiarFrases() => ClearAll();
}
