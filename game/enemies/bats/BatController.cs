using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The bat of the older two-runner family: given its speed once, it flies on; once dead
/// it falls with gravity 1 and is pushed by a force added every frame until it lies on
/// the floor, where it stops.
public class BatController : BatFlight
{
    public BatSalud? batSaludGO;
    public float speed = -5f;
    // The gravity the bat was made with, given back to a reused bat.
    float flightGravity;

    // Looked up when first needed: the health may come after the controller on the object.
    protected override BatHealth? Health => batSaludGO ??= GetComponent<BatSalud>();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (rb != null) flightGravity = rb.gravityScale;
    }

    protected override void OnFirstFrame() => Launch();

    void Launch()
    {
        if (rb != null) rb.velocity = new Vector2(speed, 0f);
    }

    protected override void OnFrame()
    {
        Animate();
        CopySensor();
        if (rb == null) return;
        if (Dead && !tocoSuelo)
        {
            rb.gravityScale = 1f;
            rb.AddForce(new Vector2(-speed * 5f, 0f));
        }
        if (Dead && tocoSuelo) rb.velocity = Vector2.Zero;
    }

    /// Animation event at the end of the death pose.
    public void MantenerMuerte() => batMuertoM = true;

    public override void FreshStart()
    {
        base.FreshStart();
        if (rb != null) rb.gravityScale = flightGravity;
        Launch();
    }
}
