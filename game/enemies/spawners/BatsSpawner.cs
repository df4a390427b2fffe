using Lanes.Engine;

namespace Lanes.Game;

/// Places a bat ahead of the first runner that enters. Unlike the other triggers it is
/// armed again each time it is enabled.
public class BatsSpawner : SpawnTrigger
{
    public bool izquierda = true;
    public bool derecha;
    public bool nivel0;
    public int numBats = 1;

    protected override void OnEnabled() => numBats = 1;

    protected override void OnTriggerBegin(Collider other)
    {
        if (Is(other, Runner1) && !nivel0 && numBats == 1) Fire(other, "BatsIzq", "BatsDer");
        if (Is(other, Runner2) && !nivel0 && numBats == 1) Fire(other, "BatsIzqP2", "BatsDerP2");
        if (Is(other, Runner1) && nivel0 && numBats == 1) Fire(other, "BatsIzqN0", "BatsDerN0");
    }

    void Fire(Collider other, string izq, string der)
    {
        numBats = 2;
        var at = SpotFor(other);
        _ = Place(izquierda, izq, at) || Place(derecha, der, at);
    }
}
