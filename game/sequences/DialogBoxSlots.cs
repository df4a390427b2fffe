using Lanes.Engine;

namespace Lanes.Game;

// The boxes' fields by the names the scenes and the drivers use, shared along the slot
// counts the boxes have: a box class derives from the step with its slots and declares only
// what it does differently (its clearing operations, sounds, extra slots). Each step adds
// its slots' label, cache and completion flag, and the operation that types them.

/// Phrase slot 1, no name line (the two-runner tutorials' windows).
public abstract class DialogBox1 : DialogoTecleado
{
    public UiText? CuadroTextoFrase1;
    public string? StringCuadroTextoFrase1;
    public bool fraseCompleta;

    static readonly int[] slots = { 1 };
    protected override int[] Slots => slots;
}

/// A name line and slots 1 and 2.
public abstract class NamedDialogBox2 : DialogBox1
{
    public UiText? CuadroTextoNombre;
    public string? StringCuadroTextoNombre;
    public UiText? CuadroTextoFrase2;
    public string? StringCuadroTextoFrase2;
    public bool fraseCompleta2;

    static readonly int[] slots = { 1, 2 };
    protected override int[] Slots => slots;
    protected override bool HasName => true;

    public void MostrarFrase2() => Mostrar(2);
}

/// A name line and slots 1 to 3.
public abstract class NamedDialogBox3 : NamedDialogBox2
{
    public UiText? CuadroTextoFrase3;
    public string? StringCuadroTextoFrase3;
    public bool fraseCompleta3;

    static readonly int[] slots = { 1, 2, 3 };
    protected override int[] Slots => slots;

    public void MostrarFrase3() => Mostrar(3);
}

/// A name line and slots 1 to 4.
public abstract class NamedDialogBox4 : NamedDialogBox3
{
    public UiText? CuadroTextoFrase4;
    public string? StringCuadroTextoFrase4;
    public bool fraseCompleta4;

    static readonly int[] slots = { 1, 2, 3, 4 };
    protected override int[] Slots => slots;

    public void MostrarFrase4() => Mostrar(4);
}

/// A name line and slots 1 to 5.
public abstract class NamedDialogBox5 : NamedDialogBox4
{
    public UiText? CuadroTextoFrase5;
    public string? StringCuadroTextoFrase5;
    public bool fraseCompleta5;

    static readonly int[] slots = { 1, 2, 3, 4, 5 };
    protected override int[] Slots => slots;

    public void MostrarFrase5() => Mostrar(5);
}

/// The two boxes of the big screen that ends level 0: a name line and slots 1 to 12,
/// emptied one slot at a time (there is no clearing of the whole box).
public abstract class BigScreenDialogBox : NamedDialogBox5
{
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
    public bool fraseCompleta6, fraseCompleta7, fraseCompleta8, fraseCompleta9, fraseCompleta10, fraseCompleta11, fraseCompleta12;

    static readonly int[] slots = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };
    protected override int[] Slots => slots;

    public void MostrarFrase6() => Mostrar(6);
    public void MostrarFrase7() => Mostrar(7);
    public void MostrarFrase8() => Mostrar(8);
    public void MostrarFrase9() => Mostrar(9);
    public void MostrarFrase10() => Mostrar(10);
    public void MostrarFrase11() => Mostrar(11);
    public void MostrarFrase12() => Mostrar(12);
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
}
