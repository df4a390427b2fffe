using Lanes.Engine;

namespace Lanes.Game;

/// The worm's sensor: runner 1 has come within reach. It stays set.
public class DetectarGusano : Component
{
    public bool tocandoP1;

    protected override void OnTriggerBegin(Collider other) { if (other.Entity.CompareTag("Player1")) tocandoP1 = true; }
}
