/*
 * Switches runner 2's buttons by a mode read afresh at the start stop and at the end zone. The
 * inherited approach locks the runner, the start stop opens the lock, and the inherited drop sets
 * it again.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's controller for the levels that load whatever the mode: one-player mode shows
/// the second set's right pair for runner 2, two-player mode its upper pair.
public class P2BotonesContN3 : Runner2ButtonLayout
{
    [FindsObject] static readonly string[] Lookups = { AbIzq, ArIzq, AbDer, ArDer, AbIzqP2, ArIzqP2, AbDerP2, ArDerP2, Dialog };

    public Entity? botonAbIzqGOP2, botonArrIzqGOP2, botonAbDerGOP2, botonArrDerGOP2;

    protected override void LookUp()
    {
        FindSecondSet(out botonAbIzqGOP2, out botonArrIzqGOP2, out botonAbDerGOP2, out botonArrDerGOP2);
        base.LookUp();
    }

    protected override IEnumerator FirstHide()
    {
        yield return new WaitSeconds(0.05f);
        // This controller shows only second-set buttons later, so the first set stays away as far
        // as it is concerned.
        Hide(botonAbIzqGO, botonArrIzqGO, botonAbDerGO, botonArrDerGO);
        Hide(botonAbIzqGOP2, botonArrIzqGOP2, botonAbDerGOP2, botonArrDerGOP2);
    }

    protected override void StartStop()
    {
        Hide(bDialogoGO);
        StartFlag();
        var (one, two) = RouteMode.Read(this);
        if (one) Show(botonAbDerGOP2, botonArrDerGOP2);
        if (two) Show(botonArrDerGOP2, botonArrIzqGOP2);
        Unlock();
        FadeBlueBackgrounds(animFondoAzul, animFondoAzul2);
    }

    protected override void End()
    {
        var (one, two) = RouteMode.Read(this);
        // With neither mode chosen no button hides and finNivel is not set, yet the dialog button
        // still shows.
        EndByMode(one, two, botonAbDerGOP2, botonArrDerGOP2, botonArrIzqGOP2, botonArrDerGOP2);
    }
}
