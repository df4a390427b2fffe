/*
 * Shows and hides the two buttons, the pause button and the batteries as runner 1 passes the
 * course zones. The base class runs the lookups, then the delayed first hide; from then on its
 * trigger handlers call the approach, start stop, end and drop steps, which act on the stored
 * objects and on the mover's flags.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's controller of the one-player layout of two buttons: the left one ("BAbIzq")
/// is runner 1's, the right one ("BAbDer") runner 2's; runner 1's controller shows both.
public class P1BotonesContN21P : Runner1ButtonController
{
    [FindsObject] static readonly string[] Lookups = { AbIzq, AbDer, Dialog, Pause, BatteryP1, BatteryP2 };
    [WritesParameter(On = nameof(animFondoAzul))] const string FadeA = Fade;
    [WritesParameter(On = nameof(animFondoAzul2))] const string FadeB = Fade;

    public Entity? botonIzqGO;
    public Entity? botonDerGO;
    public Entity? bPausaGO;
    public Entity? pilaP1GO;
    public Entity? pilaP2GO;
    public AnimationMachine? animFondoAzul;
    public AnimationMachine? animFondoAzul2;

    protected override bool LooksUpBeforeFirstFrame => true;

    protected override void LookUp()
    {
        botonIzqGO = Find(AbIzq);
        botonDerGO = Find(AbDer);
        bDialogoGO = Find(Dialog);
        bPausaGO = Find(Pause);
        FindBatteries(out pilaP1GO, out pilaP2GO);
        FindMover();
    }

    protected override IEnumerator FirstHide()
    {
        yield return new WaitSeconds(0.05f);
        Hide(botonIzqGO, pilaP1GO, pilaP2GO, botonDerGO, bPausaGO);
    }

    protected override void Approach() => ApproachShowingGauges(botonIzqGO, botonDerGO, bPausaGO, pilaP1GO, pilaP2GO);

    protected override void StartStop()
    {
        OpenAtStartStop(botonIzqGO, botonDerGO, bPausaGO, pilaP1GO, pilaP2GO);
        // Sets the fade bool and no more: unlike BlueBackgrounds, it leaves both background
        // objects active.
        FadeBlueBackgrounds(animFondoAzul, animFondoAzul2);
    }

    protected override void End()
    {
        // The right button is left to runner 2's controller, which hides it at its own end zone.
        Hide(botonIzqGO);
        ClearStartFlag();
        Show(bDialogoGO);
    }

    /// <summary>
    /// Runs at each physics step of the contact, because DropsOnEntry stays false here.
    /// </summary>
    protected override void Drop() => DropAndLock();
}
