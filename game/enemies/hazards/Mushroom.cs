using Lanes.Engine;

namespace Lanes.Game;

/// What the healing mushrooms of level 0 and of the two-runner levels share. The runner's
/// health does the healing, from the tags of the mushroom's two detectors ("SetaAbajo" on
/// the stem and the cap's underside, "SetaArriba" on top of the cap); the mushroom shows
/// being struck from below or pressed from above. A strike from below switches the upper
/// detector off: no heal from above after it.
public abstract class Mushroom : EnemyHealth, IPooledObjectQox
{
    [WritesParameter] static readonly string[] Parameters = { "GolpeadaAb", "GolpeadaArr" };

    public bool tocoP1Abajo, tocoP1Arriba;
    public AnimationMachine? anim;
    /// The upper detector.
    public Collider? detectorArribaCol;

    protected void Animate()
    {
        if (anim == null) return;
        anim.SetBool(Parameters[0], tocoP1Abajo);
        anim.SetBool(Parameters[1], tocoP1Arriba);
    }

    protected void StruckFromBelow()
    {
        tocoP1Abajo = true;
        detectorArribaCol?.Entity.SetActive(false);
    }

    /// Pressed from above: the runner's health heals on the upper detector without a
    /// strike from below in the same touch.
    protected static bool Pressed(RunnerHealthN2? h, bool touching) => h != null && h.tocoSetaArr && !h.tocoSetaAb && touching;
    protected static bool Struck(RunnerHealthN2? h, bool touching) => h != null && h.tocoSetaAb && touching;

    /// A mushroom handed out again is a fresh one: not struck, its upper detector back, its
    /// idle loop playing.
    public virtual void OnObjectSpawn()
    {
        tocoP1Abajo = tocoP1Arriba = false;
        detectorArribaCol?.Entity.SetActive(true);
        anim?.ResetToDefault();
        Idle?.Play();
    }

    protected abstract SoundSource? Idle { get; }
}
