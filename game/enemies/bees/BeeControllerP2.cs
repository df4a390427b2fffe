namespace Lanes.Game;

/// The bee of runner 2's lane: it flies towards -x and cruises at y 11.
public class BeeControllerP2 : BeeFlight
{
    protected override float LaneSpeed => speedP2;
    protected override float CruiseHeight => alturaYInicial;
    // Runner 2's lane flies at `speedP2`: that is the speed the landing takes away.
    protected override void StopLane()
    {
        speed = 0f;
        speedP2 = 0f;
    }
}
