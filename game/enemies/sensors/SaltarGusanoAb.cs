using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The worm's lower jump point: where it leaps from when its runner comes (runner 1,
/// unless the worm of runner 2's lane says otherwise). Stays set.
public class SaltarGusanoAb : Component
{
    public bool saltarAb, prepararSalto;
    public bool posSaltoOk;
    public Vector2 posSalto;
    public string runnerTag = "Player1";

    // Recorded when made, so the worm above it finds the point before its own first frame.
    protected override void OnCreate()
    {
        posSaltoOk = true;
        var p = Transform.Position;
        posSalto = new Vector2(p.X, p.Y);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag(runnerTag)) return;
        saltarAb = true;
        prepararSalto = true;
    }
}
