using Lanes.Engine;

namespace Lanes.Game;

/// The save test: its flip count follows the level-2 clock's, and its flags save or load
/// the test save file in every frame while they are set.
public class PruebaSalvarDatos : Component
{
    public CronometroN2? cronometroN2GO;
    public int numMuertesP1;
    public int numSaltosP1;
    public bool salvar;
    public bool cargar;

    // The level-2 clock's object. The test sits in the menu's Extras panel, where no level
    // is loaded at its first frame: then there is no clock and the count stays its own.
    const string Medidas = "Medidas";

    // A missing file is reported once, not in every frame while `cargar` stays set.
    bool missingReported;

    protected override void OnFirstFrame() => cronometroN2GO = FindByName(Medidas)?.GetComponent<CronometroN2>();

    protected override void OnFrame()
    {
        if (cronometroN2GO != null) numSaltosP1 = cronometroN2GO.numSaltosP1;
        if (salvar) SalvarDatosPrueba();
        if (cargar) CargarDatosPrueba();
    }

    public void SalvarDatosPrueba()
    {
        TutoQuillonSaveSystem.TutoQuillonSavePlayer(this);
        missingReported = false;
    }

    public void CargarDatosPrueba()
    {
        if (missingReported && !File.Exists(TutoQuillonSaveSystem.Path(World))) return;
        var data = TutoQuillonSaveSystem.LoadPlayer(World);
        if (data == null)
        {
            if (!missingReported) Log.Warning("[PruebaSalvarDatos] No record to load; nothing changes");
            missingReported = true;
            return;
        }
        missingReported = false;
        numMuertesP1 = data.muertes;
        numSaltosP1 = data.saltos;
        Transform.Position = new System.Numerics.Vector3(data.position[0], data.position[1], data.position[2]);
    }
}
