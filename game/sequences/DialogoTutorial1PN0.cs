using Lanes.Engine;

namespace Lanes.Game;

/// The robot's box of level 0's one-player touch tutorial: as the two-player one, with an
/// extra phrase 31 between 3 and 4, which comes with a voice clip of its own.
public class DialogoTutorial1PN0 : DialogoTutorial
{
    [PlaysSound(typeof(AudioManagerN0))] public const string ExtraVoice = "13Tuto1W4";

    public UiText? CuadroTextoFrase31;
    public string? StringCuadroTextoFrase31;
    public bool fraseCompleta31;

    static readonly int[] slots = { 1, 2, 3, 31, 4 };
    protected override int[] Slots => slots;
    protected override void BeforeShowing(int slot)
    {
        if (slot == 31) SequenceSounds.Level0(this, ExtraVoice);
        else base.BeforeShowing(slot);
    }

    public void MostrarFrase31() => Mostrar(31);
    public void LimpiarFrase31() => ClearSlot(31);
}
