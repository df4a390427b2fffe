using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's controller of the per-button layout with the mode set in the scene
/// (`unPlayer`, `dosPlayers`). Its start stop shows the left pair whatever the mode; its
/// end zone hides the left pair in one-player mode, the lower pair in two-player mode.
public class P1BotonesContN2 : Runner1ButtonController
{
    [FindsObject] static readonly string[] Lookups = { AbIzq, ArIzq, AbDer, ArDer, Dialog, BatteryP1, BatteryP2 };
    [WritesParameter(On = nameof(animFondoAzul))] const string FadeA = Fade;
    [WritesParameter(On = nameof(animFondoAzul2))] const string FadeB = Fade;

    public Entity? botonAbIzqGO;
    public Entity? botonArrIzqGO;
    public Entity? botonAbDerGO;
    public Entity? botonArrDerGO;
    public Entity? pilaP1GO;
    public Entity? pilaP2GO;
    public Entity? bPausaGO;
    public AnimationMachine? animFondoAzul;
    public AnimationMachine? animFondoAzul2;
    public bool unPlayer;
    public bool dosPlayers;

    protected override void LookUp()
    {
        botonAbIzqGO = Find(AbIzq);
        botonArrIzqGO = Find(ArIzq);
        botonAbDerGO = Find(AbDer);
        botonArrDerGO = Find(ArDer);
        bDialogoGO = Find(Dialog);
        pilaP1GO = Find(BatteryP1);
        pilaP2GO = Find(BatteryP2);
        FindMover();
    }

    protected override void HideAtOnce() => Hide(bPausaGO);

    protected override IEnumerator FirstHide()
    {
        yield return new WaitSeconds(0.1f);
        Hide(botonAbIzqGO);
        Hide(pilaP1GO);
        Hide(pilaP2GO);
        Hide(botonArrIzqGO);
        Hide(botonAbDerGO);
        Hide(botonArrDerGO);
        Hide(bPausaGO);
    }

    protected override void Approach() => ApproachShowingGauges(botonAbIzqGO, botonAbDerGO, bPausaGO, pilaP1GO, pilaP2GO);

    protected override void StartStop()
    {
        Hide(bDialogoGO);
        StartFlag();
        Show(botonAbIzqGO);
        Show(botonArrIzqGO);
        Show(bPausaGO);
        Show(pilaP1GO);
        Show(pilaP2GO);
        Unlock();
        StartRoutine(BlueBackgrounds(animFondoAzul, animFondoAzul2));
    }

    protected override void End() => EndByMode(unPlayer, dosPlayers, botonAbIzqGO, botonArrIzqGO, botonAbIzqGO, botonAbDerGO);

    protected override void Drop() => DropAndLock();
}
