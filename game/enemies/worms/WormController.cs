using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The older worm: it crawls along the floor, jumps once when a runner comes into its jump
/// range, clings to a runner it reaches, and dies (pushed away on four frames, nearly
/// weightless) when it rises too high or meets another enemy.
public class WormController : Component
{
    [WritesParameter] static readonly string[] Parameters = { "Salto", "Comer", "TocandoSuelo", "Muerto" };
    const int JumpFramesAtLeast = 25;
    const int DeathPushes = 4;
    const float Reach = .5f;

    public Collider? col1;
    public bool tocandoEnemigo;
    public int auxTiempoMuerte;
    public bool muerto;
    public Vector2 fuerzaMuerte;
    public int varSaltoAux;
    public Body? rb2d;
    public AnimationMachine? anim;
    public GusanoSalto? gusanoSaltoGO;
    public bool salto;
    public float speed = -.5f;
    public Vector2 fuerzaSalto = new(15f, 15f);
    public bool tocandoPlayer;
    public bool tocandoSuelo;
    public Transform? posPlayerTransf;

    protected override void OnFirstFrame()
    {
        rb2d ??= GetComponent<Body>();
        anim ??= GetComponent<AnimationMachine>();
        gusanoSaltoGO ??= GetComponentInChildren<GusanoSalto>();
    }

    protected override void OnFrame()
    {
        Jump();
        tocandoSuelo = Transform.Position.Y < 0f;
        Animate();
        if (rb2d == null) return;
        if (tocandoSuelo && !salto && !muerto) rb2d.velocity = new Vector2(speed, 0f);
        var body = rb2d.position;
        if (posPlayerTransf != null)
        {
            var p = posPlayerTransf.Position;
            tocandoPlayer = MathF.Abs(p.X - body.X) < Reach && MathF.Abs(p.Y - body.Y) < Reach;
        }
        if (body.Y > 1f || tocandoEnemigo) Die();
        if (tocandoPlayer && posPlayerTransf != null) Cling(posPlayerTransf.Position);
    }

    // The jump ends from its 26th frame on, in the first frame after one off the floor.
    void Jump()
    {
        salto = gusanoSaltoGO != null && gusanoSaltoGO.saltar;
        if (!salto) return;
        varSaltoAux++;
        if (varSaltoAux > JumpFramesAtLeast && !tocandoSuelo) gusanoSaltoGO!.saltar = false;
    }

    void Animate()
    {
        if (anim == null) return;
        anim.SetBool(Parameters[0], gusanoSaltoGO != null && gusanoSaltoGO.saltar);
        anim.SetBool(Parameters[1], tocandoPlayer);
        anim.SetBool(Parameters[2], tocandoSuelo);
        anim.SetBool(Parameters[3], muerto);
    }

    void Die()
    {
        tocandoPlayer = false;
        muerto = true;
        rb2d!.gravityScale = .1f;
        if (auxTiempoMuerte < DeathPushes)
        {
            auxTiempoMuerte++;
            rb2d.AddForce(fuerzaMuerte);
        }
    }

    void Cling(Vector3 runner)
    {
        Transform.Position = new Vector3(runner.X + .3f, runner.Y + .2f, 0f);
        // In the middle of the lane the worm hangs on without its body in the way.
        if (runner.Y > .3f && runner.Y < 1.5f && col1 != null) col1.Enabled = false;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player")) posPlayerTransf = other.Transform;
        if (other.Entity.CompareTag("Enemy")) tocandoEnemigo = true;
    }

    /// Animation event at landing: the jump is over.
    public void CancelarSalto()
    {
        if (gusanoSaltoGO != null) gusanoSaltoGO.saltar = false;
    }

    /// Animation event at take-off.
    public void AñadirFuerzaSalto2() => rb2d?.AddForce(fuerzaSalto);
}
