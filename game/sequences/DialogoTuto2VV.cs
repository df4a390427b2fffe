using Lanes.Engine;

namespace Lanes.Game;

/// The green window's box of the two-runner tutorials.
public class DialogoTuto2VV : DialogoTecleado
{
    public UiText? CuadroTextoFrase1;
    public string? StringCuadroTextoFrase1;
    public bool fraseCompleta;

    static readonly int[] slots = { 1 };
    protected override int[] Slots => slots;

    public void LimpiarFrases() => ClearAll();
}
