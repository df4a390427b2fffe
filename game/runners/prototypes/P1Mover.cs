/*
 * Drives a runner through CharacterController2D at a speed chosen from keys and buttons, and hands
 * flip requests to RunnerFlip. The button methods only set flags, which the physics step turns
 * into speed or a flip. The fields that OnFrame fills are output: the physics step reads the
 * controller and the transform directly instead.
 */
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// An earlier runner-1 mover with no animation, zones or partner: it publishes its state
/// every frame and does everything else in the physics step, after the move.
public class P1Mover : Component
{
    public float velocidadLenta = 20f, velocidadRapida = 40f, velocidadGiro = 10f, AnguloGiro = 180f, facReducirVelocidad = 2f;
    public CharacterController2D? controller;
    public Body? rb;
    public float velocidad;
    public bool p1Sale, preparado, paradaInicial, cancelarCorrer, cancelarSalto;
    public bool botonCorrer, botonCambioGravedad, puedoCambiarGravedad = true, iniciarGiro, dentroArenasMovedizas;
    public bool tropiezo, tropiezoLento, tropiezoFuerte;
    public float spincount;
    public Vector3 posicionP1;
    public Vector2 velocidadP1;
    public float gravedad, cuantoEstoyGirado, anguloQueGiro;
    public bool miroDerecha, estoytocandoSuelo;

    protected override void OnFirstFrame()
    {
        controller = GetComponent<CharacterController2D>();
        rb = GetComponent<Body>();
        SalidaP1();
    }

    public void SalidaP1() { velocidad = velocidadLenta; p1Sale = true; }

    protected override void OnFrame()
    {
        posicionP1 = Transform.Position;
        if (rb != null) { velocidadP1 = rb.velocity; gravedad = rb.gravityScale; }
        cuantoEstoyGirado = anguloQueGiro = Transform.Rotation;
        if (controller != null) { miroDerecha = controller.m_FacingRight; estoytocandoSuelo = controller.m_Grounded; }
    }

    protected override void OnPhysicsStep()
    {
        // Moves at the speed the previous step settled on; whatever is chosen below takes effect
        // one step later.
        controller?.Move(velocidad * Time.FixedDeltaTime, false, false);
        // Holds the runner at the initial stop until a flip or run input sets preparado.
        if (paradaInicial && !preparado) velocidad = 0f;
        if (paradaInicial && !cancelarSalto && puedoCambiarGravedad && Input.KeyWentDown(Key.W)) { botonCambioGravedad = true; preparado = true; }
        if (paradaInicial && !cancelarCorrer && Input.KeyHeld(Key.D)) { botonCorrer = true; preparado = true; }
        // Requiring preparado keeps the last branch below from overwriting the zero speed of the
        // initial stop. While cancelarCorrer is set, nothing here returns the speed to slow
        // either.
        bool slowAllowed = !dentroArenasMovedizas && !cancelarCorrer && preparado;
        if (Input.KeyWentUp(Key.D)) { botonCorrer = false; if (slowAllowed) velocidad = velocidadLenta; }
        else if (botonCorrer) { velocidad = velocidadRapida; if (tropiezo) tropiezoFuerte = true; }
        else if (slowAllowed) velocidad = velocidadLenta;
        // Must follow the speed choice: 20 becomes 10, and where slowAllowed restores 20 on the
        // next step, it is halved afresh. Where it does not, 10 no longer equals velocidadLenta,
        // so it stays 10 and does not shrink to 5.
        if (tropiezo && velocidad == velocidadLenta) { tropiezoLento = true; velocidad = velocidadLenta * .5f; }
        RunnerFlip.Start(ref botonCambioGravedad, ref puedoCambiarGravedad, ref iniciarGiro, dentroArenasMovedizas, rb);
        RunnerFlip.Spin(Transform, ref iniciarGiro, ref spincount, AnguloGiro, velocidadGiro);
        // The facing fix gives the flip back but leaves the spin running.
        if (controller != null)
        {
            float z = Transform.Rotation;
            // Only a grounded runner is turned: near 180 degrees while still facing right, or near
            // 0 while facing left.
            if ((z > 175f && controller.m_Grounded && controller.m_FacingRight) || (z < .05f && controller.m_Grounded && !controller.m_FacingRight))
            {
                controller.Flip();
                puedoCambiarGravedad = true;
            }
        }
    }

    // Paused, its buttons do nothing, as its keys (read in the physics step, which does not run then).
    public void BotonAbDer() { if (!cancelarSalto && puedoCambiarGravedad && !GameManager.Paused) { botonCambioGravedad = true; preparado = true; } }
    public void BotonAbIzqPulsado() { if (!cancelarCorrer && !GameManager.Paused) { botonCorrer = true; preparado = true; } }
    /// <summary>
    /// Leaves the speed alone; the next physics step falls to the slow branch if slowAllowed holds.
    /// </summary>
    public void BotonAbIzqSoltado() => botonCorrer = false;
    public void CancelarMov() { cancelarCorrer = cancelarSalto = true; botonCorrer = false; }
    public void AceptarMov() { cancelarCorrer = cancelarSalto = false; }
}
