using Lanes.Engine;

namespace Lanes.Game;

/// Places a swarm of butterflies in one lane or both, once, then switches off.
public class MariposasSpawner : SpawnTrigger
{
    public bool p1;
    public bool p2 = true;
    public int nSlimes = 1;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!IsRunner(other) || nSlimes != 1) return;
        nSlimes = 2;
        var at = SpotFor(other);
        Place(p1, "MariposasP1", at);
        Place(p2, "MariposasP2", at);
        SwitchOff();
    }
}
