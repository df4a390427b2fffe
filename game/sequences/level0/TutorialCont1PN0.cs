/*
 * Steps a single demonstration through three parts, each gated by a ready flag, a typed phrase and
 * a press. DemoRows is called each frame until the tutorial ends; a row that takes a press lowers
 * its own flag, changes the phrase and starts the routine that readies the next row. The base
 * class handles the phrases before and after, and the closing.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Level 0's tutorial for the one-player touch scheme: a hand shows the upper-left and
/// lower-left zones and the drags up and down, in three parts, each ready 1.75 s after
/// it starts; the box has a fifth phrase (slot 31) between the third and the last.
public class TutorialCont1PN0 : TutorialN0
{
    [WritesParameter(On = nameof(manoIzqGO))] public static readonly string[] HandParts = { "ComienzaCorrer", "ComienzaArrastre" };

    public BMuchoTexto1PN0? bMuchoTexto1PN0GO;
    public AnimationMachine? manoIzqGO;
    public Entity? zonaInfIzqGO, zonaSupIzqGO, fxIzqGO;
    public AnimationMachine? manoDerGO;
    public Entity? p1Tuto2GO, sueloTuto2GO, sueloTuto2BGO;
    public DialogoTutorial1PN0? dialogoTutorial1PN0GO;
    public bool segParteOk, terParteOk;

    static readonly SecuenciaGuiada pattern = new(PressSampling.HeldLastFrame, Key.Space);
    protected override SecuenciaGuiada Pattern => pattern;
    protected override BMuchoTextoN0? Skip => bMuchoTexto1PN0GO;
    protected override DialogoTutorial? Box => dialogoTutorial1PN0GO;

    protected override void DemoRows(bool press)
    {
        var box = dialogoTutorial1PN0GO;
        if (box == null) return;
        // dialogoCheck3 lets this run once. The device and hands show at once, the demo runner and
        // floors 0.3 s later, and the first press counts from 2.05 s.
        if (box.fraseCompleta2 && !dialogoCheck3)
        {
            dialogoCheck3 = true;
            Show(zonaInfIzqGO, true);
            Show(zonaSupIzqGO, true);
            Show(fxIzqGO, true);
            Show(movilGO, true);
            Show(manoIzqGO, true);
            Show(manoDerGO, true);
            StartRoutine(AP1Tuto());
        }
        // A press held down cannot run on into the next row: Step lowers zonaIzqOK, and segParteOk
        // rises only 1.75 s later.
        if (zonaIzqOK && press && box.fraseCompleta2)
        {
            Step(() => zonaIzqOK = false);
            box.LimpiarFrase2();
            box.MostrarFrase3();
            StoryN0.Set(manoIzqGO, HandParts[0], true);
            StartRoutine(SegundaParteOk());
        }
        if (segParteOk && press && box.fraseCompleta3)
        {
            Step(() => segParteOk = false);
            box.LimpiarFrase3();
            box.MostrarFrase31();
            StoryN0.Set(manoIzqGO, HandParts[1], true);
            StartRoutine(TerceraParteOk());
        }
        // check4 marks the demonstration as finished, so this row cannot clear the pictures and
        // type the last phrase again.
        if (terParteOk && press && !check4 && box.fraseCompleta31)
        {
            Step(() => { check4 = true; terParteOk = false; });
            HideDemonstration();
            box.LimpiarFrase31();
            box.MostrarFrase4();
        }
    }

    protected override void HideDemonstration()
    {
        Show(sueloTuto2GO, false);
        Show(sueloTuto2BGO, false);
        Show(p1Tuto2GO, false);
        Show(movilGO, false);
        Show(manoIzqGO, false);
        Show(manoDerGO, false);
        Show(fxIzqGO, false);
        Show(zonaInfIzqGO, false);
        Show(zonaSupIzqGO, false);
    }

    /// <summary>
    /// Hides the press marker until the next part is ready, when ShowMarker brings it back.
    /// </summary>
    void Step(Action flags)
    {
        Play(PressSound);
        pasarDialogoTutoGO?.SetActive(false);
        flags();
    }

    /// <summary>
    /// The flag goes up even if a skip came during the wait, but the base class then no longer runs
    /// the rows that read it.
    /// </summary>
    IEnumerator Ready(Action ready)
    {
        yield return new WaitSeconds(1.75f);
        ready();
        ShowMarker();
    }

    public IEnumerator AP1Tuto() => AfterBuildUp(
        () => { Show(p1Tuto2GO, true); Show(sueloTuto2GO, true); Show(sueloTuto2BGO, true); },
        () => { zonaIzqOK = true; ShowMarker(); });

    // Not once the tutorial is closing: a skip may come while a part gets ready.
    void ShowMarker() { if (!Ended) pasarDialogoTutoGO?.SetActive(true); }

    public IEnumerator SegundaParteOk() => Ready(() => segParteOk = true);
    public IEnumerator TerceraParteOk() => Ready(() => terParteOk = true);
}
