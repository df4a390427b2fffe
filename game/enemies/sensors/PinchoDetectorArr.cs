using Lanes.Engine;

namespace Lanes.Game;

/// Above an older spike: which runner has passed over it. Stays set.
public class PinchoDetectorArr : Component
{
    public bool tocaArribaP1, tocaArribaP2;

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player1")) tocaArribaP1 = true;
        if (other.Entity.CompareTag("Player2")) tocaArribaP2 = true;
    }
}
