using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Level 0's keyboard tutorial: the robot teaches D (run fast) and W (flip) with the
/// pictures of the keys over a small demo runner; D and W count as presses too. Its
/// closing also gives the runner its buttons back.
public class TutorialContPCN0 : TwoControlTutorialN0
{
    [WritesParameter(On = nameof(teclaDGO))] public const string KeyUp = "LevantarTecla";

    public BMuchoTextoPCN0? bMuchoTextoN1GO;
    public AnimationMachine? teclaDGO;
    public AnimationMachine? teclaWGO;
    public bool tContinuar;

    static readonly SecuenciaGuiada pattern = new(PressSampling.HeldThisFrame, Key.Space, Key.D, Key.W);
    protected override SecuenciaGuiada Pattern => pattern;
    protected override BMuchoTextoN0? Skip => bMuchoTextoN1GO;
    protected override ref bool SecondControlReady => ref tContinuar;
    protected override void ClosingFreesButtons()
    {
        if (movP1N0GO != null) movP1N0GO.bloqueoBotones = false;
    }

    protected override void ShowFirstControl()
    {
        Show(movilGO, true);
        Show(teclaDGO, true);
    }

    protected override void FirstControlDone() => StoryN0.Set(teclaDGO, KeyUp, true);
    protected override void ShowSecondControl() => Show(teclaWGO, true);

    protected override void HideControls()
    {
        Show(teclaDGO, false);
        Show(teclaWGO, false);
    }

    protected override IEnumerator SecondControlWait() => TiempoParaContinuar();
    public IEnumerator TiempoParaContinuar() => WaitForSecondControl();
}
