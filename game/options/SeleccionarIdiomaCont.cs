using Lanes.Engine;

namespace Lanes.Game;

/// Opens the language window on the first run (no "Idioma" stored yet) and otherwise
/// marks the stored language's flag and selection frame.
public class SeleccionarIdiomaCont : Component
{
    /// What "Idioma" reads before any language was chosen.
    public const int NeverChosen = 100;

    public Entity? VIdiomasGO;
    public int numIdioma;
    /// A test switch: forgets the stored language at every start, so the window always opens.
    public bool probando;
    public Entity? espFlagGO, engFlagGO, itaFlagGO, porFlagGO;
    public Entity? marcoSeleccionEspGO, marcoSeleccionEngGO, marcoSeleccionItaGO, marcoSeleccionPorGO;

    protected override void OnCreate()
    {
        numIdioma = Settings.GetInt(PElegirIdioma.LanguageKey, NeverChosen);
        if (probando) Settings.DeleteKey(PElegirIdioma.LanguageKey);
    }

    protected override void OnFirstFrame()
    {
        switch (Settings.GetInt(PElegirIdioma.LanguageKey, NeverChosen))
        {
            case NeverChosen: VIdiomasGO?.SetActive(true); break;
            case 0: espFlagGO?.SetActive(true); marcoSeleccionEspGO?.SetActive(true); break;
            case 1: engFlagGO?.SetActive(true); marcoSeleccionEngGO?.SetActive(true); break;
            case 2: itaFlagGO?.SetActive(true); marcoSeleccionItaGO?.SetActive(true); break;
            case 3: porFlagGO?.SetActive(true); marcoSeleccionPorGO?.SetActive(true); break;
        }
    }
}
