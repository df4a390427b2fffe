using Lanes.Engine;

namespace Lanes.Game;

/// The gravity flip every runner mover does the same way, older or later, over its own
/// fields: a request turns gravity over and starts the spin, the spin turns a step at a time,
/// and the landing turns the runner round and allows the next flip.
public static class RunnerFlip
{
    /// A request that is allowed, out of quicksand, turns gravity over and starts the spin; no
    /// other flip is allowed until the runner has landed.
    public static void Start(ref bool requested, ref bool allowed, ref bool spinning, bool inQuicksand, Body? rb)
    {
        if (!requested || !allowed || inQuicksand) return;
        requested = false;
        if (rb != null) rb.gravityScale = -rb.gravityScale;
        allowed = false;
        spinning = true;
    }

    /// One step of the spin: `step` degrees until `angle` is turned; then, or while no spin
    /// runs, the count is back at 0.
    public static void Spin(Transform transform, ref bool spinning, ref float count, float angle, float step)
    {
        if (spinning && count < angle / step)
        {
            transform.Rotate(0f, 0f, step);
            count += 1f;
        }
        else
        {
            count = 0f;
            spinning = false;
        }
    }

    /// Orientation and the landing rule: landed upside down facing right, or upright facing
    /// left (also in quicksand, landed or not), the runner turns round, its spin ends and it
    /// may flip again.
    public static void Land(Transform transform, CharacterController2D? controller, bool inQuicksand,
        ref bool upsideDown, ref bool upright, ref bool spinning, ref bool allowed)
    {
        float z = transform.Rotation;
        upsideDown = z > 175f;
        upright = z < .05f;
        if (controller == null) return;
        if ((upsideDown && controller.m_Grounded && controller.m_FacingRight)
            || (upright && controller.m_Grounded && !controller.m_FacingRight)
            || (upright && inQuicksand && !controller.m_FacingRight))
        {
            controller.Flip();
            spinning = false;
            allowed = true;
        }
    }
}
