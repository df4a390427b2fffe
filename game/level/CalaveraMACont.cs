namespace Lanes.Game;

/// The level-0 skull marker, at the x of the last stored level-0 death.
public class CalaveraMACont : SkullMarker
{
    public const string PositionKey = "PosMuerteP1N0";
    public int posCalavera;

    protected override void OnFirstFrame()
    {
        posCalavera = Settings.GetInt(PositionKey, -12);
        MoveTo(posCalavera);
    }
}
