using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The quicksand's pull on a runner: while a runner's body is inside, its gravity scale is
/// weakened to ±0.3 so that it floats; once it is out, the patch gives it full gravity
/// back (±1, keeping the side it falls to) and lets go of it.
public class ArenasMovedizasController : Component
{
    /// The body controller of the last runner that entered.
    public CharacterController2D? characterController2DComp;
    public float facReduccionGravedad = .7f;
    public bool tocoCuadrado;
    public float gravedadP1;
    // Kept for the scene; no step uses them.
    public float facReduccionVelocidad = .7f;
    public float tiempoReducirVel = .5f;
    public float facTiempoRedVel;
    public Vector2 velocidadNormal;
    public Vector2 velocidadP1;
    /// The runner has left and its gravity is still to be given back.
    public bool devolverGravedad;

    Body? Rb => characterController2DComp?.m_Rigidbody2D;

    protected override void OnFirstFrame()
    {
        if (Rb != null) velocidadNormal = Rb.velocity;
    }

    protected override void OnFrame()
    {
        var rb = Rb;
        if (rb == null) return;
        velocidadP1 = rb.velocity;
        gravedadP1 = rb.gravityScale;
        if (tocoCuadrado) rb.gravityScale = Weakened(rb.gravityScale, facReduccionGravedad);
        else if (devolverGravedad)
        {
            // Once: a patch that kept doing this for as long as it lives would fight a second
            // patch the runner is in, and every other writer of the runner's gravity.
            rb.gravityScale = Restored(rb.gravityScale);
            devolverGravedad = false;
        }
    }

    /// One frame inside: a full gravity loses the step once; a weak one is left alone.
    public static float Weakened(float g, float step) => g > .5f ? g - step : g < -.5f ? g + step : g;

    /// Full gravity on the side the runner falls to; a body held still (near 0) is left so.
    public static float Restored(float g) => g > .01f ? 1f : g < -.01f ? -1f : g;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Player")) return;
        // The runner's body and its controller sit on the object that carries the tag, or above it.
        var controller = other.Entity.GetComponentInParent<CharacterController2D>();
        if (controller == null) return;
        characterController2DComp = controller;
        if (controller.m_Rigidbody2D != null) velocidadNormal = controller.m_Rigidbody2D.velocity;
        tocoCuadrado = true;
        devolverGravedad = false;
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (!other.Entity.CompareTag("Player")) return;
        tocoCuadrado = false;
        devolverGravedad = true;
    }
}
