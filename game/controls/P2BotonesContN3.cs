using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's controller for the levels that load whatever the mode: one-player mode shows
/// the second set's right pair for runner 2, two-player mode its upper pair.
public class P2BotonesContN3 : Runner2ButtonController
{
    [FindsObject] static readonly string[] Lookups = { AbIzq, ArIzq, AbDer, ArDer, AbIzqP2, ArIzqP2, AbDerP2, ArDerP2, Dialog };
    [WritesParameter(On = nameof(animFondoAzul))] const string FadeA = Fade;
    [WritesParameter(On = nameof(animFondoAzul2))] const string FadeB = Fade;

    public Entity? botonAbIzqGO;
    public Entity? botonArrIzqGO;
    public Entity? botonAbDerGO;
    public Entity? botonArrDerGO;
    public Entity? botonAbIzqGOP2;
    public Entity? botonArrIzqGOP2;
    public Entity? botonAbDerGOP2;
    public Entity? botonArrDerGOP2;
    public AnimationMachine? animFondoAzul;
    public AnimationMachine? animFondoAzul2;

    protected override void LookUp()
    {
        botonAbIzqGO = Find(AbIzq);
        botonArrIzqGO = Find(ArIzq);
        botonAbDerGO = Find(AbDer);
        botonArrDerGO = Find(ArDer);
        botonAbIzqGOP2 = Find(AbIzqP2);
        botonArrIzqGOP2 = Find(ArIzqP2);
        botonAbDerGOP2 = Find(AbDerP2);
        botonArrDerGOP2 = Find(ArDerP2);
        bDialogoGO = Find(Dialog);
        FindMover();
    }

    protected override IEnumerator FirstHide()
    {
        yield return new WaitSeconds(0.05f);
        Hide(botonAbIzqGO);
        Hide(botonArrIzqGO);
        Hide(botonAbDerGO);
        Hide(botonArrDerGO);
        Hide(botonAbIzqGOP2);
        Hide(botonArrIzqGOP2);
        Hide(botonAbDerGOP2);
        Hide(botonArrDerGOP2);
    }

    protected override void Approach() => ApproachLocked(botonArrIzqGO, botonArrDerGO);

    protected override void StartStop()
    {
        Hide(bDialogoGO);
        StartFlag();
        var (one, two) = RouteMode.Read(this);
        if (one) { Show(botonAbDerGOP2); Show(botonArrDerGOP2); }
        if (two) { Show(botonArrDerGOP2); Show(botonArrIzqGOP2); }
        Unlock();
        FadeBlueBackgrounds(animFondoAzul, animFondoAzul2);
    }

    protected override void End()
    {
        var (one, two) = RouteMode.Read(this);
        EndByMode(one, two, botonAbDerGOP2, botonArrDerGOP2, botonArrIzqGOP2, botonArrDerGOP2);
    }

    protected override void Drop() => DropAndLock();
}
