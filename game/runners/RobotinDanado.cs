using Lanes.Engine;

namespace Lanes.Game;

/// On the robot's hurt animation: the clip's last frame calls `DesDaño`, which ends the
/// hurt state of the runner's health, so the runner can be hurt again.
public class RobotinDañadoP1N2 : Component
{
    public PlayerSaludN2 playerSaludN20GO;
    public bool danhado = false;

    public void DesDaño()
    {
        danhado = true;
        if (playerSaludN20GO != null) playerSaludN20GO.recibeDaño = false;
    }
}

/// Runner 2's counterpart of `RobotinDañadoP1N2`.
public class RobotinDañadoP2N2 : Component
{
    public P2SaludN2 p2SaludN2GO;
    public bool danhado = false;

    public void DesDaño()
    {
        danhado = true;
        if (p2SaludN2GO != null) p2SaludN2GO.recibeDaño = false;
    }
}

/// The level-0 counterpart of `RobotinDañadoP1N2`.
public class RobotinDañado : Component
{
    public PlayerSaludN0 playerSaludN0GO;
    public bool danhado = false;

    public void DesDaño()
    {
        danhado = true;
        if (playerSaludN0GO != null) playerSaludN0GO.recibeDaño = false;
    }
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
