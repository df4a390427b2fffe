using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's controller of the one-player layout of two buttons: runner 1's controller
/// shows both buttons; this one only locks and unlocks runner 2 and hides its right button
/// at its end zone.
public class P2BotonesContN21P : Runner2ButtonController
{
    [FindsObject] static readonly string[] Lookups = { AbIzq, AbDer, Dialog };

    public Entity? botonIzqGO;
    public Entity? botonDerGO;

    protected override void LookUp()
    {
        botonIzqGO = Find(AbIzq);
        botonDerGO = Find(AbDer);
        bDialogoGO = Find(Dialog);
        FindMover();
    }

    // Nothing to hide: runner 1's controller hides both buttons.
    protected override IEnumerator FirstHide()
    {
        yield return new WaitSeconds(0.2f);
    }

    protected override void Approach()
    {
        StartFlag();
        LockRunner();
    }

    protected override void StartStop()
    {
        OpenAtStartStop();
    }

    protected override void End()
    {
        Hide(botonDerGO);
        MarkEnd();
        Show(bDialogoGO);
    }

    protected override void Drop() => DropAndLock();
}
