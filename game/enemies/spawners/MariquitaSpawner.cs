/*
 * Takes the tags from nivel0 and places one group, the left one if both sides are set; at level 0
 * only runner 1 is answered.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Places ladybugs ahead of the first runner that enters, once.
public class MariquitaSpawner : SpawnTrigger
{
    public bool izquierda = true;
    public bool derecha;
    public bool nivel0;
    public int numMariquitas = 1;

    protected override void OnTriggerBegin(Collider other)
    {
        if (IsRunner(other) && !nivel0 && numMariquitas == 1) Fire(other, "MariquitasIzqN2", "MariquitasDerN2");
        if (Is(other, Runner1) && nivel0 && numMariquitas == 1) Fire(other, "MariquitasIzqN0", "MariquitasDerN0");
    }

    void Fire(Collider other, string izq, string der)
    {
        // The object is not switched off here, so this counter alone stops later entries from
        // placing more.
        numMariquitas = 2;
        var at = SpotFor(other);
        _ = Place(izquierda, izq, at) || Place(derecha, der, at);
    }
}
