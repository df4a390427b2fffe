using Lanes.Engine;

namespace Lanes.Game;

/// What the slimes' health components of the three level families share: the squash
/// (the death trigger, the crawl cut to a tenth, no more attacks), the vanish over a
/// fallen runner (the sprite hidden, the object left where it is), and a fresh start when
/// the pool hands the slime out again.
public abstract class SlimeHealth : EnemyHealth, IPooledObjectQox
{
    [WritesParameter] const string Dies = "Muerto";

    public SpriteDrawer? spriteRendererGO;
    public AnimationMachine? anim;
    public bool slimeNoPuedeAtacar;
    public bool pruebaSlimeDesaparece;

    /// The family's controller field.
    protected abstract SlimeController? Controller { get; set; }

    protected override void OnCreate()
    {
        spriteRendererGO ??= GetComponent<SpriteDrawer>();
        anim ??= GetComponent<AnimationMachine>();
        Controller ??= GetComponent<SlimeController>();
    }

    /// The death trigger and the no-attack flag; the crawl itself is cut by each family.
    protected void FireDeath()
    {
        anim?.SetTrigger(Dies);
        slimeNoPuedeAtacar = true;
    }

    protected void CutSpeed(float factor)
    {
        if (Controller != null) Controller.speed *= factor;
    }

    /// The slime has swallowed a fallen runner: it hides and stays.
    protected void Vanish()
    {
        pruebaSlimeDesaparece = true;
        if (spriteRendererGO != null) spriteRendererGO.Enabled = false;
    }

    protected override bool StaysWhenInvisible => pruebaSlimeDesaparece;

    /// A reused slime crawls, can be squashed and can swallow again like a fresh one: its
    /// last life's cut speed, no-attack and vanish flags would otherwise stay for good.
    public virtual void OnObjectSpawn()
    {
        Controller?.RestoreSpeed();
        slimeNoPuedeAtacar = false;
        pruebaSlimeDesaparece = false;
        if (spriteRendererGO != null) spriteRendererGO.Enabled = true;
        if (anim != null)
        {
            anim.ResetTrigger(Dies);
            anim.ResetToDefault();
        }
    }
}
