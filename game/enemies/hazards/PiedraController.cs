using Lanes.Engine;

namespace Lanes.Game;

/// A stone in the lane. The runner's mover makes the runner stumble on its tag ("Piedra");
/// the stone itself only makes sure that enemies' bodies no longer block the runners.
public class PiedraController : Component
{
    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player")) EnemyPattern.IgnoreRunnerBodies(this);
    }
}
