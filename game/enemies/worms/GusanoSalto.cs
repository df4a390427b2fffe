using Lanes.Engine;

namespace Lanes.Game;

/// The older worm's jump range: the first runner into it makes the worm jump; it then
/// switches its own collider off, so it fires once.
public class GusanoSalto : Component
{
    public WormController? GusanoControllerGO;
    public Body? rb2d;
    public Collider? col2D;
    public bool saltar;

    protected override void OnFirstFrame()
    {
        GusanoControllerGO ??= GetComponentInParent<WormController>();
        rb2d ??= GetComponentInParent<Body>();
        col2D ??= GetComponent<Collider>();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Player")) return;
        saltar = true;
        if (col2D != null) col2D.Enabled = false;
        EnemyPattern.IgnoreRunnerBodies(this);
    }
}
