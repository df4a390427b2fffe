using Lanes.Engine;

namespace Lanes.Game;

/// A trigger that destroys the floor pieces ("Suelo") that enter it.
public class PruebaEliminar : Component
{
    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.Tag == "Suelo") Destroy(other.Entity);
    }
}
