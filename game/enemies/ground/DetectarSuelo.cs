using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// Moves its floor one unit along x each time it touches a marker tagged "PosFinSuelo":
/// back for runner 1's lane, forward for runner 2's.
public class DetectarSuelo : Component
{
    public bool suelosSeparados;
    public int despSuelo = 1;
    public bool suelosP1;
    public bool suelosP2;
    public Transform? transfSuelo;

    protected override void OnFirstFrame()
    {
        if (suelosP1) despSuelo = -1;
        else if (suelosP2) despSuelo = 1;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("PosFinSuelo") || transfSuelo == null) return;
        suelosSeparados = true;
        transfSuelo.Position += new Vector3(despSuelo, 0f, 0f);
    }
}
