using Lanes.Engine;

namespace Lanes.Game;

/// The robot's box of the two-runner tutorials: it announces itself with the tutorial's first
/// voice clip on the main bank as the dialog starts.
public class DialogoTuto2Rob : NamedDialogBox5
{
    [PlaysSound(typeof(AudioManager))] public const string StartVoice = "10Tuto1W1";

    protected override void BeforeStart() => SequenceSounds.Main(this, StartVoice);

    public void LimpiarFrases() => ClearAll();
    public void LimpiarNombre() => ClearName();
}
