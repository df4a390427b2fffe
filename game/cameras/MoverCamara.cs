using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// Moves towards the runner at a constant speed, held back while the pursuer is ahead
/// of the minimum marker.
public class MoverCamara : Component
{
    public Transform? posPerseguidor, posJugador, posMin;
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
