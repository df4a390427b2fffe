namespace Lanes.Game;

/// Runner 2's death record, on "Player2N2".
public class ContadorMuertesP2 : DeathRecord
{
    public MovP2N2? scrMovP2N2;

    protected override string Runner => "P2";
    protected override bool Dead => scrMovP2N2 != null && scrMovP2N2.p2Muerto;
}
