using System.Numerics;

namespace Lanes.Engine;

public enum BodyKind
{
    /// Moved by gravity, forces and its velocity, and stopped by solid colliders.
    Dynamic,
    /// Moved only by its velocity (or by code); pushes dynamic bodies, is never pushed.
    Kinematic,
    /// Never moves; its colliders behave like colliders without a body.
    Static,
}

/// A rigid body. Its position is its object's position: there is no second copy, so
/// writing the object's position moves the body at once (teleports included).
/// Velocity and gravity scale live in fields and so survive deactivation and reuse.
public sealed class Body : Component
{
    public BodyKind bodyKind = BodyKind.Dynamic;
    /// Units per second.
    public Vector2 velocity;
    /// Multiplies the project's gravity; a gravity flip negates it.
    public float gravityScale = 1f;
    public float mass = 1f;
    /// Contacts never turn a body (there is no contact torque); with this off the body
    /// turns at `angularVelocity` degrees per second.
    public bool freezeRotation = true;
    public float angularVelocity;

    // Where the last physics step took it from and to, for drawing between steps.
    [NonSerialized] internal Vector2 stepFrom, stepTo;
    [NonSerialized] internal bool stepped;

    // Its running colliders, gathered by the physics world at each step.
    [NonSerialized] internal readonly List<Collider> colliders = new();

    // Continuous force added since the last step; applied at the next step, then cleared.
    Vector2 pendingForce;

    public Vector2 position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set { var p = Transform.Position; Transform.Position = new Vector3(value.X, value.Y, p.Z); }
    }

    public bool IsDynamic => bodyKind == BodyKind.Dynamic;

    /// Adds a continuous force (Δv = F / m × step at the next physics step).
    public void AddForce(Vector2 force) => pendingForce += force;
    public void AddForce(Vector3 force) => pendingForce += new Vector2(force.X, force.Y);

    internal Vector2 TakeForce()
    {
        var f = pendingForce;
        pendingForce = Vector2.Zero;
        return f;
    }

    protected internal override void OnCreate() => World.Physics();

    // Back on (a pooled object handed out again): nothing to draw between until it steps.
    protected internal override void OnEnabled() => stepped = false;
}
