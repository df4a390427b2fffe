using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// A runner's dust: two dust objects that the runner's clips set off at its footfalls and
/// landings. Each shows for 0.3 s under the runner's feet on the floor of its lane, or
/// mirrored on the ceiling when it runs upside down; nothing shows while it spins. The
/// members name their runner, their dust objects, their mirror and when the dust stops.
public abstract class RunnerDust : Component
{
    public AnimationMachine? animFXPolvo;
    public AnimationMachine? animFXPolvo2;
    public bool fxPolvo = false;
    public bool fxPolvo2 = false;
    public float añadidoX = -.2f;
    public float añadidoY = .1f;
    public float añadidoY2 = 1.85f;

    /// The dust objects' bool that shows the dust while true.
    public const string ShowParameter = "ActivarPolvo";

    static readonly WaitSeconds Showing = new(.3f);

    /// The names of the two dust objects.
    protected abstract (string first, string second) DustObjects { get; }
    /// The runner's spin, orientation and x, as its mover last wrote them.
    protected abstract (bool spinning, bool upright, bool upsideDown, float x) Runner { get; }
    /// No more dust (the member's end condition).
    protected abstract bool Stopped { get; }
    /// The dust's x scale: runner 2 runs the other way.
    protected virtual float ScaleX => 1f;
    /// Finds the runner's mover on this object.
    protected abstract void FindMover();

    protected override void OnFirstFrame()
    {
        var (first, second) = DustObjects;
        animFXPolvo ??= FindByName(first)?.GetComponent<AnimationMachine>();
        animFXPolvo2 ??= FindByName(second)?.GetComponent<AnimationMachine>();
        FindMover();
    }

    public IEnumerator ActivarPolvo() => Dust(animFXPolvo, first: true);
    public IEnumerator ActivarPolvo2() => Dust(animFXPolvo2, first: false);

    /// Up to two showings: on the floor if upright, then (the flags read again) on the
    /// ceiling if upside down. A runner tilted in between shows nothing.
    IEnumerator Dust(AnimationMachine? dust, bool first)
    {
        var r = Runner;
        if (!r.spinning && r.upright && !Stopped)
        {
            Show(dust, first, r.x, añadidoY, 1f);
            yield return Showing;
            Hide(dust, first);
        }
        r = Runner;
        if (!r.spinning && r.upsideDown && !Stopped)
        {
            Show(dust, first, r.x, añadidoY2, -1f);
            yield return Showing;
            Hide(dust, first);
        }
    }

    void Show(AnimationMachine? dust, bool first, float x, float y, float scaleY)
    {
        SetFlag(first, true);
        if (dust == null) return;
        dust.SetBool(ShowParameter, true);
        dust.Transform.LocalScale = new Vector3(ScaleX, scaleY, 0f);
        dust.Transform.Position = new Vector3(x + añadidoX, y, 0f);
    }

    void Hide(AnimationMachine? dust, bool first)
    {
        SetFlag(first, false);
        dust?.SetBool(ShowParameter, false);
    }

    void SetFlag(bool first, bool on)
    {
        if (first) fxPolvo = on;
        else fxPolvo2 = on;
    }
}
