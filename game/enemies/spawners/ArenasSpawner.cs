using Lanes.Engine;

namespace Lanes.Game;

/// Places quicksand ahead of runner 1 on every entry, in one lane or both.
public class ArenasSpawner : SpawnTrigger
{
    public bool P1 = true;
    public bool P2;
    public bool arriba;
    public bool abajo = true;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!Is(other, Runner1)) return;
        var at = SpotFor(other);
        _ = Place(abajo && P1, "ArenasAb", at) || Place(arriba && P1, "ArenasArr", at);
        _ = Place(abajo && P2, "P2ArenasAb", at) || Place(arriba && P2, "P2ArenasArr", at);
    }
}
