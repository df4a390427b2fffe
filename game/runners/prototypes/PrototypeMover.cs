using Lanes.Engine;

namespace Lanes.Game;

/// The two earliest movers: run by themselves, fast while held, flip on Space or a
/// request with the spin turned per frame, and slow down in quicksand within bounds.
/// `PlayerMovement` is runner 1 (slowing towards 3), `PlayerMovementP2` runner 2 (negative
/// speeds, rising towards 0).
public abstract class PrototypeMover : Component
{
    public float velocidadLenta = 20f, velocidadRapida = 40f, velocidadGiro = 10f, AnguloGiro = 180f, facReducirVelocidad = 2f;
    public CharacterController2D? controller;
    public Body? rb;
    public AnimationMachine? anim;
    public float velocidad;
    public bool botonCorrer, botonCambioGravedad, puedoCambiarGravedad = true, giro, dentroArenasMovedizas;
    public float spincount;
    public bool miroDerecha, estoytocandoSuelo;

    [WritesParameter] public static readonly string[] ParameterNames = { "TocandoSuelo", "Giro", "CorrerRapido" };

    /// The quicksand step: the speed after a change of `amount`, kept within this runner's bounds.
    protected abstract float Quicksand(float amount);

    protected override void OnFirstFrame()
    {
        controller ??= GetComponent<CharacterController2D>();
        rb ??= GetComponent<Body>();
        anim ??= GetComponent<AnimationMachine>();
    }

    protected override void OnFrame()
    {
        if (controller != null) { miroDerecha = controller.m_FacingRight; estoytocandoSuelo = controller.m_Grounded; }
        if (anim)
        {
            anim!.SetBool("TocandoSuelo", estoytocandoSuelo);
            anim.SetBool("Giro", giro);
            anim.SetBool("CorrerRapido", botonCorrer);
        }
        float dt = Time.DeltaTime;
        if (botonCorrer) velocidad = dentroArenasMovedizas ? Quicksand(facReducirVelocidad * dt) : velocidadRapida;
        else velocidad = dentroArenasMovedizas ? Quicksand(.5f * facReducirVelocidad * dt) : velocidadLenta;
        // Paused, Space does nothing here either (at time scale 0 the flip would turn on resume).
        if (((Input.KeyWentDown(Key.Space) && !GameManager.Paused) || botonCambioGravedad) && puedoCambiarGravedad)
        {
            botonCambioGravedad = false;
            if (rb != null) rb.gravityScale = -rb.gravityScale;
            puedoCambiarGravedad = false;
            giro = true;
        }
        if (giro)
        {
            if (spincount < AnguloGiro / velocidadGiro) { Transform.Rotate(0f, 0f, velocidadGiro); spincount += 1f; }
            else { spincount = 0f; giro = false; }
        }
        Facing();
    }

    protected override void OnPhysicsStep() => controller?.Move(velocidad * Time.FixedDeltaTime, false, false);

    // Only the two landing tests: upside down facing right, upright facing left.
    void Facing()
    {
        if (controller == null) return;
        float z = Transform.Rotation;
        if ((z > 175f && controller.m_Grounded && controller.m_FacingRight) || (z < .05f && controller.m_Grounded && !controller.m_FacingRight))
        {
            controller.Flip();
            giro = false;
            puedoCambiarGravedad = true;
        }
    }

    protected void RequestFlip() { if (puedoCambiarGravedad && !GameManager.Paused) botonCambioGravedad = true; }

    protected override void OnTriggerBegin(Collider other) { if (other.Entity.Tag == "ArenasMovedizas") dentroArenasMovedizas = true; }
    protected override void OnTriggerEnd(Collider other) { if (other.Entity.Tag == "ArenasMovedizas") dentroArenasMovedizas = false; }
}
