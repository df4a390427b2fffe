using System.Numerics;

namespace Lanes.Engine;

/// A collider's world shape for one step: an axis-aligned box (a turned box is taken as
/// the box around its corners) or a circle.
public readonly struct Shape
{
    public readonly bool IsCircle;
    public readonly Vector2 Min, Max;
    public readonly Vector2 Center;
    public readonly float Radius;

    public Shape(Vector2 min, Vector2 max) { IsCircle = false; Min = min; Max = max; Center = (min + max) / 2f; Radius = 0; }
    public Shape(Vector2 center, float radius)
    {
        IsCircle = true; Center = center; Radius = radius;
        Min = center - new Vector2(radius); Max = center + new Vector2(radius);
    }

    public Rect Bounds => Rect.MinMax(Min.X, Min.Y, Max.X, Max.Y);

    /// True when the two shapes overlap with a positive depth; touching is not overlapping.
    public static bool Overlap(in Shape a, in Shape b)
    {
        if (a.Max.X <= b.Min.X || b.Max.X <= a.Min.X || a.Max.Y <= b.Min.Y || b.Max.Y <= a.Min.Y) return false;
        if (!a.IsCircle && !b.IsCircle) return true;
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) < r * r;
        }
        var c = a.IsCircle ? a : b;
        var box = a.IsCircle ? b : a;
        var closest = Vector2.Clamp(c.Center, box.Min, box.Max);
        return Vector2.DistanceSquared(closest, c.Center) < c.Radius * c.Radius;
    }

    public static bool OverlapsCircle(in Shape a, Vector2 center, float radius) => Overlap(a, new Shape(center, radius));

    /// The shortest move of `a` that separates it from `b` (zero when they do not overlap).
    public static Vector2 Separation(in Shape a, in Shape b)
    {
        if (!Overlap(a, b)) return Vector2.Zero;
        if (!a.IsCircle && !b.IsCircle)
        {
            float right = b.Max.X - a.Min.X, left = a.Max.X - b.Min.X;
            float up = b.Max.Y - a.Min.Y, down = a.Max.Y - b.Min.Y;
            float dx = right < left ? right : -left;
            float dy = up < down ? up : -down;
            return MathF.Abs(dx) < MathF.Abs(dy) ? new Vector2(dx, 0) : new Vector2(0, dy);
        }
        if (a.IsCircle && b.IsCircle)
        {
            var d = a.Center - b.Center;
            float len = d.Length();
            var n = len > 1e-6f ? d / len : Vector2.UnitY;
            return n * (a.Radius + b.Radius - len);
        }
        if (a.IsCircle) return CircleOutOfBox(a, b);
        return -CircleOutOfBox(b, a);
    }

    // Move of the circle that takes it out of the box.
    static Vector2 CircleOutOfBox(in Shape c, in Shape box)
    {
        var p = c.Center;
        bool inside = p.X > box.Min.X && p.X < box.Max.X && p.Y > box.Min.Y && p.Y < box.Max.Y;
        if (!inside)
        {
            var closest = Vector2.Clamp(p, box.Min, box.Max);
            var d = p - closest;
            float len = d.Length();
            return len > 1e-6f ? d / len * (c.Radius - len) : Vector2.Zero;
        }
        float toLeft = p.X - box.Min.X, toRight = box.Max.X - p.X, toBottom = p.Y - box.Min.Y, toTop = box.Max.Y - p.Y;
        float m = MathF.Min(MathF.Min(toLeft, toRight), MathF.Min(toBottom, toTop));
        if (m == toTop) return new Vector2(0, toTop + c.Radius);
        if (m == toBottom) return new Vector2(0, -(toBottom + c.Radius));
        if (m == toRight) return new Vector2(toRight + c.Radius, 0);
        return new Vector2(-(toLeft + c.Radius), 0);
    }
}

/// A collision shape on an object, with or without a body (its own or a parent's).
/// A trigger only reports contacts; a solid collider also stops dynamic bodies.
/// Switching the component off (Enabled) takes it out of physics; overlaps it had end
/// with exit notifications at once.
public abstract class Collider : Component
{
    /// Centre in the object's local space; may be written every frame.
    public Vector2 offset;
    public bool isTrigger;

    // Identity for contact bookkeeping, assigned once by the physics world.
    [NonSerialized] internal int contactId;
    // The body it moved with at the last physics step.
    [NonSerialized] internal Body? body;

    /// The body this collider moves with: on its own object or the nearest parent.
    public Body? AttachedBody => Entity.GetComponentInParent<Body>();

    /// The collider's world shape as it stands now.
    public abstract Shape WorldShape();
    public Rect Bounds => WorldShape().Bounds;

    protected internal override void OnCreate() => World.Physics();
}

public sealed class BoxCollider : Collider
{
    public Vector2 size = Vector2.One;

    public override Shape WorldShape()
    {
        Transform.WorldMatrix(out var m00, out var m01, out var m10, out var m11, out var p);
        // The box around the four turned corners: centre plus the spans of the two half axes.
        float hx = size.X / 2f, hy = size.Y / 2f;
        float cx = m00 * offset.X + m01 * offset.Y + p.X, cy = m10 * offset.X + m11 * offset.Y + p.Y;
        float ex = MathF.Abs(m00 * hx) + MathF.Abs(m01 * hy), ey = MathF.Abs(m10 * hx) + MathF.Abs(m11 * hy);
        return new Shape(new Vector2(cx - ex, cy - ey), new Vector2(cx + ex, cy + ey));
    }
}

public sealed class CircleCollider : Collider
{
    public float radius = 0.5f;

    public override Shape WorldShape()
    {
        var t = Transform;
        var c = t.ToWorld(new Vector3(offset.X, offset.Y, 0));
        var s = t.WorldScale;
        return new Shape(new Vector2(c.X, c.Y), radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }
}
