namespace Lanes.Game;

/// The spider of level 0 and of the two-runner levels: it crawls at the speed its health
/// sets and reports its body's x speed.
public class SpiderControllerN0 : Crawler
{
    public float velAraña;

    public SpiderControllerN0() { speed = -1.5f; }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (rb != null) velAraña = rb.velocity.X;
    }
}
