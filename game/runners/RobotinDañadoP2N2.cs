using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's robot in the two-runner levels.
public class RobotinDañadoP2N2 : RobotHurtEnd
{
    public P2SaludN2? p2SaludN2GO;

    protected override void EndHurt() { if (p2SaludN2GO != null) p2SaludN2GO.recibeDaño = false; }
}
