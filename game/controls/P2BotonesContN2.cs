using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's controller of the per-button layout with the mode set in the scene. Its
/// start stop shows the right pair whatever the mode; its end zone hides the right pair in
/// one-player mode, the upper pair in two-player mode, and marks runner 2's end.
public class P2BotonesContN2 : Runner2ButtonController
{
    [FindsObject] static readonly string[] Lookups = { AbIzq, ArIzq, AbDer, ArDer, Dialog };
    [WritesParameter(On = nameof(animFondoAzul))] const string FadeA = Fade;
    [WritesParameter(On = nameof(animFondoAzul2))] const string FadeB = Fade;

    public Entity? botonAbIzqGO, botonArrIzqGO, botonAbDerGO, botonArrDerGO;
    public AnimationMachine? animFondoAzul;
    public AnimationMachine? animFondoAzul2;
    public bool unPlayer;
    public bool dosPlayers;

    protected override void LookUp()
    {
        FindFirstSet(out botonAbIzqGO, out botonArrIzqGO, out botonAbDerGO, out botonArrDerGO);
        bDialogoGO = Find(Dialog);
        FindMover();
    }

    protected override IEnumerator FirstHide()
    {
        yield return new WaitSeconds(0.05f);
        Hide(botonArrIzqGO, botonAbIzqGO, botonArrDerGO, botonAbDerGO);
    }

    protected override void Approach() => ApproachLocked(botonArrIzqGO, botonArrDerGO);

    protected override void StartStop()
    {
        OpenAtStartStop(botonAbDerGO, botonArrDerGO);
        FadeBlueBackgrounds(animFondoAzul, animFondoAzul2);
    }

    protected override void End() => EndByMode(unPlayer, dosPlayers, botonAbDerGO, botonArrDerGO, botonArrIzqGO, botonArrDerGO);

    protected override void Drop() => DropAndLock();
}
