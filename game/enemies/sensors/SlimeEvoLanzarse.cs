using Lanes.Engine;

namespace Lanes.Game;

/// The evolved slime's launch range: once a runner has entered, the launch stands until
/// the sensor is switched off (leaving does not undo it).
public class SlimeEvoLanzarse : Component
{
    public bool lanzarse;

    protected override void OnTriggerBegin(Collider other) { if (EnemyPattern.IsRunner(other)) lanzarse = true; }
    protected override void OnDisabled() => lanzarse = false;
}
