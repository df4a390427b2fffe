using Lanes.Engine;

namespace Lanes.Game;

/// The evolved slime's approach range: a runner is near, the slime rears up.
public class SlimeEvoAcercate : Component
{
    public bool acercate;

    protected override void OnTriggerBegin(Collider other) { if (EnemyPattern.IsRunner(other)) acercate = true; }
    protected override void OnTriggerEnd(Collider other) { if (EnemyPattern.IsRunner(other)) acercate = false; }
}
