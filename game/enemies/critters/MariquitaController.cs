using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// A ladybug of level 0: it flies straight at its speed (a right-flying one starts with a
/// burst) and a runner who meets it knocks it spinning, every meeting with its clack.
public class MariquitaController : Ladybug
{
    public SoundSource? asMariquitaIdle, asMariquitaGolpea;

    protected override SoundSource? IdleSound => asMariquitaIdle;

    protected override void OnFirstFrame()
    {
        asMariquitaIdle ??= GetComponent<SoundSource>();
        rb ??= GetComponent<Body>();
        anim ??= GetComponent<AnimationMachine>();
        // Child 0 is the trail, child 1 carries the hit sound.
        if (Entity.ChildCount > 0)
        {
            transfEstela ??= Entity.GetChild(0).Transform;
            animEstela ??= Entity.GetChild(0).GetComponent<AnimationMachine>();
        }
        if (asMariquitaGolpea == null && Entity.ChildCount > 1) asMariquitaGolpea = Entity.GetChild(1).GetComponent<SoundSource>();
        KeepTrailPlace();
        EnemyPattern.IgnoreRunnerBodies(this);
        EnemyPattern.IgnoreEachOther(this);
        Launch();
    }

    void Launch()
    {
        if (rb != null) rb.velocity = new Vector2(speed, 0f);
        if (speed > 0f) StartRoutine(VelocidadInicialDer());
    }

    public IEnumerator VelocidadInicialDer()
    {
        if (rb != null) rb.velocity = new Vector2(6f, 0f);
        yield return new WaitSeconds(.35f);
        if (rb != null) rb.velocity = new Vector2(4f, 0f);
    }

    protected override void OnFrame() => Animate(tocoP1);

    protected override void OnTriggerBegin(Collider other)
    {
        if (!EnemyPattern.IsRunner(other)) return;
        tocoP1 = true;
        EnemyPattern.Play(asMariquitaGolpea);
        EnemyPattern.Stop(asMariquitaIdle);
        DropTrail();
    }

    public override void OnObjectSpawn()
    {
        base.OnObjectSpawn();
        if (Started) Launch();
    }
}
