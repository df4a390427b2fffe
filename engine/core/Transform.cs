using System.Numerics;

namespace Lanes.Engine;

/// Placement of an object: local position, rotation about z and scale, composed down the
/// hierarchy as a 2D affine map (x, y) plus an additive z. Negative scales mirror, and
/// children inherit the mirror (probes on a flipped runner end up on the other side).
public sealed class Transform
{
    public Entity Entity { get; }
    Vector3 localPosition;
    float localRotation; // degrees, always in [0, 360)
    Vector3 localScale = Vector3.One;

    internal Transform(Entity entity) { Entity = entity; }

    public Transform? Parent => Entity.Parent?.Transform;
    public int ChildCount => Entity.ChildCount;
    public Transform GetChild(int index) => Entity.GetChild(index).Transform;

    /// Angles are kept exactly in [0, 360): 36 turns of +10 add up to exactly 0 again,
    /// which the spin of the runners relies on to know a turn has completed.
    public static float NormalizeAngle(float degrees)
    {
        if (float.IsNaN(degrees) || float.IsInfinity(degrees)) return 0f;
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        if (a >= 360f) a -= 360f;
        return a;
    }

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public float LocalRotation { get => localRotation; set => localRotation = NormalizeAngle(value); }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    // Linear part of the world map as [m00 m01; m10 m11], plus translation.
    internal void WorldMatrix(out float m00, out float m01, out float m10, out float m11, out Vector3 t)
    {
        // Exact quarter turns keep their exact values, so mirrored probes land exactly; the
        // unturned case (nearly every object) costs no trigonometry.
        float c, s;
        if (localRotation == 0f) { c = 1; s = 0; }
        else if (localRotation == 90f) { c = 0; s = 1; }
        else if (localRotation == 180f) { c = -1; s = 0; }
        else if (localRotation == 270f) { c = 0; s = -1; }
        else
        {
            float r = localRotation * MathF.PI / 180f;
            c = MathF.Cos(r); s = MathF.Sin(r);
        }
        float l00 = c * localScale.X, l01 = -s * localScale.Y;
        float l10 = s * localScale.X, l11 = c * localScale.Y;
        var p = Parent;
        if (p == null)
        {
            m00 = l00; m01 = l01; m10 = l10; m11 = l11; t = localPosition; return;
        }
        p.WorldMatrix(out var p00, out var p01, out var p10, out var p11, out var pt);
        m00 = p00 * l00 + p01 * l10; m01 = p00 * l01 + p01 * l11;
        m10 = p10 * l00 + p11 * l10; m11 = p10 * l01 + p11 * l11;
        t = new Vector3(p00 * localPosition.X + p01 * localPosition.Y + pt.X,
                        p10 * localPosition.X + p11 * localPosition.Y + pt.Y,
                        pt.Z + localPosition.Z);
    }

    bool Mirrored
    {
        get
        {
            WorldMatrix(out var a, out var b, out var c, out var d, out _);
            return a * d - b * c < 0f;
        }
    }

    public Vector3 Position
    {
        get
        {
            var p = Parent;
            if (p == null) return localPosition;
            return p.ToWorld(localPosition);
        }
        set
        {
            var p = Parent;
            localPosition = p == null ? value : p.ToLocal(value);
        }
    }

    /// World rotation about z, in [0, 360). Under a mirrored parent a child's own turn
    /// reads the other way round, as it looks on screen.
    public float Rotation
    {
        get
        {
            var p = Parent;
            if (p == null) return localRotation;
            return NormalizeAngle(p.Rotation + (p.Mirrored ? -localRotation : localRotation));
        }
        set
        {
            var p = Parent;
            if (p == null) { LocalRotation = value; return; }
            float rel = value - p.Rotation;
            LocalRotation = p.Mirrored ? -rel : rel;
        }
    }

    /// Approximate world scale (exact without rotations in the chain).
    public Vector3 WorldScale
    {
        get
        {
            var p = Parent;
            return p == null ? localScale : p.WorldScale * localScale;
        }
    }

    public Vector3 ToWorld(Vector3 local)
    {
        WorldMatrix(out var a, out var b, out var c, out var d, out var t);
        return new Vector3(a * local.X + b * local.Y + t.X, c * local.X + d * local.Y + t.Y, t.Z + local.Z);
    }

    public Vector3 ToLocal(Vector3 world)
    {
        WorldMatrix(out var a, out var b, out var c, out var d, out var t);
        float det = a * d - b * c;
        if (det == 0f) return new Vector3(0, 0, world.Z - t.Z);
        float x = world.X - t.X, y = world.Y - t.Y;
        return new Vector3((d * x - b * y) / det, (-c * x + a * y) / det, world.Z - t.Z);
    }

    /// Turns by Euler degrees about the object's own axes; only z matters in 2D.
    public void Rotate(float x, float y, float z) => LocalRotation = localRotation + z;
    public void Rotate(Vector3 euler) => Rotate(euler.X, euler.Y, euler.Z);

    public void Translate(Vector3 delta) => Position = Position + delta;

    /// Reparents, keeping the world pose (position, rotation, and scale where it can).
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        var pos = Position; var rot = Rotation; var scale = WorldScale;
        Entity.AttachTo(parent?.Entity);
        if (!keepWorldPose) return;
        Position = pos; Rotation = rot;
        var ps = Parent?.WorldScale ?? Vector3.One;
        localScale = new Vector3(ps.X == 0 ? scale.X : scale.X / ps.X, ps.Y == 0 ? scale.Y : scale.Y / ps.Y, ps.Z == 0 ? scale.Z : scale.Z / ps.Z);
    }

    /// Quaternion z component of the world rotation (2D: sin(angle / 2)).
    public float QuaternionZ => MathF.Sin(Rotation * MathF.PI / 360f);
}
