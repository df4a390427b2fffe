using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// Keeps a companion robot beside its runner every frame: `disX` behind along x, and at
/// a height that follows the runner's on a reduced scale, so the robot rises only part
/// of the way when the runner turns over onto the ceiling.
public class RobotinController : Component
{
    public Transform? posPlayer;
    public float disX;
    public float disY;
    public float maxSubidaRobot = .7f;
    public float maxSubidaP1 = 1.5f;

    protected override void OnFrame()
    {
        if (posPlayer == null) return;
        var p = posPlayer.Position;
        Transform.Position = new Vector3(p.X - disX, (p.Y + disY) * maxSubidaRobot / maxSubidaP1, 0f);
    }
}
