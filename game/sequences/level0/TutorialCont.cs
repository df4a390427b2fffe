using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Level 0's tutorial for the two-player touch scheme: a hand shows the left zone (the
/// demo runner runs fast) and then the right zone (it flips), on a picture of the phone.
public class TutorialCont : TutorialN0
{
    [WritesParameter(On = nameof(manoIzqGO))] public const string FingerUp = "LevantarDedo";
    [WritesParameter(On = nameof(manoDerGO))] public const string RightHand = "AManoDer";

    public BMuchoTextoN1? bMuchoTextoN1GO;
    public AnimationMachine? manoIzqGO;
    public Entity? p1TutoGO, sueloTutoGO, zonaIzqGO, fxIzqGO;
    public AnimationMachine? manoDerGO;
    public Entity? p1Tuto2GO, sueloTuto2GO, sueloTuto2BGO, zonaDerGO, fxDerGO;
    public bool dManoDer;
    public DialogoTutorial? dialogoTutorialGO;
    public bool zonaDerOk;

    static readonly SecuenciaGuiada pattern = new(PressSampling.HeldLastFrame, Key.Space);
    protected override SecuenciaGuiada Pattern => pattern;
    protected override BMuchoTextoN0? Skip => bMuchoTextoN1GO;
    protected override DialogoTecleado? Box => dialogoTutorialGO;
    protected override bool Phrase1Typed => dialogoTutorialGO?.fraseCompleta ?? false;
    protected override bool LastPhraseTyped => dialogoTutorialGO?.fraseCompleta4 ?? false;
    protected override void ClearPhrase1() => dialogoTutorialGO?.LimpiarFrase1();
    protected override void ShowPhrase2() => dialogoTutorialGO?.MostrarFrase2();
    protected override void ClearBox() => dialogoTutorialGO?.LimpiarFrases();

    protected override void DemoRows(bool press)
    {
        var box = dialogoTutorialGO;
        if ((box?.fraseCompleta2 ?? false) && !dialogoCheck3)
        {
            dialogoCheck3 = true;
            Show(zonaIzqGO, true);
            Show(movilGO, true);
            Show(manoIzqGO, true);
            Show(manoDerGO, true);
            StartRoutine(AP1Tuto());
        }
        if (zonaIzqOK && press)
        {
            Play(PressSound);
            zonaIzqOK = false;
            box?.LimpiarFrase2();
            box?.MostrarFrase3();
            StoryN0.Set(manoIzqGO, FingerUp, true);
            Show(p1TutoGO, false);
            Show(sueloTutoGO, false);
            Show(zonaIzqGO, false);
            Show(fxIzqGO, false);
        }
        if ((box?.fraseCompleta3 ?? false) && !zonaDerOk)
        {
            Show(zonaDerGO, true);
            Show(p1Tuto2GO, true);
            Show(sueloTuto2GO, true);
            Show(sueloTuto2BGO, true);
            StoryN0.Set(manoDerGO, RightHand, true);
            StartRoutine(DesactivarManoDer());
            zonaDerOk = true;
        }
        if (dManoDer && press && !check4)
        {
            Play(PressSound);
            check4 = true;
            Show(fxDerGO, false);
            Show(sueloTuto2GO, false);
            Show(sueloTuto2BGO, false);
            Show(zonaDerGO, false);
            Show(p1Tuto2GO, false);
            Show(movilGO, false);
            Show(manoIzqGO, false);
            Show(manoDerGO, false);
            box?.LimpiarFrase3();
            box?.MostrarFrase4();
        }
    }

    public IEnumerator AP1Tuto() => AfterBuildUp(() => { Show(p1TutoGO, true); Show(sueloTutoGO, true); }, () => zonaIzqOK = true);

    public IEnumerator DesactivarManoDer()
    {
        yield return new WaitSeconds(1.5f);
        dManoDer = true;
    }
}
