using Lanes.Engine;

namespace Lanes.Game;

/// An enemy's wide radar: the runners, the spider nest, the carnivorous plant and the
/// finish. The nest stays marked once touched.
public class RadarEnemigos : Component
{
    public bool tocoP1, tocoP2, tocoPlayer, tocoNidoAranha, tocoCarnivora, tocoFinal;

    protected override void OnTriggerBegin(Collider other)
    {
        Mark(other, true);
        if (other.Entity.CompareTag("NidoAranha")) tocoNidoAranha = true;
    }

    protected override void OnTriggerEnd(Collider other) => Mark(other, false);

    void Mark(Collider other, bool inside)
    {
        switch (other.Entity.Tag)
        {
            case "Player1": tocoP1 = inside; tocoPlayer = inside; break;
            case "Player2": tocoP2 = inside; tocoPlayer = inside; break;
            case "Carnivora": tocoCarnivora = inside; break;
            case "Finish": tocoFinal = inside; break;
        }
    }
}
