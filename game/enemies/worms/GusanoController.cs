using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The worm of the two-runner levels: it waits between two jump points of its lane. When
/// its runner reaches one it gets ready; its wind-up's animation event makes it leap at
/// that point, gliding there with its gravity off. Catching a runner that stands on its
/// floor or ceiling it clings and eats; catching one in mid-flip it dies and falls. Once
/// the runner has died of the worm, the worm goes. `GusanoController` serves runner 1's
/// lane, `GusanoControllerP2` runner 2's; they differ in the runner they watch.
public abstract class WormLeaper : Component
{
    [WritesParameter] static readonly string[] Parameters = { "Comer", "CargaSalto", "Muerto" };

    public bool cargarSalto, comer, muerto;
    public bool seguirP1 = true;
    public bool P1TocandoSuelo;
    public bool realizarSaltoAb, realizarSaltoArr;
    public bool tocoP1;
    public float añadidoXAb, añadidoYAb, añadidoXArr, añadidoYArr;
    public float añadidoX, añadidoY;
    public SaltarGusanoArr? gusanoSaltoArr;
    public SaltarGusanoAb? gusanoSaltoAb;
    public DetectarGusano? detectarGusanoGO;
    public Vector2 posPlayer;
    public Vector2 targetAb, targetArr;
    public float speed = 3f;
    public Body? rb2d;
    public AnimationMachine? anim;

    /// The watched runner's transform and mover fields.
    protected abstract Transform? RunnerTransform { get; }
    protected abstract bool RunnerOnSurface { get; }
    protected abstract bool RunnerWormDeath { get; }

    protected override void OnFirstFrame()
    {
        rb2d ??= GetComponent<Body>();
        anim ??= GetComponent<AnimationMachine>();
        gusanoSaltoArr ??= GetComponentInChildren<SaltarGusanoArr>();
        gusanoSaltoAb ??= GetComponentInChildren<SaltarGusanoAb>();
        detectarGusanoGO ??= GetComponentInChildren<DetectarGusano>();
        if (gusanoSaltoAb != null) targetAb = gusanoSaltoAb.posSalto + new Vector2(añadidoXAb, añadidoYAb);
        if (gusanoSaltoArr != null) targetArr = gusanoSaltoArr.posSaltoArr + new Vector2(añadidoXArr, añadidoYArr);
    }

    bool JumpPointReached => (gusanoSaltoAb != null && gusanoSaltoAb.saltarAb) || (gusanoSaltoArr != null && gusanoSaltoArr.saltarArr);

    protected override void OnFrame()
    {
        if (anim != null)
        {
            anim.SetBool(Parameters[0], comer);
            anim.SetBool(Parameters[1], cargarSalto);
            anim.SetBool(Parameters[2], muerto);
        }
        P1TocandoSuelo = RunnerOnSurface;
        tocoP1 = detectarGusanoGO != null && detectarGusanoGO.tocandoP1;
        var runner = RunnerTransform;
        if (runner != null) posPlayer = new Vector2(runner.Position.X, runner.Position.Y);

        if (JumpPointReached && !tocoP1) cargarSalto = true;
        Leap();
        if (tocoP1) Catch();
        if (RunnerWormDeath) Entity.SetActive(false);
    }

    void Leap()
    {
        Vector2? target = realizarSaltoAb && !tocoP1 ? targetAb : realizarSaltoArr && !tocoP1 ? targetArr : null;
        if (target is not Vector2 t) return;
        if (rb2d != null) rb2d.gravityScale = 0f;
        var p = Transform.Position;
        var to = MathX.MoveTowards(new Vector3(p.X, p.Y, 0f), new Vector3(t, 0f), speed * Time.DeltaTime);
        Transform.Position = to;
    }

    void Catch()
    {
        if (!P1TocandoSuelo)
        {
            seguirP1 = comer = false;
            muerto = true;
            if (rb2d != null) rb2d.gravityScale = 1f;
        }
        else if (seguirP1)
        {
            comer = true;
            Transform.Position = new Vector3(posPlayer.X + añadidoX, posPlayer.Y + añadidoY, 0f);
        }
    }

    /// Animation event at the end of the wind-up: the leap to the point reached.
    public void Salto()
    {
        if (gusanoSaltoAb != null && gusanoSaltoAb.saltarAb) realizarSaltoAb = true;
        else if (gusanoSaltoArr != null && gusanoSaltoArr.saltarArr) realizarSaltoArr = true;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (AnswersRunner(other)) EnemyPattern.IgnoreRunnerBodies(this);
    }

    protected abstract bool AnswersRunner(Collider other);
}

/// The worm of runner 1's lane.
public class GusanoController : WormLeaper
{
    public Transform? P1transform;
    public MovP1N2? movP1Comp;

    protected override Transform? RunnerTransform => P1transform;
    protected override bool RunnerOnSurface => movP1Comp != null && movP1Comp.estoytocandoSuelo;
    protected override bool RunnerWormDeath => movP1Comp != null && movP1Comp.muerteGusano;
    protected override bool AnswersRunner(Collider other) => EnemyPattern.IsRunner(other);
}
