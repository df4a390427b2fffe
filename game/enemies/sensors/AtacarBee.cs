using Lanes.Engine;

namespace Lanes.Game;

/// The bee's attack range: a runner is within reach of its sting.
public class AtacarBee : Component
{
    public bool atacarP1;

    protected override void OnTriggerBegin(Collider other) { if (EnemyPattern.IsRunner(other)) atacarP1 = true; }
    protected override void OnTriggerEnd(Collider other) { if (EnemyPattern.IsRunner(other)) atacarP1 = false; }
}
