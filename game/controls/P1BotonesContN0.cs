using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 runner's controller: its lower bar, the pause button, the centre bar and
/// the battery come at the approach and the start stop and the bar goes at the end zone.
/// Every object is set in the scene. While a tutorial holds the runner at the start stop,
/// the dialog button stays for it.
public class P1BotonesContN0 : RunnerButtonController
{
    public MovP1N0? movP1N0GO;
    public Entity? botonesInfGO;
    public Entity? bPausaGO;
    public Entity? barraCentralGO;
    public Entity? pilaP1GO;

    protected override RunnerMoverN2? Mover => movP1N0GO;
    protected override void FlipControl() => movP1N0GO?.BotonAbDer();
    protected override bool LooksUpBeforeFirstFrame => true;
    protected override bool DropsOnEntry => true;

    // The scene sets every object; a missing one is said once, here.
    protected override void LookUp()
    {
        if (movP1N0GO == null) Log.Error($"{Entity.Path}: the level-0 button controller has no mover (movP1N0GO)");
        if (botonesInfGO == null || bPausaGO == null || barraCentralGO == null || pilaP1GO == null || bDialogoGO == null)
            Log.Warning($"{Entity.Path}: the level-0 button controller misses some of its controls");
    }

    protected override IEnumerator FirstHide()
    {
        yield return new WaitSeconds(0.1f);
        Hide(botonesInfGO, bPausaGO, barraCentralGO, pilaP1GO);
    }

    protected override void Approach()
    {
        StartFlag();
        Show(botonesInfGO, bPausaGO, barraCentralGO, pilaP1GO);
    }

    protected override void StartStop()
    {
        if (movP1N0GO is not { tutoActivo: true }) Hide(bDialogoGO);
        Approach();
        Unlock();
    }

    protected override void End()
    {
        ClearStartFlag();
        Hide(botonesInfGO);
        Show(bDialogoGO);
    }

    protected override void Drop() => DropOnce();
    protected override void MarkEnd() => ClearStartFlag();
}
