using Lanes.Engine;

namespace Lanes.Game;

/// The robot's box of the second conversation ("RobA2").
public class DialogoRob2A : DialogoTecleado
{
    public UiText? CuadroTextoFrase1;
    public string? StringCuadroTextoFrase1;
    public UiText? CuadroTextoFrase2;
    public string? StringCuadroTextoFrase2;
    public UiText? CuadroTextoFrase3;
    public string? StringCuadroTextoFrase3;
    public UiText? CuadroTextoFrase4;
    public string? StringCuadroTextoFrase4;
    public UiText? CuadroTextoFrase5;
    public string? StringCuadroTextoFrase5;
    public UiText? CuadroTextoNombre;
    public string? StringCuadroTextoNombre;
    public bool fraseCompleta, fraseCompleta2, fraseCompleta3, fraseCompleta4, fraseCompleta5;

    static readonly int[] slots = { 1, 2, 3, 4, 5 };
    protected override int[] Slots => slots;
    protected override bool HasName => true;

    public void MostrarFrase2() => Mostrar(2);
    public void MostrarFrase3() => Mostrar(3);
    public void MostrarFrase4() => Mostrar(4);
    public void MostrarFrase5() => Mostrar(5);
    public void LimpiarFrases() => ClearAll();
    public void LimpiarNombre() => ClearName();
}
