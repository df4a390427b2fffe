/*
 * Chooses a set of four tags by the runner that enters and by nivel0, then lets PlaceSide place at
 * most one of them.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Places a group of spiders ahead of the runner that enters, once, then switches off.
public class ArañasSpawner : SpawnTrigger
{
    public bool izquierda = true;
    public bool derecha;
    public bool arriba;
    public bool abajo = true;
    public bool nivel0;
    public int nArañas = 1;

    protected override void OnTriggerBegin(Collider other)
    {
        if (Is(other, Runner1) && !nivel0 && nArañas == 1)
            Fire(other, "ArañasIzqAb", "ArañasIzqArr", "ArañasDerAb", "ArañasDerArr");
        if (Is(other, Runner2) && !nivel0 && nArañas == 1)
            Fire(other, "ArañasIzqAbP2", "ArañasIzqArrP2", "ArañasDerAbP2", "ArañasDerArrP2");
        if (Is(other, Runner1) && nivel0 && nArañas == 1)
            Fire(other, "ArañasIzqAbN0", "ArañasIzqArrN0", "ArañasDerAbN0", "ArañasDerArrN0");
    }

    void Fire(Collider other, string izqAb, string izqArr, string derAb, string derArr)
    {
        // Spent here because SwitchOff does not end the handler: the later tests in OnTriggerBegin
        // still run and must fail.
        nArañas = 2;
        // With izquierda, abajo and arriba all set, only izqAb is placed.
        PlaceSide(izquierda, derecha, abajo, arriba, SpotFor(other), izqAb, izqArr, derAb, derArr);
        SwitchOff();
    }
}
