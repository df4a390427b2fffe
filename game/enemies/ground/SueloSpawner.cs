using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The ground spawners trail their runner at a fixed distance; each marker tagged
/// "GeneradorSuelo" they touch asks the pool for the lane's next floor segment and lays it
/// far ahead. The segment handed out is the oldest of the lane's ring, which by then lies
/// behind the runner, so a few segments make a floor without end. Each spawner names its
/// lane, the side it trails on and how it rounds.
public abstract class GroundSpawner : Component
{
    public ObjectPoolerQox? objectPooler;
    public Vector3 posDetectarSuelo;
    public Transform? transfPlayer;
    public float añadidoX;
    public float añadidoFijoX;
    public float posSueloY;
    public float posSueloZ;

    protected abstract string SegmentTag { get; }
    /// How far behind its runner the spawner trails (runner 2 runs towards -x).
    protected abstract float Trail { get; }
    protected virtual float Rounded(float x) => MathF.Round(x, MidpointRounding.ToEven);

    protected override void OnFirstFrame() => objectPooler = ObjectPoolerQox.Instance;

    protected override void OnFrame()
    {
        // Without its runner (a fault of the scene) the spawner stays where it is.
        if (transfPlayer == null) return;
        posDetectarSuelo = new Vector3(transfPlayer.Position.X + Trail, posSueloY, posSueloZ);
        Transform.Position = posDetectarSuelo;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("GeneradorSuelo")) return;
        float x = Rounded(posDetectarSuelo.X);
        x = (x + añadidoFijoX) + añadidoX;
        objectPooler?.SpawnFromPool(SegmentTag, new Vector3(x, posDetectarSuelo.Y, posDetectarSuelo.Z), Quaternion.Identity);
    }
}

/// Lays runner 1's floor ("SueloP1"), about 33.5 units ahead.
public class SueloSpawner : GroundSpawner
{
    public SueloSpawner() { añadidoX = 8.5f; añadidoFijoX = 42f; }
    protected override string SegmentTag => "SueloP1";
    protected override float Trail => -17f;
}
