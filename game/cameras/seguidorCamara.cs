using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// Follows a runner along x, smoothed, and glides past the finish once a level ends.
/// The view cameras hang on this object; it never changes its own y or z.
public class seguidorCamara : Component
{
    public Transform? transfP1;
    public float smoothTime = .3f;
    public float yVelocity = 0f;
    public bool moverCamara = false;
    public bool moverCamaraP2N2 = false;
    public bool moverCamaraP1N2 = false;
    public float newPosition = 0f;

    public const string PlayerTag = "Player";
    public const string GlideTag = "MoverCamara";

    /// The body this follower follows.
    protected virtual Transform? Followed { get => transfP1; set => transfP1 = value; }

    protected bool AllGlides => moverCamara && moverCamaraP2N2 && moverCamaraP1N2;

    protected float Smooth(float x, float goal, float time) =>
        MathX.SmoothDamp(x, goal, ref yVelocity, time, Time.FixedDeltaTime);

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag(PlayerTag) && !moverCamara) Followed = other.Entity.Transform;
        if (other.Entity.CompareTag(GlideTag)) moverCamara = true;
    }

    protected override void OnPhysicsStep()
    {
        if (Followed == null) return;
        float x = Transform.Position.X;
        float r = Followed.Position.X;
        if (!AllGlides) newPosition = Smooth(x, r, smoothTime);
        Glides(x, r);
        MoveTo(newPosition);
    }

    /// Every glide that is on runs from the same x with the same damping velocity; the
    /// last one gives the position.
    protected void Glides(float x, float r)
    {
        if (moverCamara) newPosition = Smooth(x, r + 9.2f, smoothTime + .3f);
        if (moverCamaraP2N2) newPosition = Smooth(x, r - 12f, smoothTime + .35f);
        if (moverCamaraP1N2) newPosition = Smooth(x, r + 12f, smoothTime + .35f);
    }

    protected void MoveTo(float x)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
