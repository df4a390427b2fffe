using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// Keeps its object 6 units to the -x side of runner 2.
public class SeguirP2 : Component
{
    public Transform? posicionP2;

    protected override void OnFrame()
    {
        if (posicionP2 == null) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(posicionP2.Position.X - 6f, p.Y, p.Z);
    }
}
