using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The crawlers' one way of moving (slimes, the spiders of level 0 and of the two-runner
/// levels, the small worm): the body's x velocity eases towards the target speed, critically
/// damped over the smoothing time with no speed cap; the y velocity is left to gravity.
public static class Crawl
{
    public static void Toward(Body? rb, float speed, ref Vector3 rate, float smoothing, float dt)
    {
        if (rb == null) return;
        var v = rb.velocity;
        var eased = MathX.SmoothDamp(new Vector3(v, 0f), new Vector3(speed, v.Y, 0f), ref rate, smoothing, dt);
        rb.velocity = new Vector2(eased.X, eased.Y);
    }
}

/// A crawler's controller: it holds its body and target speed and eases towards it every
/// frame. A reused crawler gets back the speed its template gave it.
public abstract class Crawler : Component
{
    public Body? rb;
    public float speed;
    public Vector3 m_Velocity;
    public float m_MovementSmoothing = .05f;
    float authoredSpeed;

    protected override void OnCreate()
    {
        rb ??= GetComponent<Body>();
        authoredSpeed = speed;
    }

    protected override void OnFrame() => Crawl.Toward(rb, speed, ref m_Velocity, m_MovementSmoothing, Time.DeltaTime);

    /// The speed of a fresh crawler, for one the pool hands out again.
    public void RestoreSpeed()
    {
        speed = authoredSpeed;
        m_Velocity = Vector3.Zero;
    }
}
