using Lanes.Engine;

namespace Lanes.Game;

/// A trigger of level 0's scenes that notes a runner passing; nothing reads it.
public class ConvP2Cont : Component
{
    public bool prueba;

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player")) prueba = true;
    }
}
