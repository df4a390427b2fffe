using Lanes.Engine;

namespace Lanes.Game;

/// The worm's sensor: its runner (runner 1, unless the worm of runner 2's lane says
/// otherwise) has come within reach. It stays set.
public class DetectarGusano : Component
{
    public bool tocandoP1;
    public string runnerTag = "Player1";

    protected override void OnTriggerBegin(Collider other) { if (other.Entity.CompareTag(runnerTag)) tocandoP1 = true; }
}
