using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's controller of the per-button layout with the mode set in the scene
/// (`unPlayer`, `dosPlayers`). Its start stop shows the left pair whatever the mode; its
/// end zone hides the left pair in one-player mode, the lower pair in two-player mode.
public class P1BotonesContN2 : Runner1ButtonLayout
{
    [FindsObject] static readonly string[] Lookups = { AbIzq, ArIzq, AbDer, ArDer, Dialog, BatteryP1, BatteryP2 };

    public bool unPlayer;
    public bool dosPlayers;

    protected override IEnumerator FirstHide()
    {
        yield return new WaitSeconds(0.1f);
        Hide(botonAbIzqGO, pilaP1GO, pilaP2GO, botonArrIzqGO, botonAbDerGO, botonArrDerGO, bPausaGO);
    }

    protected override void StartStop()
    {
        OpenAtStartStop(botonAbIzqGO, botonArrIzqGO, bPausaGO, pilaP1GO, pilaP2GO);
        StartRoutine(BlueBackgrounds(animFondoAzul, animFondoAzul2));
    }

    protected override void End() => EndByMode(unPlayer, dosPlayers, botonAbIzqGO, botonArrIzqGO, botonAbIzqGO, botonAbDerGO);
}
