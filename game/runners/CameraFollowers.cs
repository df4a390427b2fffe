using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// Follows a runner along x, smoothed, and glides past the finish once a level ends.
/// The view cameras hang on this object; it never changes its own y or z.
public class seguidorCamara : Component
{
    public Transform transfP1;
    public float smoothTime = .3f;
    public float yVelocity = 0f;
    public bool moverCamara = false;
    public bool moverCamaraP2N2 = false;
    public bool moverCamaraP1N2 = false;
    public float newPosition = 0f;

    public const string PlayerTag = "Player";
    public const string GlideTag = "MoverCamara";

    /// The body this follower follows.
    protected virtual Transform Followed { get => transfP1; set => transfP1 = value; }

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

/// Runner 1's follower in levels with a pursuer: it holds the view back so the pursuer
/// stays in sight, and tells the pursuer whether it has fallen far behind the minimum
/// marker.
public class SeguidorCamaraP1Pers : seguidorCamara
{
    public Transform posJugador;
    public PerseguidorController scrPosPerseguidor;
    public Transform posMin;
    public float disJP, disJmin, disPmin, disMovC;
    public bool persCerca = false;
    public bool persMuyCerca = false;

    protected override Transform Followed { get => posJugador; set => posJugador = value; }

    protected override void OnFrame()
    {
        if (posJugador == null || scrPosPerseguidor == null || posMin == null) return;
        float r = posJugador.Position.X;
        float q = scrPosPerseguidor.Transform.Position.X;
        float m = posMin.Position.X;
        disJP = r - q;
        disJmin = r - m;
        disPmin = q - m;
        if (disJP < disJmin)
        {
            persCerca = true;
            disMovC = disJmin - disJP;
        }
        else if (disJP > disJmin) persCerca = false;
        persMuyCerca = disPmin > 3f;
        scrPosPerseguidor.alejado = disPmin < -3f;
    }

    protected override void OnPhysicsStep()
    {
        if (posJugador == null) return;
        float x = Transform.Position.X;
        float r = posJugador.Position.X;
        if (!AllGlides)
        {
            newPosition = persCerca ? Smooth(x, r - disMovC, smoothTime + .6f) : Smooth(x, r, smoothTime + .3f);
            if (persMuyCerca) newPosition = Smooth(x, r - 3f, smoothTime + .6f);
        }
        Glides(x, r);
        MoveTo(newPosition);
    }
}

/// Keeps a minimum point `disMin` behind runner 1, at height and depth 0.
public class MinimoController : Component
{
    public Transform posP1;
    public float disMin = 4.4f;

    protected override void OnFrame()
    {
        if (posP1 != null) Transform.Position = new Vector3(posP1.Position.X - disMin, 0f, 0f);
    }
}

/// Keeps its object 6 units to the -x side of runner 2.
public class SeguirP2 : Component
{
    public Transform posicionP2;

    protected override void OnFrame()
    {
        if (posicionP2 == null) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(posicionP2.Position.X - 6f, p.Y, p.Z);
    }
}

/// Moves towards the runner at a constant speed, held back while the pursuer is ahead
/// of the minimum marker.
public class MoverCamara : Component
{
    public Transform posPerseguidor, posJugador, posMin;
    public float disJP, disJmin, disMovC;
    public Vector3 target, targetP1;
    public float speed;

    protected override void OnFrame()
    {
        if (posPerseguidor == null || posJugador == null || posMin == null) return;
        var r = posJugador.Position;
        targetP1 = r;
        disJP = r.X - posPerseguidor.Position.X;
        disJmin = r.X - posMin.Position.X;
        float step = speed * Time.DeltaTime;
        if (disJP < disJmin)
        {
            disMovC = disJmin - disJP;
            target = new Vector3(r.X - disMovC, r.Y, r.Z);
            Transform.Position = MathX.MoveTowards(Transform.Position, target, step);
        }
        else Transform.Position = MathX.MoveTowards(Transform.Position, targetP1, step);
    }
}

/// Runner 2's constant-speed mover: a stored pursuer position ahead of the marker holds
/// it back for one frame, after which it follows the runner.
public class MoverCamaraP2 : Component
{
    public bool hayPerseguidor;
    public Transform posJugador, posMin;
    public float disJP, disJmin, disMovC;
    public Vector3 target;
    public Vector3 posPerseguidor;
    public Vector3 targetP1;
    public float speed;

    protected override void OnFrame()
    {
        if (posJugador == null || posMin == null) return;
        var r = posJugador.Position;
        targetP1 = r;
        disJP = r.X - posPerseguidor.X;
        disJmin = r.X - posMin.Position.X;
        float step = speed * Time.DeltaTime;
        if (!hayPerseguidor) Transform.Position = MathX.MoveTowards(Transform.Position, targetP1, step);
        else if (disJP < disJmin)
        {
            disMovC = disJmin - disJP;
            target = new Vector3(r.X - disMovC, r.Y, r.Z);
            Transform.Position = MathX.MoveTowards(Transform.Position, target, step);
            hayPerseguidor = false;
            posPerseguidor = Vector3.Zero;
        }
    }
}
