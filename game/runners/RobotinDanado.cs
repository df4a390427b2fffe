using Lanes.Engine;

namespace Lanes.Game;

/// On a robot's hurt animation: the clip's last frame calls `DesDaño`, which ends the
/// hurt state of the runner's health, so the runner can be hurt again. Each robot names
/// its health.
public abstract class RobotHurtEnd : Component
{
    public bool danhado = false;

    public void DesDaño()
    {
        danhado = true;
        EndHurt();
    }

    protected abstract void EndHurt();
}

/// Runner 1's robot in the two-runner levels.
public class RobotinDañadoP1N2 : RobotHurtEnd
{
    public PlayerSaludN2 playerSaludN20GO;

    protected override void EndHurt() { if (playerSaludN20GO != null) playerSaludN20GO.recibeDaño = false; }
}

/// Runner 2's robot in the two-runner levels.
public class RobotinDañadoP2N2 : RobotHurtEnd
{
    public P2SaludN2 p2SaludN2GO;

    protected override void EndHurt() { if (p2SaludN2GO != null) p2SaludN2GO.recibeDaño = false; }
}

/// The level-0 robot.
public class RobotinDañado : RobotHurtEnd
{
    public PlayerSaludN0 playerSaludN0GO;

    protected override void EndHurt() { if (playerSaludN0GO != null) playerSaludN0GO.recibeDaño = false; }
}

/// Runner 2's robot of the older family: it shows the hurt itself, exactly while the
/// health is hurt, and never ends it.
public class RobotinDañadoP2 : Component
{
    public PlayerSalud2 playerSalud2GO;
    public AnimationMachine anim;
    public bool danhado = false;

    public const string HurtParameter = "Dañado";

    protected override void OnFirstFrame()
    {
        playerSalud2GO = GetComponentInParent<PlayerSalud2>();
        anim = GetComponent<AnimationMachine>();
    }

    protected override void OnFrame()
    {
        if (playerSalud2GO == null) return;
        danhado = playerSalud2GO.recibeDaño;
        anim?.SetBool(HurtParameter, danhado);
    }
}
