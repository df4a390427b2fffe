namespace Lanes.Game;

/// An older copy of runner 1's ground spawner: it rounds to a tenth of a unit and lays
/// the segment about 39.5 units ahead.
public class CubeSpawnerQox : GroundSpawner
{
    public CubeSpawnerQox() { añadidoX = 14.5f; añadidoFijoX = 42f; }
    protected override string SegmentTag => "SueloP1";
    protected override float Trail => -17f;
    protected override float Rounded(float x) => MathF.Round(10f * x, MidpointRounding.ToEven) * .1f;
}
