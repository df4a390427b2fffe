using Lanes.Engine;

namespace Lanes.Game;

/// Places a healing mushroom on the floor or the ceiling, once; the shot counts only once
/// something is placed.
public class SetasSpawnerN0 : SpawnTrigger
{
    public bool nivel0;
    public bool arriba;
    public bool abajo = true;
    public int numSetas = 1;

    protected override void OnTriggerBegin(Collider other)
    {
        if (IsRunner(other) && !nivel0 && numSetas == 1)
        {
            // The ceiling mushroom of the two-runner levels stands one unit nearer the camera.
            bool placed = Place(abajo, "SetaAbajoN2", SpotFor(other)) || Place(arriba, "SetaArribaN2", SpotFor(other, -1f));
            if (placed) numSetas = 2;
        }
        if (Is(other, Runner1) && nivel0 && numSetas == 1)
        {
            var at = SpotFor(other);
            if (Place(abajo, "SetaAbajoN0", at) || Place(arriba, "SetaArribaN0", at)) numSetas = 2;
        }
    }
}
