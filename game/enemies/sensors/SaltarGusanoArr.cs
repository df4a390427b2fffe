using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The worm's upper jump point, answered by the runner's own body ("Player"). Stays set.
public class SaltarGusanoArr : Component
{
    public bool saltarArr, prepararSalto;
    public Vector2 posSaltoArr;

    // Recorded when made, so the worm above it finds the point before its own first frame.
    protected override void OnCreate()
    {
        var p = Transform.Position;
        posSaltoArr = new Vector2(p.X, p.Y);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Player")) return;
        saltarArr = true;
        prepararSalto = true;
    }
}
