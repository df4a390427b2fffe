using Lanes.Engine;

namespace Lanes.Game;

/// The second character's box of the same conversation ("P2B1").
public class Dialogo2P2A1 : DialogoTecleado
{
    public UiText? CuadroTextoNombre;
    public string? StringCuadroTextoNombre;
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
    public UiText? CuadroTextoFrase6;
    public string? StringCuadroTextoFrase6;
    public UiText? CuadroTextoFrase7;
    public string? StringCuadroTextoFrase7;
    public UiText? CuadroTextoFrase8;
    public string? StringCuadroTextoFrase8;
    public UiText? CuadroTextoFrase9;
    public string? StringCuadroTextoFrase9;
    public UiText? CuadroTextoFrase10;
    public string? StringCuadroTextoFrase10;
    public UiText? CuadroTextoFrase11;
    public string? StringCuadroTextoFrase11;
    public UiText? CuadroTextoFrase12;
    public string? StringCuadroTextoFrase12;
    public UiText? CuadroTextoFrase13;
    public string? StringCuadroTextoFrase13;
    public UiText? CuadroTextoFrase14;
    public string? StringCuadroTextoFrase14;
    public UiText? CuadroTextoFrase15;
    public string? StringCuadroTextoFrase15;
    public UiText? CuadroTextoFrase16;
    public string? StringCuadroTextoFrase16;
    public UiText? CuadroTextoFrase17;
    public string? StringCuadroTextoFrase17;
    public bool fraseCompleta, fraseCompleta2, fraseCompleta3, fraseCompleta4, fraseCompleta5, fraseCompleta6, fraseCompleta7, fraseCompleta8, fraseCompleta9, fraseCompleta10, fraseCompleta11, fraseCompleta12, fraseCompleta13, fraseCompleta14, fraseCompleta15, fraseCompleta16, fraseCompleta17;

    static readonly int[] slots = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 };
    protected override int[] Slots => slots;
    protected override bool HasName => true;

    public void MostrarFrase2() => Mostrar(2);
    public void MostrarFrase3() => Mostrar(3);
    public void MostrarFrase4() => Mostrar(4);
    public void MostrarFrase5() => Mostrar(5);
    public void MostrarFrase6() => Mostrar(6);
    public void MostrarFrase7() => Mostrar(7);
    public void MostrarFrase8() => Mostrar(8);
    public void MostrarFrase9() => Mostrar(9);
    public void MostrarFrase10() => Mostrar(10);
    public void MostrarFrase11() => Mostrar(11);
    public void MostrarFrase12() => Mostrar(12);
    public void MostrarFrase13() => Mostrar(13);
    public void MostrarFrase14() => Mostrar(14);
    public void MostrarFrase15() => Mostrar(15);
    public void MostrarFrase16() => Mostrar(16);
    public void MostrarFrase17() => Mostrar(17);
    public void LimpiarNombre() => ClearName();
    public void LimpiarFrase1() => ClearSlot(1);
    public void LimpiarFrase2() => ClearSlot(2);
    public void LimpiarFrase3() => ClearSlot(3);
    public void LimpiarFrase4() => ClearSlot(4);
    public void LimpiarFrase5() => ClearSlot(5);
    public void LimpiarFrase6() => ClearSlot(6);
    public void LimpiarFrase7() => ClearSlot(7);
    public void LimpiarFrase8() => ClearSlot(8);
    public void LimpiarFrase9() => ClearSlot(9);
    public void LimpiarFrase10() => ClearSlot(10);
    public void LimpiarFrase11() => ClearSlot(11);
    public void LimpiarFrase12() => ClearSlot(12);
    public void LimpiarFrase13() => ClearSlot(13);
    public void LimpiarFrase14() => ClearSlot(14);
    public void LimpiarFrase15() => ClearSlot(15);
    public void LimpiarFrase16() => ClearSlot(16);
    public void LimpiarFrase17() => ClearSlot(17);
}
