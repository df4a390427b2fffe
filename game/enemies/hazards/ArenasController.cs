using Lanes.Engine;

namespace Lanes.Game;

/// Where a quicksand patch lies: on the floor or the ceiling, in runner 1's or runner 2's
/// lane. One drawing serves all four: the patch mirrors itself to fit. It also takes away
/// the floor segments it lies over, so that the sand takes their place.
public class ArenasController : Component, IPooledObjectQox
{
    public bool arriba;
    public bool p2;
    /// Set for a ceiling patch of runner 2; nothing reads them.
    public bool prueba, gira;

    protected override void OnFirstFrame() => Orient();

    // The pool puts every hand-out upright again, so the patch turns itself back each time.
    public void OnObjectSpawn() => Orient();

    /// Floor as placed; runner 2's lane mirrored across x; the ceiling mirrored across y;
    /// runner 2's ceiling both, which is half a turn. The mirrors are set, not toggled, so
    /// orienting twice gives the same patch.
    void Orient()
    {
        var s = Transform.LocalScale;
        float x = MathF.Abs(s.X), y = MathF.Abs(s.Y);
        if (arriba && p2)
        {
            prueba = gira = true;
            Transform.LocalScale = new System.Numerics.Vector3(x, y, s.Z);
            Transform.Rotation = 180f;
        }
        else Transform.LocalScale = new System.Numerics.Vector3(p2 ? -x : x, arriba ? -y : y, s.Z);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Suelo")) other.Entity.SetActive(false);
    }
}
