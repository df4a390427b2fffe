using Lanes.Engine;

namespace Lanes.Game;

/// Level 0's bat trigger: a bat ahead of the runner on every entry.
public class BatsSpawnerN0 : SpawnTrigger
{
    public bool izquierda = true;
    public bool derecha;
    public bool nivel0;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!Is(other, Runner1) || !nivel0) return;
        var at = SpotFor(other);
        _ = Place(izquierda, "BatsIzqN0", at) || Place(derecha, "BatsDerN0", at);
    }
}
