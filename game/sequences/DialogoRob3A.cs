using Lanes.Engine;

namespace Lanes.Game;

/// The robot's box of the third conversation ("RobA3").
public class DialogoRob3A : DialogoTecleado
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
    public void LimpiarFrases() => ClearAll();
    public void LimpiarNombre() => ClearName();
}
