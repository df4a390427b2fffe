using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's controller of the bar layout: runner 2's upper bar "BotonesArriba". Its start
/// stop leaves the dialog button alone; the drop flips once per entry.
public class P2BotonesCont : Runner2ButtonController
{
    [FindsObject] static readonly string[] Lookups = { UpperBar, Dialog, Pause };

    public Entity? botonesSupGO;
    public Entity? bPausaGO;

    protected override bool DropsOnEntry => true;

    protected override void LookUp()
    {
        botonesSupGO = Find(UpperBar);
        bDialogoGO = Find(Dialog);
        bPausaGO = Find(Pause);
        FindMover();
    }

    protected override IEnumerator FirstHide()
    {
        yield return new WaitSeconds(0.1f);
        Hide(botonesSupGO, bPausaGO);
    }

    protected override void Approach()
    {
        StartFlag();
        Show(botonesSupGO, bPausaGO);
    }

    protected override void StartStop()
    {
        StartFlag();
        Show(botonesSupGO, bPausaGO);
        Unlock();
    }

    protected override void End()
    {
        ClearRun();
        ClearStartFlag();
        Hide(botonesSupGO);
        Show(bDialogoGO);
    }

    protected override void Drop() => DropOnce();
}
