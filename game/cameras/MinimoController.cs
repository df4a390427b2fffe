using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// Keeps a minimum point `disMin` behind runner 1, at height and depth 0.
public class MinimoController : Component
{
    public Transform? posP1;
    public float disMin = 4.4f;

    protected override void OnFrame()
    {
        if (posP1 != null) Transform.Position = new Vector3(posP1.Position.X - disMin, 0f, 0f);
    }
}
