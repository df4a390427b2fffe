using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's constant-speed mover: a stored pursuer position ahead of the marker holds
/// it back for one frame, after which it follows the runner.
public class MoverCamaraP2 : Component
{
    public bool hayPerseguidor;
    public Transform? posJugador, posMin;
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
