using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's follower in levels with a pursuer: it holds the view back so the pursuer
/// stays in sight, and tells the pursuer whether it has fallen far behind the minimum
/// marker.
public class SeguidorCamaraP1Pers : seguidorCamara
{
    public Transform? posJugador;
    public PerseguidorController? scrPosPerseguidor;
    public Transform? posMin;
    public float disJP, disJmin, disPmin, disMovC;
    public bool persCerca = false;
    public bool persMuyCerca = false;

    protected override Transform? Followed { get => posJugador; set => posJugador = value; }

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
