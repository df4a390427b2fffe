/*
 * Runs one chain over the kind and surface flags and places the first match only, for either
 * runner.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Places one stone or branch on the floor or the ceiling; the shot counts only once
/// something is placed.
public class ObstaculosSpawner : SpawnTrigger
{
    public bool piedra1, piedra2, piedra3;
    public bool rama1, rama2, rama3;
    public bool arriba;
    public bool abajo = true;
    public int numObst = 1;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!IsRunner(other) || numObst != 1) return;
        var at = SpotFor(other);
        // Stones come before branches, and the floor before the ceiling within each: with piedra2,
        // rama1, abajo and arriba set, only Piedra2Ab is placed.
        bool placed =
            Place(abajo && piedra1, "Piedra1Ab", at) || Place(abajo && piedra2, "Piedra2Ab", at) || Place(abajo && piedra3, "Piedra3Ab", at)
            || Place(arriba && piedra1, "Piedra1Arr", at) || Place(arriba && piedra2, "Piedra2Arr", at) || Place(arriba && piedra3, "Piedra3Arr", at)
            || Place(abajo && rama1, "Rama1Ab", at) || Place(abajo && rama2, "Rama2Ab", at) || Place(abajo && rama3, "Rama3Ab", at)
            || Place(arriba && rama1, "Rama1Arr", at) || Place(arriba && rama2, "Rama2Arr", at) || Place(arriba && rama3, "Rama3Arr", at);
        // When no flag pair matches, the counter stays at 1 and the next entry tries again.
        if (placed) numObst = 2;
    }
}
