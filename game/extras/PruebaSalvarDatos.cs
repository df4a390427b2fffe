using Lanes.Engine;

namespace Lanes.Game;

/// What the save test's last operation did, for the line on its card.
public enum SaveTestOutcome { None, Saved, SaveFailed, Loaded, NoRecord }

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

    // The file's write time when a load last found no record in it (a missing file has a
    // fixed one): the miss is reported once, not in every frame while `cargar` stays set.
    DateTime? noRecordStamp;

    /// The last save or load and how it went; `Outcomes` counts them.
    public SaveTestOutcome LastOutcome { get; private set; }
    public int Outcomes { get; private set; }

    protected override void OnFirstFrame() => cronometroN2GO = FindByName(Medidas)?.GetComponent<CronometroN2>();

    protected override void OnFrame()
    {
        if (cronometroN2GO != null) numSaltosP1 = cronometroN2GO.numSaltosP1;
        if (salvar) SalvarDatosPrueba();
        if (cargar) CargarDatosPrueba();
    }

    public void SalvarDatosPrueba()
    {
        Report(TutoQuillonSaveSystem.TutoQuillonSavePlayer(this) ? SaveTestOutcome.Saved : SaveTestOutcome.SaveFailed);
        noRecordStamp = null;
    }

    public void CargarDatosPrueba()
    {
        // A file with no record (or none at all) is not read again until it changes.
        var stamp = File.GetLastWriteTimeUtc(TutoQuillonSaveSystem.Path(World));
        if (noRecordStamp == stamp) return;
        var data = TutoQuillonSaveSystem.LoadPlayer(World);
        if (data == null)
        {
            if (noRecordStamp == null) Log.Warning("[PruebaSalvarDatos] No record to load; nothing changes");
            noRecordStamp = stamp;
            Report(SaveTestOutcome.NoRecord);
            return;
        }
        noRecordStamp = null;
        numMuertesP1 = data.muertes;
        numSaltosP1 = data.saltos;
        Transform.Position = new System.Numerics.Vector3(data.position[0], data.position[1], data.position[2]);
        Report(SaveTestOutcome.Loaded);
    }

    void Report(SaveTestOutcome outcome)
    {
        LastOutcome = outcome;
        Outcomes++;
    }
}
