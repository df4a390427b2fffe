namespace Lanes.Game;

/// Lays runner 2's floor ("SueloP2"), about 33.5 units ahead of it towards -x.
public class SueloSpawnerP2 : GroundSpawner
{
    public SueloSpawnerP2() { añadidoX = -8.5f; añadidoFijoX = -42f; }
    protected override string SegmentTag => "SueloP2";
    protected override float Trail => 17f;
}
