using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's robot in the two-runner levels.
public class RobotinDañadoP1N2 : RobotHurtEnd
{
    public PlayerSaludN2? playerSaludN20GO;

    protected override void EndHurt() { if (playerSaludN20GO != null) playerSaludN20GO.recibeDaño = false; }
}
