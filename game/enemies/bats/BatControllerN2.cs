using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The bats of level 0 and of the two-runner levels: they fly level at their speed with
/// no gravity; once dead they fall with gravity 1, drifting slowly left, and lie still
/// on the floor. `BatControllerN2` and `BatControllerN0` differ in when they clear the
/// death: the level-0 bat also when it is enabled.
public abstract class BatFlightLevels : BatFlight
{
    public float gravedadBat;
    public bool batIzq, batDer;
    public float speed = -3f;
    public int velIzq = -3;
    public int velDer = 3;

    protected override void OnFrame()
    {
        if (rb == null) return;
        gravedadBat = rb.gravityScale;
        Animate();
        if (batIzq && !Dead) Fly(velIzq);
        else if (batDer && !Dead) Fly(velDer);
        CopySensor();
        bool onFloor = detectarPlayerGO != null && detectarPlayerGO.tocandoSuelo;
        if (Dead && !onFloor)
        {
            rb.gravityScale = 1f;
            speed = -.5f;
            rb.velocity = new Vector2(-.5f, rb.velocity.Y);
        }
        if (onFloor) rb.velocity = Vector2.Zero;
    }

    void Fly(float s)
    {
        speed = s;
        rb!.gravityScale = 0f;
        rb.velocity = new Vector2(speed, 0f);
    }

    protected void ClearDeath()
    {
        if (Health != null) Health.batMuerto = false;
        batMuertoM = false;
    }

    protected override void OnDisabled() => ClearDeath();
}

/// The bat of the two-runner levels.
public class BatControllerN2 : BatFlightLevels
{
    public BatSaludN2? batSaludN2GO;

    // Looked up when first needed: the health may come after the controller on the object.
    protected override BatHealth? Health => batSaludN2GO ??= GetComponent<BatSaludN2>();

    /// Animation event at the end of the death pose (the same name as the level-0 bat's).
    public void MantenerMuerteN0() => batMuertoM = true;
}
