using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The particles and lights of a flip: two sets of four effect objects (floor and ceiling
/// particles, floor and ceiling light) that travel with the runner, and of which a flip
/// start switches on the pair of its surface. The sets take turns: set 1 for a floor and a
/// ceiling start, then set 2 for the next two. The objects switch themselves off once they
/// have played; this only switches them on.
public abstract class FlipParticles : Component
{
    public Entity? goPartSalto, goPartSaltoArriba, goLuzSalto, goLuzSaltoArriba;
    public Entity? goPartSalto2, goPartSaltoArriba2, goLuzSalto2, goLuzSaltoArriba2;
    public float distY1, distY2;
    public int numPartB = 1;
    // One-shot guards: B the floor effect, A the ceiling effect, of set 1 and of set 2.
    public bool unaVezA = false, unaVezB = false, unaVezA2 = false, unaVezB2 = false;

    static readonly WaitSeconds SwitchDelay = new(.3f);

    protected abstract (bool flipStarts, bool upright, bool upsideDown, float x) Runner { get; }
    /// Finds the runner's mover by its object's name.
    protected abstract void FindMover();

    protected override void OnFirstFrame() => FindMover();

    protected override void OnFrame()
    {
        var r = Runner;
        Follow(r.x);
        bool floor = r.flipStarts && r.upright, ceiling = r.flipStarts && r.upsideDown;
        if (floor && numPartB == 1 && !unaVezB)
        {
            On(goPartSalto, goLuzSalto);
            unaVezA2 = false;
            unaVezA = false;
            unaVezB = true;
            StartRoutine(CambiarParticulas());
        }
        if (ceiling && numPartB == 1 && !unaVezA)
        {
            On(goPartSaltoArriba, goLuzSaltoArriba);
            unaVezB2 = false;
            unaVezA = true;
            unaVezB = false;
            StartRoutine(CambiarParticulas());
        }
        if (floor && numPartB == 2 && !unaVezB2)
        {
            On(goPartSalto2, goLuzSalto2);
            unaVezA = false;
            unaVezB2 = true;
            unaVezA2 = false;
            StartRoutine(CambiarParticulas());
        }
        if (ceiling && numPartB == 2 && !unaVezA2)
        {
            On(goPartSaltoArriba2, goLuzSaltoArriba2);
            unaVezB2 = false;
            unaVezB = false;
            unaVezA2 = true;
            StartRoutine(CambiarParticulas());
        }
    }

    /// 0.3 s after a ceiling effect the next set takes over.
    public IEnumerator CambiarParticulas()
    {
        yield return SwitchDelay;
        if (unaVezA) numPartB++;
        if (unaVezA2) numPartB--;
    }

    /// All eight ride along at the runner's x, active or not.
    void Follow(float x)
    {
        Place(goPartSalto, x, distY1); Place(goLuzSalto, x, distY1);
        Place(goPartSalto2, x, distY1); Place(goLuzSalto2, x, distY1);
        Place(goPartSaltoArriba, x, distY2); Place(goLuzSaltoArriba, x, distY2);
        Place(goPartSaltoArriba2, x, distY2); Place(goLuzSaltoArriba2, x, distY2);
    }

    static void Place(Entity? e, float x, float y)
    {
        if (e != null) e.Transform.Position = new Vector3(x, y, 0f);
    }

    static void On(Entity? particles, Entity? light)
    {
        particles?.SetActive(true);
        light?.SetActive(true);
    }
}
