using Lanes.Engine;

namespace Lanes.Game;

/// Places pebbles ahead of runner 1 on every entry.
public class PiedrasSpawner : SpawnTrigger
{
    public bool arriba;
    public bool abajo = true;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!Is(other, Runner1)) return;
        var at = SpotFor(other);
        _ = Place(abajo, "PiedrasAb", at) || Place(arriba, "PiedrasArr", at);
    }
}
