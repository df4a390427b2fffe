using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's controller for a level without a tutorial: it looks its buttons up before
/// the first frame, hides later (0.2 s), shows the lower pair at its start stop and has no
/// backgrounds or batteries.
public class P1BotonesContN2SinTuto : Runner1ButtonController
{
    [FindsObject] static readonly string[] Lookups = { AbIzq, ArIzq, AbDer, ArDer, Dialog, Pause };

    public Entity? botonAbIzqGO, botonArrIzqGO, botonAbDerGO, botonArrDerGO;
    public Entity? bPausaGO;
    public bool unPlayer;
    public bool dosPlayers;

    protected override bool LooksUpBeforeFirstFrame => true;

    protected override void LookUp()
    {
        FindFirstSet(out botonAbIzqGO, out botonArrIzqGO, out botonAbDerGO, out botonArrDerGO);
        bDialogoGO = Find(Dialog);
        bPausaGO = Find(Pause);
        FindMover();
    }

    protected override IEnumerator FirstHide()
    {
        yield return new WaitSeconds(0.2f);
        Hide(botonAbIzqGO, botonAbDerGO, bPausaGO);
    }

    protected override void Approach() => ApproachShowingGauges(botonAbIzqGO, botonAbDerGO, bPausaGO, null, null);

    protected override void StartStop()
    {
        OpenAtStartStop(botonAbIzqGO, botonAbDerGO, bPausaGO);
    }

    protected override void End() => EndByMode(unPlayer, dosPlayers, botonAbIzqGO, botonArrIzqGO, botonAbIzqGO, botonAbDerGO);

    protected override void Drop() => DropAndLock();
}
