using System.Numerics;

namespace Lanes.Engine;

/// An area that pushes: every physics step it adds `forceMagnitude` along `forceAngle`
/// (degrees from +x) as a continuous force to each dynamic body that has a collider inside
/// one of the trigger colliders on this object, once per body. The magnitude is signed and
/// may be changed at any time. Bodies count only when one of their colliders' layers is in
/// `colliderMask`.
public sealed class PushArea : Component
{
    public float forceAngle;
    public float forceMagnitude;
    public LayerMask colliderMask = LayerMask.Everything;

    public Vector2 Force
    {
        get
        {
            float r = forceAngle * MathX.Deg2Rad;
            return new Vector2(MathF.Cos(r), MathF.Sin(r)) * forceMagnitude;
        }
    }

    protected internal override void OnCreate() => World.Physics();
}
