/*
 * Accepts the first entry of either runner and fills the lanes by zonaP1 and zonaP2, not by who
 * entered.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Places evolved slimes in one lane or both, once, then switches off.
public class SlimesEvoSpawner : SpawnTrigger
{
    public bool zonaP1 = true;
    public bool zonaP2;
    public bool arriba;
    public bool abajo = true;
    public int nSlimes = 1;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!IsRunner(other) || nSlimes != 1) return;
        nSlimes = 2;
        var at = SpotFor(other);
        // Each lane has its own chain, so with both zones set one entry places two groups.
        _ = Place(abajo && zonaP1, "SlimesEvoAb", at) || Place(arriba && zonaP1, "SlimesEvoUp", at);
        _ = Place(abajo && zonaP2, "SlimesEvoAbP2", at) || Place(arriba && zonaP2, "SlimesEvoUpP2", at);
        SwitchOff();
    }
}
