using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// What the spawn triggers share: the marker, the pool, and the rule that places an
/// object ahead of the runner that entered. The object keeps the marker's offset from
/// the trigger along x, measured from the runner (to a tenth of a unit) instead of from
/// the trigger, and stands at the marker's height.
public abstract class SpawnTrigger : Component
{
    /// The marker: its offset from the trigger along x, and its height.
    public Transform? transfDistGeneracion;
    public ObjectPoolerQox? objectPooler;

    public const string Runner1 = "Player1", Runner2 = "Player2";

    protected override void OnFirstFrame() => objectPooler = ObjectPoolerQox.Instance;

    /// Where this entry places its objects: every placement of one entry uses the same spot.
    protected Vector3 SpotFor(Collider entering, float z = 0f)
    {
        float r = entering.Entity.Transform.Position.X;
        // Single precision, an exact half going to the even neighbour: 12.5 gives 12.
        float tenths = MathF.Round(10f * r, MidpointRounding.ToEven);
        var marker = Marker.Position;
        return new Vector3(tenths * .1f + marker.X - Transform.Position.X, marker.Y, z);
    }

    // A trigger placed without its marker is a fault of the scene: said once, and the
    // trigger then places at its own spot.
    Transform Marker
    {
        get
        {
            if (transfDistGeneracion != null) return transfDistGeneracion;
            if (!markerMissingSaid) Log.Error($"{Entity.Path}: the spawn trigger has no marker (transfDistGeneracion); it places at its own spot");
            markerMissingSaid = true;
            return Transform;
        }
    }
    bool markerMissingSaid;

    /// Places `tag` at `at` when `when` holds; the result lets a chain stop at its first
    /// match (`Place(a, ..) || Place(b, ..)`).
    protected bool Place(bool when, string tag, Vector3 at)
    {
        if (!when) return false;
        objectPooler?.SpawnFromPool(tag, at, Quaternion.Identity);
        return true;
    }

    /// The chain of the groups that come from the left or the right, on the floor or on the
    /// ceiling, in the triggers' order: left floor, left ceiling, right floor, right ceiling.
    protected bool PlaceSide(bool izquierda, bool derecha, bool abajo, bool arriba, Vector3 at,
        string izqAb, string izqArr, string derAb, string derArr) =>
        Place(izquierda && abajo, izqAb, at) || Place(izquierda && arriba, izqArr, at)
        || Place(derecha && abajo, derAb, at) || Place(derecha && arriba, derArr, at);

    /// The trigger has done its work: it switches its own object off. The handler goes on
    /// with its remaining blocks (a spent counter keeps them from firing).
    protected void SwitchOff() => Entity.SetActive(false);

    protected static bool Is(Collider c, string tag) => c.Entity.CompareTag(tag);
    protected static bool IsRunner(Collider c) => EnemyPattern.IsRunner(c);
}
