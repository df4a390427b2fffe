/*
 * Clears the hurt flag of the runner's health when the clip calls `DesDaño`.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 robot.
public class RobotinDañado : RobotHurtEnd
{
    public PlayerSaludN0? playerSaludN0GO;

    protected override void EndHurt() { if (playerSaludN0GO != null) playerSaludN0GO.recibeDaño = false; }
}
