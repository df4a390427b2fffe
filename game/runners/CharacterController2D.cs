using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The runners' 2D body controller. It probes for ground every physics step, drives the
/// body's horizontal velocity towards the speed its mover asks for and mirrors the
/// runner on request. Gravity flips, speeds and controls are the mover's business.
public class CharacterController2D : Component
{
    /// An event with one bool argument, bound in the scene data.
    [Serializable]
    public sealed class BoolEvent : SceneEvent<bool> { }

    public float m_JumpForce = 400f;
    public float m_CrouchSpeed = .36f;
    public float m_MovementSmoothing = .05f;
    public bool m_AirControl = false;
    public LayerMask m_WhatIsGround;
    public Transform? m_GroundCheck;
    public Transform? m_CeilingCheck;
    public Collider? m_CrouchDisableCollider;

    public const float k_GroundedRadius = .2f;
    // Kept between physics steps: the ground probe asks every step.
    readonly List<Collider> groundHits = new();
    public bool m_Grounded;
    public const float k_CeilingRadius = .2f;
    public Body? m_Rigidbody2D;
    public bool m_FacingRight = true;
    [SceneField] Vector3 m_Velocity = Vector3.Zero;

    public SceneEvent OnLandEvent = new();
    public BoolEvent OnCrouchEvent = new();
    [SceneField] bool m_wasCrouching = false;

    protected override void OnCreate()
    {
        m_Rigidbody2D = GetComponent<Body>();
        // Scene data may write none over the defaults.
        OnLandEvent ??= new SceneEvent();
        OnCrouchEvent ??= new BoolEvent();
    }

    protected override void OnPhysicsStep()
    {
        bool wasGrounded = m_Grounded;
        m_Grounded = false;
        if (m_GroundCheck == null) return;
        // One landing event per ground collider found: two overlapping floor pieces
        // under the feet raise it twice, as the scene bindings expect.
        var p = m_GroundCheck.Position;
        World.Physics().CollidersInCircle(new Vector2(p.X, p.Y), k_GroundedRadius, m_WhatIsGround, groundHits);
        foreach (var c in groundHits)
        {
            if (c.Entity == Entity) continue;
            m_Grounded = true;
            if (!wasGrounded) OnLandEvent.Invoke(World);
        }
    }

    /// The one driving call: every mover calls it once per physics step with its speed
    /// times the step length, and the body's horizontal velocity aims at ten times that.
    public void Move(float move, bool crouch, bool jump)
    {
        // The ceiling probe counts every ground collider, the runner's own included.
        if (!crouch && m_CeilingCheck != null
            && World.Physics().FirstColliderInCircle(Flat(m_CeilingCheck.Position), k_CeilingRadius, m_WhatIsGround) != null)
            crouch = true;

        if (!m_Grounded && !m_AirControl) return;

        if (crouch)
        {
            if (!m_wasCrouching)
            {
                m_wasCrouching = true;
                OnCrouchEvent.Invoke(World, true);
            }
            move *= m_CrouchSpeed;
            if (m_CrouchDisableCollider != null) m_CrouchDisableCollider.Enabled = false;
        }
        else
        {
            if (m_CrouchDisableCollider != null) m_CrouchDisableCollider.Enabled = true;
            if (m_wasCrouching)
            {
                m_wasCrouching = false;
                OnCrouchEvent.Invoke(World, false);
            }
        }

        if (m_Rigidbody2D == null) return;
        var current = new Vector3(m_Rigidbody2D.velocity, 0f);
        var target = new Vector3(move * 10f, m_Rigidbody2D.velocity.Y, 0f);
        var v = MathX.SmoothDamp(current, target, ref m_Velocity, m_MovementSmoothing, Time.FixedDeltaTime);
        m_Rigidbody2D.velocity = new Vector2(v.X, v.Y);

        if (m_Grounded && jump)
        {
            m_Grounded = false;
            m_Rigidbody2D.AddForce(new Vector2(0f, m_JumpForce));
        }
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// Mirrors the runner: facing and the x of its scale.
    public void Flip()
    {
        m_FacingRight = !m_FacingRight;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }
}
