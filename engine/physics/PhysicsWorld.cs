using System.Numerics;

namespace Lanes.Engine;

public static class PhysicsWorldAccess
{
    /// The world's physics, made on first use.
    public static PhysicsWorld Physics(this World w) => w.GetService<PhysicsWorld>() ?? w.AddService(new PhysicsWorld(w));
}

/// 2D physics, run once per fixed step after the components' physics steps:
///  1. push areas add their forces to the dynamic bodies inside them;
///  2. bodies integrate (gravity × gravity scale, then the forces added since the last step,
///     Δv = F / m × step); kinematic bodies move first, then each dynamic body moves and is
///     stopped by the solid colliders in its way: the vertical part of the move first, then
///     the horizontal, so a body resting on a floor slides across the seams of its pieces;
///  3. trigger contacts are judged and reported (Contacts.cs).
/// Decisions the game relies on:
/// - The layer-pair switch affects solid contacts only; triggers see every layer. It lasts as
///   long as the world (the whole run across scenes); ResetIgnoredPairs is for tests.
/// - Colliders on the same object, or moving with the same body, never touch each other.
/// - Contacts never turn a body; dynamic bodies are stopped by static, kinematic and other
///   dynamic bodies' solid colliders (the other one is not pushed back).
/// - Overlap queries return solid colliders only, in the order of the objects in the scenes.
public sealed partial class PhysicsWorld : IEngineService
{
    readonly World world;
    /// The project's gravity in units per second squared.
    public Vector2 gravity = new(0f, -9.81f);
    /// Contact depth below which a box resting on another is treated as merely touching.
    const float Skin = 0.01f;
    // For each layer, the layers whose solid contacts with it are ignored.
    readonly uint[] ignoredWith = new uint[Layers.Count];

    static readonly ComponentKind ColliderKind = ComponentKind.Of<Collider>();
    static readonly ComponentKind BodyKind_ = ComponentKind.Of<Body>();
    static readonly ComponentKind AreaKind = ComponentKind.Of<PushArea>();

    // The running colliders, bodies and areas in scene order (kept by the world as they come
    // and go), and for each body its colliders, gathered at each step.
    List<Component> colliders = new(), bodies = new(), areas = new();
    int nextContactId = 1;

    public PhysicsWorld(World world) { this.world = world; }

    // ------------------------------------------------------------ layer switches

    public void IgnoreCollision(int layerA, int layerB, bool ignore = true)
    {
        if (layerA < 0 || layerA >= Layers.Count || layerB < 0 || layerB >= Layers.Count) return;
        if (ignore) { ignoredWith[layerA] |= 1u << layerB; ignoredWith[layerB] |= 1u << layerA; }
        else { ignoredWith[layerA] &= ~(1u << layerB); ignoredWith[layerB] &= ~(1u << layerA); }
    }
    public void IgnoreCollision(string layerA, string layerB, bool ignore = true) =>
        IgnoreCollision(Layers.IndexOf(layerA), Layers.IndexOf(layerB), ignore);
    public bool IsIgnored(int layerA, int layerB) =>
        layerA >= 0 && layerA < Layers.Count && layerB >= 0 && layerB < Layers.Count && (ignoredWith[layerA] & (1u << layerB)) != 0;
    public void ResetIgnoredPairs() => Array.Clear(ignoredWith);

    // ------------------------------------------------------------ registry

    /// Takes the running colliders, bodies and areas of this moment.
    void Refresh()
    {
        colliders = world.Running(ColliderKind);
        bodies = world.Running(BodyKind_);
        areas = world.Running(AreaKind);
    }

    /// Each body's running colliders (its own and its children's without a body of their own).
    void GatherBodyColliders()
    {
        foreach (Body b in bodies) b.colliders.Clear();
        foreach (Collider c in colliders)
        {
            if (c.contactId == 0) c.contactId = nextContactId++;
            var b = c.AttachedBody;
            c.body = b;
            b?.colliders.Add(c);
        }
    }

    static bool Live(Component c) => c.IsActiveAndEnabled;

    /// The body a collider moves with, as gathered at this step.
    static Body? BodyOf(Collider c) => c.body;

    // ------------------------------------------------------------ the step

    void IEngineService.PhysicsStep(float step) => Step(step);

    public void Step(float dt)
    {
        Refresh();
        GatherBodyColliders();
        foreach (Body b in bodies) b.stepFrom = b.position;
        ApplyAreas();
        foreach (Body b in bodies)
        {
            if (!Live(b)) { b.TakeForce(); continue; }
            var force = b.TakeForce();
            if (b.bodyKind == BodyKind.Dynamic)
            {
                float m = b.mass > 0f ? b.mass : 1f;
                b.velocity += (gravity * b.gravityScale + force / m) * dt;
            }
            if (!b.freezeRotation && b.bodyKind != BodyKind.Static && b.angularVelocity != 0f)
                b.Transform.Rotation += b.angularVelocity * dt;
            if (b.bodyKind == BodyKind.Kinematic) b.position += b.velocity * dt;
        }
        GatherSolids();
        foreach (Body b in bodies)
            if (b.bodyKind == BodyKind.Dynamic && Live(b)) MoveAndCollide(b, b.velocity * dt);
        foreach (Body b in bodies) { b.stepTo = b.position; b.stepped = b.bodyKind != BodyKind.Static; }
        UpdateContacts();
    }

    // Buffers of the step, kept from one step to the next.
    readonly List<Shape> zones = new();
    readonly List<Collider> own = new();
    readonly List<Shape> before = new();

    void ApplyAreas()
    {
        foreach (PushArea area in areas)
        {
            if (!Live(area) || area.forceMagnitude == 0f) continue;
            zones.Clear();
            foreach (var c in area.Entity.components)
                if (c is Collider { isTrigger: true } z && Live(z)) zones.Add(z.WorldShape());
            if (zones.Count == 0) continue;
            var force = area.Force;
            foreach (Body b in bodies)
            {
                if (b.bodyKind != BodyKind.Dynamic || !Live(b)) continue;
                var own = b.colliders;
                bool inside = false;
                foreach (var c in own)
                {
                    if (!Live(c) || c.Entity == area.Entity || !area.colliderMask.Contains(c.Entity.Layer)) continue;
                    var s = c.WorldShape();
                    foreach (var z in zones) if (Shape.Overlap(s, z)) { inside = true; break; }
                    if (inside) break;
                }
                if (inside) b.AddForce(force);
            }
        }
    }

    // The solid colliders that can stop a body this step, with the shapes of those that do
    // not move with a dynamic body taken once (kinematic bodies have already moved).
    readonly List<(Collider c, Body? body, bool moving, Shape shape)> solids = new();

    void GatherSolids()
    {
        solids.Clear();
        foreach (Collider c in colliders)
        {
            if (c.isTrigger || !Live(c)) continue;
            var b = BodyOf(c);
            bool moving = b != null && b.bodyKind == BodyKind.Dynamic && Live(b);
            solids.Add((c, b, moving, moving ? default : c.WorldShape()));
        }
    }

    readonly List<(Collider c, Body? body, bool moving, Shape shape)> near = new();

    void MoveAndCollide(Body body, Vector2 delta)
    {
        var all = body.colliders;
        own.Clear();
        foreach (var c in all) if (!c.isTrigger && Live(c)) own.Add(c);
        if (own.Count == 0) { body.position += delta; return; }
        // Only the solids near the whole move can stop it.
        var reach = own[0].WorldShape();
        Vector2 min = reach.Min, max = reach.Max;
        foreach (var c in own) { var s = c.WorldShape(); min = Vector2.Min(min, s.Min); max = Vector2.Max(max, s.Max); }
        var grow = new Vector2(MathF.Abs(delta.X), MathF.Abs(delta.Y)) + new Vector2(0.5f);
        min -= grow; max += grow;
        near.Clear();
        foreach (var s in solids)
        {
            if (ReferenceEquals(s.body, body)) continue;
            if (!s.moving && (s.shape.Max.X < min.X || s.shape.Min.X > max.X || s.shape.Max.Y < min.Y || s.shape.Min.Y > max.Y)) continue;
            near.Add(s);
        }
        // Long moves go in slices so a fast body cannot pass through a thin floor.
        int slices = Math.Clamp((int)MathF.Ceiling(MathF.Max(MathF.Abs(delta.X), MathF.Abs(delta.Y)) / 0.25f), 1, 16);
        var part = delta / slices;
        for (int i = 0; i < slices; i++)
        {
            MoveAxis(body, new Vector2(0, part.Y), vertical: true);
            MoveAxis(body, new Vector2(part.X, 0), vertical: false);
        }
    }

    // Moves the body along one axis and pushes its solid colliders (`own`) out of the near solids.
    void MoveAxis(Body body, Vector2 move, bool vertical)
    {
        before.Clear();
        foreach (var c in own) before.Add(c.WorldShape());
        body.position += move;
        float d = vertical ? move.Y : move.X;
        for (int pass = 0; pass < 3; pass++)
        {
            bool pushed = false;
            for (int i = 0; i < own.Count; i++)
            {
                var s = own[i].WorldShape();
                int layer = own[i].Entity.Layer;
                foreach (var (other, _, moving, cached) in near)
                {
                    if (other.Entity == own[i].Entity || IsIgnored(layer, other.Entity.Layer)) continue;
                    var o = moving ? other.WorldShape() : cached;
                    if (!Shape.Overlap(s, o)) continue;
                    var push = Push(s, o, before[i], d, vertical);
                    if (push == Vector2.Zero) continue;
                    body.position += push;
                    s = own[i].WorldShape();
                    pushed = true;
                    var n = Vector2.Normalize(push);
                    float vn = Vector2.Dot(body.velocity, n);
                    if (vn < 0f) body.velocity -= vn * n;
                }
            }
            if (!pushed) break;
        }
    }

    // How far to move `s` out of `o`: back against the direction of the move when the move
    // made the overlap, else the shortest way out.
    static Vector2 Push(in Shape s, in Shape o, in Shape before, float d, bool vertical)
    {
        if (s.IsCircle || o.IsCircle || d == 0f || Shape.Overlap(before, o)) return Shape.Separation(s, o);
        float depthX = MathF.Min(s.Max.X, o.Max.X) - MathF.Max(s.Min.X, o.Min.X);
        float depthY = MathF.Min(s.Max.Y, o.Max.Y) - MathF.Max(s.Min.Y, o.Min.Y);
        if ((vertical ? depthX : depthY) < Skin) return Shape.Separation(s, o);
        if (vertical) return new Vector2(0, d < 0 ? o.Max.Y - s.Min.Y : o.Min.Y - s.Max.Y);
        return new Vector2(d < 0 ? o.Max.X - s.Min.X : o.Min.X - s.Max.X, 0);
    }

    // ------------------------------------------------------------ queries

    /// Every solid collider on the mask's layers that overlaps the circle, in scene order.
    public Collider[] CollidersInCircle(Vector2 point, float radius, LayerMask mask)
    {
        var found = new List<Collider>();
        CollidersInCircle(point, radius, mask, found);
        return found.ToArray();
    }

    /// The same, filling a list the caller keeps (probes that ask every physics step).
    public void CollidersInCircle(Vector2 point, float radius, LayerMask mask, List<Collider> results)
    {
        Refresh();
        results.Clear();
        foreach (Collider c in colliders)
            if (InCircle(c, point, radius, mask)) results.Add(c);
    }
    public Collider[] CollidersInCircle(Vector3 point, float radius, LayerMask mask) =>
        CollidersInCircle(new Vector2(point.X, point.Y), radius, mask);

    /// The first of those in scene order, or none; it stops at the first hit.
    public Collider? FirstColliderInCircle(Vector2 point, float radius, LayerMask mask)
    {
        Refresh();
        foreach (Collider c in colliders)
            if (InCircle(c, point, radius, mask)) return c;
        return null;
    }

    bool InCircle(Collider c, Vector2 point, float radius, LayerMask mask) =>
        !c.isTrigger && Live(c) && mask.Contains(c.Entity.Layer) && Shape.OverlapsCircle(c.WorldShape(), point, radius);
}
