using Lanes.Engine;

namespace Lanes.Game;

/// A child sensor of an enemy: which runner is inside it, and whether it touches floor.
/// Plain flags, no counting: the first collider of a tag to leave clears its flag.
public class DetectarPlayer : Component
{
    public bool tocandoP1, tocandoP2, tocandoSuelo;

    protected override void OnTriggerBegin(Collider other) => Mark(other, true);
    protected override void OnTriggerEnd(Collider other) => Mark(other, false);

    void Mark(Collider other, bool inside)
    {
        switch (other.Entity.Tag)
        {
            case "Player1": tocandoP1 = inside; break;
            case "Player2": tocandoP2 = inside; break;
            case "Suelo": tocandoSuelo = inside; break;
        }
    }
}
