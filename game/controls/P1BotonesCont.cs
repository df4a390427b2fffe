using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's controller of the bar layout: runner 1's whole lower bar "BotonesAbajo"
/// comes and goes with the zones. The drop flips once per entry and leaves the lock alone.
public class P1BotonesCont : Runner1ButtonController
{
    [FindsObject] static readonly string[] Lookups = { LowerBar, Dialog, Pause };
    [WritesParameter(On = nameof(animFondoAzul))] const string FadeA = Fade;
    [WritesParameter(On = nameof(animFondoAzul2))] const string FadeB = Fade;

    public Entity? botonesInfGO;
    public Entity? bPausaGO;
    public AnimationMachine? animFondoAzul;
    public AnimationMachine? animFondoAzul2;

    protected override bool DropsOnEntry => true;

    protected override void LookUp()
    {
        botonesInfGO = Find(LowerBar);
        bDialogoGO = Find(Dialog);
        bPausaGO = Find(Pause);
        FindMover();
    }

    protected override IEnumerator FirstHide()
    {
        yield return new WaitSeconds(0.1f);
        Hide(botonesInfGO, bPausaGO);
    }

    protected override void Approach()
    {
        StartFlag();
        Show(botonesInfGO, bPausaGO);
    }

    protected override void StartStop()
    {
        OpenAtStartStop(botonesInfGO, bPausaGO);
        FadeBlueBackgrounds(animFondoAzul, animFondoAzul2);
    }

    protected override void End()
    {
        ClearStartFlag();
        Hide(botonesInfGO);
        Show(bDialogoGO);
    }

    protected override void Drop() => DropOnce();
}
