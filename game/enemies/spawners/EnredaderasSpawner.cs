/*
 * Matches the entering runner and Nivel0 against three cases, each with its own floor and ceiling
 * tag, and places at most one patch.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Places a vine patch ahead of the runner that enters, once, then switches off.
public class EnredaderasSpawner : SpawnTrigger
{
    public bool arriba;
    public bool abajo = true;
    public bool Nivel0;
    public int nSlimes = 1;

    protected override void OnTriggerBegin(Collider other)
    {
        if (Is(other, Runner1) && !Nivel0 && nSlimes == 1)
        {
            // Spent even when neither abajo nor arriba is set, so such an entry still uses up the
            // trigger.
            nSlimes = 2;
            var at = SpotFor(other);
            // The floor wins: with both flags set, the ceiling patch is not placed.
            _ = Place(abajo, "EnredaderaAbP1N2", at) || Place(arriba, "EnredaderaArrP1N2", at);
            SwitchOff();
        }
        if (Is(other, Runner2) && !Nivel0 && nSlimes == 1)
        {
            nSlimes = 2;
            var at = SpotFor(other);
            _ = Place(abajo, "EnredaderaAbP2N2", at) || Place(arriba, "EnredaderaArrP2N2", at);
            SwitchOff();
        }
        if (Is(other, Runner1) && Nivel0 && nSlimes == 1)
        {
            nSlimes = 2;
            var at = SpotFor(other);
            _ = Place(abajo, "7EnredaderasAbN0", at) || Place(arriba, "9EnredaderasArrN0", at);
            SwitchOff();
        }
    }
}
