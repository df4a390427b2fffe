namespace Lanes.Game;

/// A slime of any level family: it crawls along its floor or ceiling towards the runners.
public class SlimeController : Crawler
{
    public SlimeController() { speed = -5f; }
}
