using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The puff where a runner leaves its surface when a flip starts. Both references are the
/// one puff object, which the component moves to the floor or the ceiling and hides again
/// once its clip has played through: a start from the ceiling while the floor puff still
/// plays only moves it, and its end clears both flags at once.
public abstract class FlipPuff : Component
{
    public AnimationMachine? animFXSalto;
    public AnimationMachine? animFXSalto2;
    public Vector2 posP1;
    public bool fxSalto = false;
    public bool fxSalto2 = false;
    public float añadidoX = .2f;
    public float añadidoY = -.2f;
    public float añadidoX2 = .2f;
    public float añadidoY2 = 2.2f;

    protected abstract string PuffObject { get; }
    protected abstract (bool flipStarts, bool upright, bool upsideDown, float x) Runner { get; }
    protected abstract void FindMover();

    protected override void OnFirstFrame()
    {
        var puff = FindByName(PuffObject)?.GetComponent<AnimationMachine>();
        animFXSalto ??= puff;
        animFXSalto2 ??= puff;
        FindMover();
    }

    protected override void OnFrame()
    {
        var r = Runner;
        var p = Transform.Position;
        posP1 = new Vector2(p.X, p.Y);
        if (r.flipStarts && r.upright && !fxSalto)
        {
            fxSalto = true;
            Show(animFXSalto, posP1.X + añadidoX, añadidoY);
        }
        if (r.flipStarts && r.upsideDown && !fxSalto2)
        {
            fxSalto2 = true;
            Show(animFXSalto2, posP1.X + añadidoX2, añadidoY2);
        }
        // Both read before either hides: one object ends both puffs in the same frame.
        bool ended = PlayedThrough(animFXSalto), ended2 = PlayedThrough(animFXSalto2);
        if (ended) { fxSalto = false; Hide(animFXSalto); }
        if (ended2) { fxSalto2 = false; Hide(animFXSalto2); }
    }

    static void Show(AnimationMachine? puff, float x, float y)
    {
        if (puff == null) return;
        puff.Transform.Position = new Vector3(x, y, 0f);
        puff.Entity.SetActive(true);
    }

    static bool PlayedThrough(AnimationMachine? puff) =>
        puff != null && puff.Entity.ActiveSelf && puff.GetNormalizedTime(0) > 1f;

    /// A puff that has played goes back to its start and hides.
    static void Hide(AnimationMachine? puff)
    {
        if (puff == null) return;
        puff.ResetToDefault();
        puff.Entity.SetActive(false);
    }
}
