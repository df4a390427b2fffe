using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's goal of the older two-runner set. With both runners at their goals it asks
/// for the level-complete panel, every frame while they are (showing it again changes
/// nothing).
public class NivelSuperado : Component
{
    public bool nivelSuperadoP1 = false;
    public bool player2EnMeta = false;
    public bool pasarSiguienteNivel = false;
    public Entity? botonesInfP1;
    public NivelSuperadoP2? GOnivelSuperadoP2;
    bool warned;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag(FinishShow.PlayerTag)) return;
        Log.Info("P1 Ha superado el nivel");
        nivelSuperadoP1 = true;
        botonesInfP1?.SetActive(false);
    }

    protected override void OnFrame()
    {
        player2EnMeta = GOnivelSuperadoP2 != null && GOnivelSuperadoP2.nivelSuperadoP2;
        if (!nivelSuperadoP1 || !player2EnMeta) return;
        pasarSiguienteNivel = true;
        pasarSiguienteNivel = false;
        var ui = UIManager.Instance;
        if (ui != null) ui.ShowNivelSuperadoPanel();
        else if (!warned)
        {
            warned = true;
            Log.Warning($"{Name}: no UIManager to show the level-complete panel");
        }
    }
}
