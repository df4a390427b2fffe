using Lanes.Engine;

namespace Lanes.Game;

/// A pooled box that pops up when it is handed out: up between half of `upForce` and
/// `upForce`, sideways within `sideForce`.
public class CubeQox : Component, IPooledObjectQox
{
    public float upForce = 1f;
    public float sideForce = .1f;

    public void OnObjectSpawn()
    {
        var rng = World.Random;
        float vx = rng.Range(-sideForce, sideForce);
        float vy = rng.Range(upForce * .5f, upForce);
        // Drawn for the depth axis as well, so the draws keep their order; a body of this
        // world moves in the plane only.
        _ = rng.Range(-sideForce, sideForce);
        var body = GetComponent<Body>();
        if (body != null) body.velocity = new System.Numerics.Vector2(vx, vy);
    }
}
