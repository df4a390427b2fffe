using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The spider of the older two-runner family: it crawls in the physics step, at one speed
/// below y 5 and another above, and switches itself off once it leaves its zone's band.
public class SpiderController : Component
{
    public bool zonaP1, zonaP2;
    public int posLimSueloP2 = 7;
    public bool desactivarAraña;
    public Body? rb;
    public float velocidadAraña;
    public float speedAbajo = -1.5f, speedArriba = -1f;
    public Vector3 m_Velocity;
    public float m_MovementSmoothing = .05f;

    protected override void OnFirstFrame()
    {
        rb ??= GetComponent<Body>();
        if (Transform.Position.Y > posLimSueloP2) zonaP2 = true;
        else zonaP1 = true;
    }

    protected override void OnPhysicsStep()
    {
        float y = Transform.Position.Y;
        // At exactly y 5 the velocity is left alone.
        if (y < 5f) Crawl.Toward(rb, speedAbajo, ref m_Velocity, m_MovementSmoothing, Time.FixedDeltaTime);
        else if (y > 5f) Crawl.Toward(rb, speedArriba, ref m_Velocity, m_MovementSmoothing, Time.FixedDeltaTime);
        if (rb != null) velocidadAraña = rb.velocity.X;
        y = Transform.Position.Y;
        if ((zonaP1 && (y < -1.5f || y > 3.5f)) || (zonaP2 && (y < 8.5f || y > 13.5f)))
        {
            desactivarAraña = true;
            Entity.SetActive(false);
        }
    }
}
