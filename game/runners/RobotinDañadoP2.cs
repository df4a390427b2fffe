using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's robot of the older family: it shows the hurt itself, exactly while the
/// health is hurt, and never ends it.
public class RobotinDañadoP2 : Component
{
    public PlayerSalud2? playerSalud2GO;
    public AnimationMachine? anim;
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
