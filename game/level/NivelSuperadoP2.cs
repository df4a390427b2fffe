using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's goal of the older two-runner set; runner 1's goal ends the level.
public class NivelSuperadoP2 : Component
{
    public bool nivelSuperadoP2 = false;
    public bool player1EnMeta = false;
    public Entity? botonesSupP2;
    public NivelSuperado? GOnivelSuperadoP1;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag(FinishShow.PlayerTag)) return;
        Log.Info("P2 Ha superado el nivel");
        nivelSuperadoP2 = true;
        botonesSupP2?.SetActive(false);
    }

    protected override void OnFrame() =>
        player1EnMeta = GOnivelSuperadoP1 != null && GOnivelSuperadoP1.nivelSuperadoP1;
}
