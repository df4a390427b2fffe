using Lanes.Engine;

namespace Lanes.Game;

/// The robot's box of level 0's two-player touch and keyboard tutorials; its phrases come
/// with their voice clips on the level-0 bank.
public class DialogoTutorial : DialogoTecleado
{
    [PlaysSound(typeof(AudioManagerN0))] public const string FirstVoice = "10Tuto1W1";
    [PlaysSound(typeof(AudioManagerN0))] public const string ThirdVoice = "12Tuto1W3";
    [PlaysSound(typeof(AudioManagerN0))] public const string FourthVoice = "14Tuto1W5";

    public UiText? CuadroTextoFrase1;
    public string? StringCuadroTextoFrase1;
    public UiText? CuadroTextoFrase2;
    public string? StringCuadroTextoFrase2;
    public UiText? CuadroTextoFrase3;
    public string? StringCuadroTextoFrase3;
    public UiText? CuadroTextoFrase4;
    public string? StringCuadroTextoFrase4;
    public UiText? CuadroTextoNombre;
    public string? StringCuadroTextoNombre;
    public bool fraseCompleta, fraseCompleta2, fraseCompleta3, fraseCompleta4;

    static readonly int[] slots = { 1, 2, 3, 4 };
    protected override int[] Slots => slots;
    protected override bool HasName => true;
    protected override void TypingBegins(int slot) { if (slot == 1) SequenceSounds.Level0(this, FirstVoice); }
    protected override void BeforeShowing(int slot)
    {
        if (slot == 3) SequenceSounds.Level0(this, ThirdVoice);
        else if (slot == 4) SequenceSounds.Level0(this, FourthVoice);
    }

    public void MostrarFrase2() => Mostrar(2);
    public void MostrarFrase3() => Mostrar(3);
    public void MostrarFrase4() => Mostrar(4);
    public void LimpiarFrases() => ClearAll(withName: true);
    public void LimpiarFrase1() => ClearSlot(1);
    public void LimpiarFrase2() => ClearSlot(2);
    public void LimpiarFrase3() => ClearSlot(3);
}
