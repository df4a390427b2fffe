using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The worm's lower jump point: where it leaps from when runner 1 comes. Stays set.
public class SaltarGusanoAb : Component
{
    public bool saltarAb, prepararSalto;
    public bool posSaltoOk;
    public Vector2 posSalto;

    protected override void OnFirstFrame()
    {
        posSaltoOk = true;
        var p = Transform.Position;
        posSalto = new Vector2(p.X, p.Y);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Player1")) return;
        saltarAb = true;
        prepararSalto = true;
    }
}
