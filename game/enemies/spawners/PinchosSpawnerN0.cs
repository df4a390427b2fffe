/*
 * Tries the tag family that nivel0 selects and places the first model and surface that match, the
 * lower model number first and the floor before the ceiling.
 */
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// Places one spike model, once, and switches off whenever a runner it answers enters,
/// placed or not.
public class PinchosSpawnerN0 : SpawnTrigger
{
    public bool nivel0;
    public bool arriba;
    public bool abajo = true;
    public bool modelo1, modelo2, modelo3;
    public int numPinchos = 1;

    protected override void OnTriggerBegin(Collider other)
    {
        // With nivel0 set, runner 2 places nothing here but still switches the trigger off.
        if (IsRunner(other))
        {
            Fire(other, !nivel0, "Pincho1AbajoN2", "Pincho1ArribaN2", "Pincho2AbajoN2", "Pincho2ArribaN2", "Pincho3AbajoN2", "Pincho3ArribaN2");
            SwitchOff();
        }
        // Runner 1 passes both blocks, but family holds in only one of them, so a single entry
        // cannot place two spikes.
        if (Is(other, Runner1))
        {
            Fire(other, nivel0, "Pincho1AbajoN0", "Pincho1ArribaN0", "Pincho2AbajoN0", "Pincho2ArribaN0", "Pincho3AbajoN0", "Pincho3ArribaN0");
            SwitchOff();
        }
    }

    void Fire(Collider other, bool family, string m1Ab, string m1Arr, string m2Ab, string m2Arr, string m3Ab, string m3Arr)
    {
        bool ok = family && numPinchos == 1;
        if (!ok) return;
        Vector3 at = SpotFor(other);
        bool placed = Place(modelo1 && abajo, m1Ab, at) || Place(modelo1 && arriba, m1Arr, at)
            || Place(modelo2 && abajo, m2Ab, at) || Place(modelo2 && arriba, m2Arr, at)
            || Place(modelo3 && abajo, m3Ab, at) || Place(modelo3 && arriba, m3Arr, at);
        // Stays at 1 when nothing matched, so the counter records a placement, not an entry.
        if (placed) numPinchos = 2;
    }
}
