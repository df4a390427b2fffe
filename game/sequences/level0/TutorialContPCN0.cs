using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Level 0's keyboard tutorial: the robot teaches D (run fast) and W (flip) with the
/// pictures of the keys over a small demo runner; D and W count as presses too. Its
/// closing also gives the runner its buttons back.
public class TutorialContPCN0 : TutorialN0
{
    [WritesParameter(On = nameof(teclaDGO))] public const string KeyUp = "LevantarTecla";

    public BMuchoTextoPCN0? bMuchoTextoN1GO;
    public AnimationMachine? teclaDGO;
    public Entity? p1TutoGO, sueloTutoGO;
    public AnimationMachine? teclaWGO;
    public Entity? p1Tuto2GO, sueloTuto2GO, sueloTuto2BGO;
    public bool tContinuar;
    public DialogoTutorial? dialogoTutorialGO;
    public bool zonaDerOk;

    static readonly SecuenciaGuiada pattern = new(PressSampling.HeldThisFrame, Key.Space, Key.D, Key.W);
    protected override SecuenciaGuiada Pattern => pattern;
    protected override BMuchoTextoN0? Skip => bMuchoTextoN1GO;
    protected override DialogoTecleado? Box => dialogoTutorialGO;
    protected override bool Phrase1Typed => dialogoTutorialGO?.fraseCompleta ?? false;
    protected override bool LastPhraseTyped => dialogoTutorialGO?.fraseCompleta4 ?? false;
    protected override void ClearPhrase1() => dialogoTutorialGO?.LimpiarFrase1();
    protected override void ShowPhrase2() => dialogoTutorialGO?.MostrarFrase2();
    protected override void ClearBox() => dialogoTutorialGO?.LimpiarFrases();
    protected override void ClosingFreesButtons()
    {
        if (movP1N0GO != null) movP1N0GO.bloqueoBotones = false;
    }

    protected override void DemoRows(bool press)
    {
        var box = dialogoTutorialGO;
        if ((box?.fraseCompleta2 ?? false) && !dialogoCheck3)
        {
            dialogoCheck3 = true;
            Show(movilGO, true);
            Show(teclaDGO, true);
            StartRoutine(AP1Tuto());
        }
        if (zonaIzqOK && press)
        {
            Play(PressSound);
            zonaIzqOK = false;
            box?.LimpiarFrase2();
            box?.MostrarFrase3();
            StoryN0.Set(teclaDGO, KeyUp, true);
            Show(p1TutoGO, false);
            Show(sueloTutoGO, false);
        }
        if ((box?.fraseCompleta3 ?? false) && !zonaDerOk)
        {
            Show(p1Tuto2GO, true);
            Show(sueloTuto2GO, true);
            Show(sueloTuto2BGO, true);
            Show(teclaWGO, true);
            StartRoutine(TiempoParaContinuar());
            zonaDerOk = true;
        }
        if (tContinuar && press && !check4)
        {
            Play(PressSound);
            check4 = true;
            Show(sueloTuto2GO, false);
            Show(sueloTuto2BGO, false);
            Show(p1Tuto2GO, false);
            Show(movilGO, false);
            Show(teclaDGO, false);
            Show(teclaWGO, false);
            box?.LimpiarFrase3();
            box?.MostrarFrase4();
        }
    }

    public IEnumerator AP1Tuto() => AfterBuildUp(() => { Show(p1TutoGO, true); Show(sueloTutoGO, true); }, () => zonaIzqOK = true);

    public IEnumerator TiempoParaContinuar()
    {
        yield return new WaitSeconds(1.5f);
        tContinuar = true;
    }
}
