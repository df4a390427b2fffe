using Lanes.Engine;

namespace Lanes.Game;

/// The spikes of level 0 and of the two-runner levels: the runner's health takes the
/// damage, the spike only breaks. A runner in contact that was hurt by it (or is shielded)
/// breaks it once per showing: from the side, or from above when it was hit from above
/// within the last second.
public abstract class SpikeBreak : EnemyHealth, IPooledObjectQox
{
    [WritesParameter] static readonly string[] Parameters = { "PinchoExplota", "PinchoExplota2" };
    [PlaysSound(typeof(AudioManager))] protected const string Breaks = "RomperPinchos";

    public SpriteDrawer? spriteRendererGO;
    public AnimationMachine? anim;
    public bool pinchoExplotaArriba, pinchoExplotaBajo;
    public bool fxCheck;

    protected override void OnCreate()
    {
        spriteRendererGO ??= GetComponent<SpriteDrawer>();
        anim ??= GetComponent<AnimationMachine>();
    }

    protected void Animate()
    {
        if (anim == null) return;
        anim.SetBool(Parameters[0], pinchoExplotaBajo);
        anim.SetBool(Parameters[1], pinchoExplotaArriba);
    }

    /// One runner in contact: whether it broke the spike (the caller sounds it).
    protected bool Break(in RunnerVerdict runner, bool hitSpike, bool hitFromAbove)
    {
        if (!(runner.Hurt || runner.Shielded) || !hitSpike) return false;
        if (!hitFromAbove && !fxCheck)
        {
            pinchoExplotaBajo = fxCheck = true;
            Broke();
            return true;
        }
        if (hitFromAbove && !pinchoExplotaBajo && !fxCheck)
        {
            fxCheck = pinchoExplotaArriba = true;
            Broke();
            return true;
        }
        return false;
    }

    // After each break a delayed step is asked for by name that no component provides;
    // the engine logs that and nothing happens then.
    void Broke() => InvokeLater("Falsear", 1f);

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Enemy")) EnemyPattern.IgnoreEachOther(this);
    }

    protected void ClearBreaks() => pinchoExplotaArriba = pinchoExplotaBajo = false;

    protected override void OnEnabled() => ClearBreaks();

    protected override void OnCameIntoView()
    {
        base.OnCameIntoView();
        ClearBreaks();
    }

    protected override void ResetWhenInvisible() => ClearBreaks();

    /// A spike handed out again is whole, even one that broke and never left the view.
    public virtual void OnObjectSpawn()
    {
        ClearBreaks();
        fxCheck = false;
        anim?.ResetToDefault();
    }
}
