using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's controller of the per-button layout with the mode set in the scene. Its
/// start stop shows the right pair whatever the mode; its end zone hides the right pair in
/// one-player mode, the upper pair in two-player mode, and marks runner 2's end.
public class P2BotonesContN2 : Runner2ButtonLayout
{
    [FindsObject] static readonly string[] Lookups = { AbIzq, ArIzq, AbDer, ArDer, Dialog };

    public bool unPlayer;
    public bool dosPlayers;

    protected override IEnumerator FirstHide()
    {
        yield return new WaitSeconds(0.05f);
        Hide(botonArrIzqGO, botonAbIzqGO, botonArrDerGO, botonAbDerGO);
    }

    protected override void StartStop()
    {
        OpenAtStartStop(botonAbDerGO, botonArrDerGO);
        FadeBlueBackgrounds(animFondoAzul, animFondoAzul2);
    }

    protected override void End() => EndByMode(unPlayer, dosPlayers, botonAbDerGO, botonArrDerGO, botonArrIzqGO, botonArrDerGO);
}
