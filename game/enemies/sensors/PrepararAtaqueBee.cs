using Lanes.Engine;

namespace Lanes.Game;

/// The bee's approach range: a runner is coming close, the bee gets ready.
public class PrepararAtaqueBee : Component
{
    public bool P1Cerca;

    protected override void OnTriggerBegin(Collider other) { if (EnemyPattern.IsRunner(other)) P1Cerca = true; }
    protected override void OnTriggerEnd(Collider other) { if (EnemyPattern.IsRunner(other)) P1Cerca = false; }
}
