using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's controller for the levels that load whatever the mode: it reads the mode
/// from the route map at each use and chooses the control set of that mode 0.4 s after
/// the start. One-player mode uses the first button set for runner 1, two-player mode the
/// second set's lower pair.
public class P1BotonesContN3 : Runner1ButtonLayout
{
    [FindsObject] static readonly string[] Lookups =
        { Controls1P, Controls2P, AbIzq, ArIzq, AbDer, ArDer, AbIzqP2, ArIzqP2, AbDerP2, ArDerP2, Dialog, BatteryP1, BatteryP2 };

    public Entity? controles1PGO;
    public Entity? controles2PGO;
    public Entity? botonAbIzqGOP2, botonArrIzqGOP2, botonAbDerGOP2, botonArrDerGOP2;

    protected override void LookUp()
    {
        controles1PGO = Find(Controls1P);
        controles2PGO = Find(Controls2P);
        FindSecondSet(out botonAbIzqGOP2, out botonArrIzqGOP2, out botonAbDerGOP2, out botonArrDerGOP2);
        base.LookUp();
    }

    protected override IEnumerator FirstHide()
    {
        yield return new WaitSeconds(0.1f);
        Hide(pilaP1GO, pilaP2GO);
        Hide(botonAbIzqGO, botonArrIzqGO, botonAbDerGO, botonArrDerGO);
        Hide(botonAbIzqGOP2, botonArrIzqGOP2, botonAbDerGOP2, botonArrDerGOP2);
        Hide(bPausaGO);
        yield return new WaitSeconds(0.3f);
        var (one, two) = RouteMode.Read(this);
        if (one) { Show(controles1PGO); Hide(controles2PGO); }
        if (two) { Hide(controles1PGO); Show(controles2PGO); }
    }

    protected override void StartStop()
    {
        Hide(bDialogoGO);
        StartFlag();
        var (one, two) = RouteMode.Read(this);
        if (one) Show(botonAbIzqGO, botonArrIzqGO);
        if (two) Show(botonAbIzqGOP2, botonAbDerGOP2);
        Show(bPausaGO, pilaP1GO, pilaP2GO);
        Unlock();
        StartRoutine(BlueBackgrounds(animFondoAzul, animFondoAzul2));
    }

    protected override void End()
    {
        var (one, two) = RouteMode.Read(this);
        EndByMode(one, two, botonAbIzqGO, botonArrIzqGO, botonAbIzqGOP2, botonAbDerGOP2);
    }
}
