using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 tutorials that teach two controls one after the other, each on its own
/// demo runner (the two-player touch scheme's zones, the keyboard's keys): phrase 2 brings
/// the first control and its runner on one floor, a press sends them off and types phrase
/// 3, which brings the second control and a runner between a floor and a ceiling; 1.5 s
/// later a press clears them all and types the last phrase. The variants name their
/// controls' objects and their two pictures' cues.
public abstract class TwoControlTutorialN0 : TutorialN0
{
    public Entity? p1TutoGO, sueloTutoGO;
    public Entity? p1Tuto2GO, sueloTuto2GO, sueloTuto2BGO;
    public DialogoTutorial? dialogoTutorialGO;
    public bool zonaDerOk;

    static readonly WaitSeconds secondControlWait = new(1.5f);

    protected override DialogoTutorial? Box => dialogoTutorialGO;

    /// The flag that lets the second control's step take its press.
    protected abstract ref bool SecondControlReady { get; }
    /// Phrase 2 is typed: the device picture and the first control come on.
    protected abstract void ShowFirstControl();
    /// The first control's step took its press: its picture's cue, and what it hides
    /// besides its demo runner and floor.
    protected abstract void FirstControlDone();
    /// Phrase 3 is typed: the second control comes on.
    protected abstract void ShowSecondControl();
    /// Every object of the two controls goes (the second control's step, the closing).
    protected abstract void HideControls();
    /// The 1.5 s wait before the second control's step takes a press.
    protected abstract IEnumerator SecondControlWait();

    protected override void DemoRows(bool press)
    {
        var box = dialogoTutorialGO;
        if ((box?.fraseCompleta2 ?? false) && !dialogoCheck3)
        {
            dialogoCheck3 = true;
            ShowFirstControl();
            StartRoutine(AP1Tuto());
        }
        if (zonaIzqOK && press)
        {
            Play(PressSound);
            zonaIzqOK = false;
            box?.LimpiarFrase2();
            box?.MostrarFrase3();
            FirstControlDone();
            Show(p1TutoGO, false);
            Show(sueloTutoGO, false);
        }
        if ((box?.fraseCompleta3 ?? false) && !zonaDerOk)
        {
            Show(p1Tuto2GO, true);
            Show(sueloTuto2GO, true);
            Show(sueloTuto2BGO, true);
            ShowSecondControl();
            StartRoutine(SecondControlWait());
            zonaDerOk = true;
        }
        if (SecondControlReady && press && !check4)
        {
            Play(PressSound);
            check4 = true;
            HideDemonstration();
            box?.LimpiarFrase3();
            box?.MostrarFrase4();
        }
    }

    /// The second control's step clears it all (the first control's runner and floor have
    /// gone at its own step already).
    protected override void HideDemonstration()
    {
        Show(p1TutoGO, false);
        Show(sueloTutoGO, false);
        Show(sueloTuto2GO, false);
        Show(sueloTuto2BGO, false);
        Show(p1Tuto2GO, false);
        Show(movilGO, false);
        HideControls();
    }

    public IEnumerator AP1Tuto() => AfterBuildUp(() => { Show(p1TutoGO, true); Show(sueloTutoGO, true); }, () => zonaIzqOK = true);

    protected IEnumerator WaitForSecondControl()
    {
        yield return secondControlWait;
        SecondControlReady = true;
    }
}
