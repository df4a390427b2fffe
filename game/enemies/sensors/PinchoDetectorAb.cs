using Lanes.Engine;

namespace Lanes.Game;

/// Below an older spike: which runner has passed under it. Stays set.
public class PinchoDetectorAb : Component
{
    public bool tocaAbajoP1, tocaAbajoP2;

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player1")) tocaAbajoP1 = true;
        if (other.Entity.CompareTag("Player2")) tocaAbajoP2 = true;
    }
}
