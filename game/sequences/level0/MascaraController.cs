using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The mask over level 0's story map, on "Mascara": once asked, it slides `addX` sideways
/// at `speed` units a second and stays at its target.
public class MascaraController : Component
{
    public bool moverMascara;
    public float addX;
    public float speed = 10f;
    public Vector2 target;

    protected override void OnFirstFrame()
    {
        var p = Transform.Position;
        target = new Vector2(p.X + addX, p.Y);
    }

    protected override void OnFrame()
    {
        if (!moverMascara) return;
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        var to = target - here;
        float step = speed * Time.DeltaTime;
        var next = to.Length() <= step ? target : here + Vector2.Normalize(to) * step;
        Transform.Position = new Vector3(next, 0f);
    }
}
