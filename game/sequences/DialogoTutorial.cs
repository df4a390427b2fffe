using Lanes.Engine;

namespace Lanes.Game;

/// The robot's box of level 0's two-player touch and keyboard tutorials; its phrases come
/// with their voice clips on the level-0 bank.
public class DialogoTutorial : NamedDialogBox4
{
    [PlaysSound(typeof(AudioManagerN0))] public const string FirstVoice = "10Tuto1W1";
    [PlaysSound(typeof(AudioManagerN0))] public const string ThirdVoice = "12Tuto1W3";
    [PlaysSound(typeof(AudioManagerN0))] public const string FourthVoice = "14Tuto1W5";

    protected override void TypingBegins(int slot) { if (slot == 1) SequenceSounds.Level0(this, FirstVoice); }
    protected override void BeforeShowing(int slot)
    {
        if (slot == 3) SequenceSounds.Level0(this, ThirdVoice);
        else if (slot == 4) SequenceSounds.Level0(this, FourthVoice);
    }

    public void LimpiarFrases() => ClearAll(withName: true);
    public void LimpiarFrase1() => ClearSlot(1);
    public void LimpiarFrase2() => ClearSlot(2);
    public void LimpiarFrase3() => ClearSlot(3);
}
