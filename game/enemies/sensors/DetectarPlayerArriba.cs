using Lanes.Engine;

namespace Lanes.Game;

/// A child sensor above an enemy: runner 1 is over it.
public class DetectarPlayerArriba : Component
{
    public bool tocandoP1Arriba;

    protected override void OnTriggerBegin(Collider other) { if (other.Entity.CompareTag("Player1")) tocandoP1Arriba = true; }
    protected override void OnTriggerEnd(Collider other) { if (other.Entity.CompareTag("Player1")) tocandoP1Arriba = false; }
}
