using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// What level 0's two hint bubbles share: a body and a mouth that the scene holds off
/// until the runner, having touched the bubble's trigger, stands high (on the ceiling) or
/// low (on the floor) while the variant's own condition holds; then they come up, lifted
/// for the high place, and 0.3 s later follow the runner's climbs and falls. The variants
/// say when the bubble goes and what its end hides.
public abstract class BocadilloN0 : Component
{
    public const string PlayerTag = "Player";
    [WritesParameter(On = nameof(animCuerpo))] public const string BodyGoes = "Desaparece";
    [WritesParameter(On = nameof(animBoca))] public const string MouthGoes = BodyGoes;
    /// Below this along x the runner counts as nearly stopped (`BocadilloCont` only).
    public const float NearlyStopped = 1.4f;
    /// The appearance shows the parts, then waits this long before they follow.
    public const float FollowDelay = 0.3f;
    /// The end hides the canvas, waits this long, hides it again and waits `OffDelay`.
    public const float CanvasDelay = 1.1f, OffDelay = 1.0f;

    public float tiempoMax = 0f;
    public bool puedesMover = false;
    public bool check = false;
    public bool empiezaArriba = false;
    public bool empiezaAbajo = false;
    public float limEstarArriba = 1.72f;
    public float limEstarAbajo = 0.27f;
    public AnimationMachine? animCuerpo;
    public AnimationMachine? animBoca;
    public Body? rbP1;
    public float añadidoY = 0f;
    public Transform? transfP1;
    public bool tocoP1 = false;
    public Vector2 posP1;
    public float velXP1;
    public float velocidadSubidaBoca;
    public float velocidadSubidaCuerpo;
    public float speed = 0f;
    public float speed2 = 0f;

    /// The runner's vertical velocity this frame.
    protected float velYP1;
    /// The first end routine is running: it alone hides the object (see `RepeatEnd`).
    bool ending;

    /// The canvas the end switches off.
    protected abstract Entity? Canvas { get; }

    protected override void OnFirstFrame()
    {
        if (transfP1 == null || rbP1 == null || animCuerpo == null || animBoca == null)
            Log.Warning($"{Entity.Path}: a hint bubble misses its runner or its parts; it will not come up");
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag(PlayerTag)) tocoP1 = true;
    }

    /// Step 1: the runner's position and velocities, and this frame's steps of the parts.
    protected void CopyRunner()
    {
        if (transfP1 != null)
        {
            var p = transfP1.Position;
            posP1 = new Vector2(p.X, p.Y);
        }
        var v = rbP1?.velocity ?? Vector2.Zero;
        velXP1 = v.X;
        velYP1 = v.Y;
        velocidadSubidaBoca = Time.DeltaTime * v.Y * speed;
        velocidadSubidaCuerpo = Time.DeltaTime * v.Y * speed2;
    }

    /// Following: the parts climb and fall with the runner; x is left alone, and a runner
    /// at rest vertically moves nothing.
    protected void Follow()
    {
        if (!tocoP1 || !puedesMover || velYP1 == 0f) return;
        Lift(animBoca, velocidadSubidaBoca);
        Lift(animCuerpo, velocidadSubidaCuerpo);
    }

    /// The two height tests, each starting an appearance once; `allowed` is the variant's
    /// own condition (slow enough, or not invincible). The limits are strict.
    protected void Appear(bool allowed)
    {
        if (posP1.Y > limEstarArriba && !check && tocoP1 && allowed)
        {
            check = true;
            StartRoutine(IniciarArriba());
        }
        if (posP1.Y < limEstarAbajo && !check && tocoP1 && allowed)
        {
            check = true;
            StartRoutine(IniciarAbajo());
        }
    }

    public IEnumerator IniciarArriba()
    {
        empiezaArriba = true;
        Lift(animCuerpo, añadidoY);
        Lift(animBoca, añadidoY);
        return ShowParts();
    }

    public IEnumerator IniciarAbajo()
    {
        // Placed where the scene put them: only their depth goes to 0.
        Lift(animCuerpo, 0f);
        Lift(animBoca, 0f);
        empiezaAbajo = true;
        return ShowParts();
    }

    IEnumerator ShowParts()
    {
        yield return WaitFrameEnd.Instance;
        animCuerpo?.Entity.SetActive(true);
        animBoca?.Entity.SetActive(true);
        yield return new WaitSeconds(FollowDelay);
        puedesMover = true;
    }

    /// The end. Every frame in which the end holds asks for one more end routine, and all of
    /// them run side by side until the first one switches the bubble off, 2.1 s after it
    /// started. A later routine adds nothing but its first step before the first one ends
    /// it, so a later ask repeats that step in place and only the first is a routine.
    protected void FinGO()
    {
        EndStep();
        if (ending) return;
        ending = true;
        StartRoutine(EndTimeline());
    }

    /// The end's first step: unless both appearances ran (one only ever does), the canvas
    /// goes at once; the parts play their disappearance.
    protected virtual void EndStep()
    {
        if (!(empiezaArriba && empiezaAbajo)) Canvas?.SetActive(false);
        animCuerpo?.SetTrigger(BodyGoes);
        animBoca?.SetTrigger(MouthGoes);
    }

    IEnumerator EndTimeline()
    {
        yield return new WaitSeconds(CanvasDelay);
        Canvas?.SetActive(false);
        yield return new WaitSeconds(OffDelay);
        Entity.SetActive(false);
    }

    /// Moves a part up by `dy`, keeping its x; its depth becomes 0.
    static void Lift(AnimationMachine? part, float dy)
    {
        if (part == null) return;
        var p = part.Transform.Position;
        part.Transform.Position = new Vector3(p.X, p.Y + dy, 0f);
    }
}
