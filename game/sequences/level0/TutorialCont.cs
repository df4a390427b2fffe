/*
 * Supplies the pictures and hand cues for the two-control sequence, whose order, timing and
 * presses are handled by the base classes. DemoRows calls ShowFirstControl, FirstControlDone and
 * ShowSecondControl in turn, then HideControls through HideDemonstration, which the closing calls
 * as well.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Level 0's tutorial for the two-player touch scheme: a hand shows the left zone (the
/// demo runner runs fast) and then the right zone (it flips), on a picture of the phone.
public class TutorialCont : TwoControlTutorialN0
{
    [WritesParameter(On = nameof(manoIzqGO))] public const string FingerUp = "LevantarDedo";
    [WritesParameter(On = nameof(manoDerGO))] public const string RightHand = "AManoDer";

    public BMuchoTextoN1? bMuchoTextoN1GO;
    public AnimationMachine? manoIzqGO;
    public Entity? zonaIzqGO, fxIzqGO;
    public AnimationMachine? manoDerGO;
    public Entity? zonaDerGO, fxDerGO;
    /// <summary>
    /// Raised through SecondControlReady 1.5 s after phrase 3 is typed; from then on a press can
    /// finish the demonstration, and check4 stops it from doing so twice.
    /// </summary>
    public bool dManoDer;

    static readonly SecuenciaGuiada pattern = new(PressSampling.HeldLastFrame, Key.Space);
    protected override SecuenciaGuiada Pattern => pattern;
    protected override BMuchoTextoN0? Skip => bMuchoTextoN1GO;
    protected override ref bool SecondControlReady => ref dManoDer;

    protected override void ShowFirstControl()
    {
        Show(zonaIzqGO, true);
        Show(movilGO, true);
        Show(manoIzqGO, true);
        // The right hand appears along with the left one, but gets its AManoDer cue only in
        // ShowSecondControl.
        Show(manoDerGO, true);
    }

    protected override void FirstControlDone()
    {
        StoryN0.Set(manoIzqGO, FingerUp, true);
        Show(zonaIzqGO, false);
        Show(fxIzqGO, false);
    }

    protected override void ShowSecondControl()
    {
        Show(zonaDerGO, true);
        StoryN0.Set(manoDerGO, RightHand, true);
    }

    /// <summary>
    /// Covers both controls whatever their state, since a skip can close the tutorial before the
    /// first control's step has hidden its own zone.
    /// </summary>
    protected override void HideControls()
    {
        Show(zonaIzqGO, false);
        Show(fxIzqGO, false);
        Show(fxDerGO, false);
        Show(zonaDerGO, false);
        Show(manoIzqGO, false);
        Show(manoDerGO, false);
    }

    protected override IEnumerator SecondControlWait() => DesactivarManoDer();
    public IEnumerator DesactivarManoDer() => WaitForSecondControl();
}
