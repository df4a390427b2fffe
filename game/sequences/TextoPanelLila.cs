/*
 * Gives a dialog box five phrase slots and one typing sound: the base class's typing hooks play
 * and stop it on the level-0 bank, and the show methods pass on their slot number.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The lilac panel of level 0's map screen: every phrase types to the sound of keys.
public class TextoPanelLila : DialogBox1
{
    [PlaysSound(typeof(AudioManagerN0))] public const string Typing = "Teclear";

    public UiText? CuadroTextoFrase2;
    public string? StringCuadroTextoFrase2;
    public UiText? CuadroTextoFrase3;
    public string? StringCuadroTextoFrase3;
    public UiText? CuadroTextoFrase4;
    public string? StringCuadroTextoFrase4;
    public UiText? CuadroTextoFrase5;
    public string? StringCuadroTextoFrase5;
    public bool fraseCompleta2, fraseCompleta3, fraseCompleta4, fraseCompleta5;

    /// <summary>
    /// Slots count from 1, so `MostrarFrase2` passes 2, not an index.
    /// </summary>
    static readonly int[] slots = { 1, 2, 3, 4, 5 };
    protected override int[] Slots => slots;
    /// <summary>
    /// The slot is ignored: `TypingEnded` stops the clip by this same name, whichever phrase was
    /// typing.
    /// </summary>
    protected override void TypingBegins(int slot) => SequenceSounds.Level0(this, Typing);
    protected override void TypingEnded(int slot) => SequenceSounds.Level0Stop(this, Typing);

    public void MostrarFrase2() => Mostrar(2);
    public void MostrarFrase3() => Mostrar(3);
    public void MostrarFrase4() => Mostrar(4);
    public void MostrarFrase5() => Mostrar(5);
    public void LimpiarFrases() => ClearAll();
}
