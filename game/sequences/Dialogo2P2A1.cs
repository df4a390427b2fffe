/*
 * Extends the twelve-slot box to seventeen; the base finds each slot's label, cache and flag by
 * reflection, so the field names must keep their exact pattern.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The second character's box of the same conversation ("P2B1"): five slots more.
public class Dialogo2P2A1 : BigScreenDialogBox
{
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
    public bool fraseCompleta13, fraseCompleta14, fraseCompleta15, fraseCompleta16, fraseCompleta17;

    /// <summary>
    /// Replaces the inherited list, so 1 to 12 must be repeated. A number without its three public
    /// fields throws when the box first looks them up.
    /// </summary>
    static readonly int[] slots = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17 };
    protected override int[] Slots => slots;

    public void MostrarFrase13() => Mostrar(13);
    public void MostrarFrase14() => Mostrar(14);
    public void MostrarFrase15() => Mostrar(15);
    public void MostrarFrase16() => Mostrar(16);
    public void MostrarFrase17() => Mostrar(17);
    /// <summary>
    /// Empties the label only: typing still under way goes on appending, and the completion flag
    /// stays raised.
    /// </summary>
    public void LimpiarFrase13() => ClearSlot(13);
    public void LimpiarFrase14() => ClearSlot(14);
    public void LimpiarFrase15() => ClearSlot(15);
    public void LimpiarFrase16() => ClearSlot(16);
    public void LimpiarFrase17() => ClearSlot(17);
}
