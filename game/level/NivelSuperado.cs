using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's goal of the older two-runner set. Once both runners are at their goals it
/// asks for the level-complete panel, in that first frame only: the panel's buttons close
/// it and unload the level, and a request in the frames the unload still takes would bring
/// it back over the menu (or over the level started again).
public class NivelSuperado : Component
{
    public bool nivelSuperadoP1 = false;
    public bool player2EnMeta = false;
    public bool pasarSiguienteNivel = false;
    public Entity? botonesInfP1;
    public NivelSuperadoP2? GOnivelSuperadoP2;
    bool panelAsked;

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
        if (panelAsked) return;
        panelAsked = true;
        EndPanels.LevelComplete(this);
    }
}
