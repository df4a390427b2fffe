namespace Lanes.Game;

/// Runner 1's death record, on "Player1N2".
public class ContadorMuertes : DeathRecord
{
    public MovP1N2? scrMovP1N2;

    protected override string Runner => "P1";
    protected override bool Dead => scrMovP1N2 != null && scrMovP1N2.p1Muerto;
}
