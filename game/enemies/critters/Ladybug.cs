using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// What the ladybugs of level 0 and of the two-runner levels share: a straight flight,
/// the spin of a ladybug a runner knocked, the trail it leaves where it was hit, and the
/// fresh start of a reused one. Leaving every camera's view sends it back to the pool.
public abstract class Ladybug : EnemyHealth, IPooledObjectQox
{
    [WritesParameter] static readonly string[] Spin = { "MariquitaGira" };
    [WritesParameter(On = nameof(animEstela))] static readonly string[] TrailHit = { "EstelaGolpe" };

    public Vector2 velPrueba;
    /// A runner (or, in the two-runner levels, a plant) has met this ladybug.
    public bool tocoP1;
    public Body? rb;
    public AnimationMachine? anim;
    public float speed = -3f;
    public AnimationMachine? animEstela;
    public Transform? transfEstela;

    // Where the trail hangs on the ladybug, so a reused one gets it back.
    Vector3 trailAt;
    bool trailKept;

    protected abstract SoundSource? IdleSound { get; }

    /// Its first frame has run: a hand-out before it has nothing to restore yet.
    protected bool Started => trailKept;

    protected void KeepTrailPlace()
    {
        if (trailKept) return;
        trailKept = true;
        if (transfEstela == null) return;
        trailAt = transfEstela.LocalPosition;
    }

    protected void Animate(bool spinning)
    {
        if (rb != null) velPrueba = rb.velocity;
        anim?.SetBool(Spin[0], spinning);
        animEstela?.SetBool(TrailHit[0], spinning);
    }

    /// The trail stays where the hit happened while the ladybug flies on.
    protected void DropTrail()
    {
        if (transfEstela != null && transfEstela.Parent == Transform) transfEstela.SetParent(null, keepWorldPose: true);
    }

    /// A ladybug handed out again flies as a fresh one: unhit, its trail back on it, its
    /// size and its sounds as they were.
    public virtual void OnObjectSpawn()
    {
        tocoP1 = false;
        if (transfEstela != null && Started)
        {
            transfEstela.SetParent(Transform, keepWorldPose: false);
            transfEstela.LocalPosition = trailAt;
        }
        anim?.ResetToDefault();
        animEstela?.ResetToDefault();
        IdleSound?.Play();
    }

    // A trail left behind goes with its ladybug when the ladybug is switched off for good
    // by the level's end; until then it stays in the scene where it was dropped.
    protected override void ResetWhenInvisible() { }
}
