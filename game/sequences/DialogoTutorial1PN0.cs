using Lanes.Engine;

namespace Lanes.Game;

/// The robot's box of level 0's one-player touch tutorial: as the two-player one, with an
/// extra phrase 31 between 3 and 4.
public class DialogoTutorial1PN0 : DialogoTecleado
{
    [PlaysSound(typeof(AudioManagerN0))] public const string FirstVoice = "10Tuto1W1";
    [PlaysSound(typeof(AudioManagerN0))] public const string ThirdVoice = "12Tuto1W3";
    [PlaysSound(typeof(AudioManagerN0))] public const string ExtraVoice = "13Tuto1W4";
    [PlaysSound(typeof(AudioManagerN0))] public const string FourthVoice = "14Tuto1W5";

    public UiText? CuadroTextoFrase1;
    public string? StringCuadroTextoFrase1;
    public UiText? CuadroTextoFrase2;
    public string? StringCuadroTextoFrase2;
    public UiText? CuadroTextoFrase3;
    public string? StringCuadroTextoFrase3;
    public UiText? CuadroTextoFrase31;
    public string? StringCuadroTextoFrase31;
    public UiText? CuadroTextoFrase4;
    public string? StringCuadroTextoFrase4;
    public UiText? CuadroTextoNombre;
    public string? StringCuadroTextoNombre;
    public bool fraseCompleta, fraseCompleta2, fraseCompleta3, fraseCompleta31, fraseCompleta4;

    static readonly int[] slots = { 1, 2, 3, 31, 4 };
    protected override int[] Slots => slots;
    protected override bool HasName => true;
    protected override void TypingBegins(int slot) { if (slot == 1) SequenceSounds.Level0(this, FirstVoice); }
    protected override void BeforeShowing(int slot)
    {
        if (slot == 3) SequenceSounds.Level0(this, ThirdVoice);
        else if (slot == 31) SequenceSounds.Level0(this, ExtraVoice);
        else if (slot == 4) SequenceSounds.Level0(this, FourthVoice);
    }

    public void MostrarFrase2() => Mostrar(2);
    public void MostrarFrase3() => Mostrar(3);
    public void MostrarFrase31() => Mostrar(31);
    public void MostrarFrase4() => Mostrar(4);
    public void LimpiarFrases() => ClearAll(withName: true);
    public void LimpiarFrase1() => ClearSlot(1);
    public void LimpiarFrase2() => ClearSlot(2);
    public void LimpiarFrase3() => ClearSlot(3);
    public void LimpiarFrase31() => ClearSlot(31);
}
