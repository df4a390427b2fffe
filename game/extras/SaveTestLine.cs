using System.Globalization;
using Lanes.Engine;

namespace Lanes.Game;

/// The save test's line on its card: what the last save or load did, with the flips,
/// deaths and place of the record, so a player sees the round trip through the file.
public class SaveTestLine : Component
{
    public PruebaSalvarDatos? prueba;
    public UiText? label;

    [UsesText] static readonly string[] Texts = { "extras.saveReady", "extras.saveSaved", "extras.saveLoaded", "extras.saveNoRecord", "extras.saveFailed" };

    // The operation and language last written: the label changes only when either does.
    int shownOutcomes = -1, shownLanguage = -1;

    protected override void OnFrame()
    {
        if (prueba == null || label == null) return;
        int language = World.Localization().Version;
        if (prueba.Outcomes == shownOutcomes && language == shownLanguage) return;
        shownOutcomes = prueba.Outcomes;
        shownLanguage = language;
        label.text = Line(prueba);
    }

    string Line(PruebaSalvarDatos p)
    {
        var at = p.Transform.Position;
        string Figures(string key, string fallback) => string.Format(CultureInfo.InvariantCulture,
            Text(key, fallback), p.numSaltosP1, p.numMuertesP1, at.X.ToString("0.#", CultureInfo.InvariantCulture),
            at.Y.ToString("0.#", CultureInfo.InvariantCulture), at.Z.ToString("0.#", CultureInfo.InvariantCulture));
        return p.LastOutcome switch
        {
            SaveTestOutcome.Saved => Figures("extras.saveSaved", "Saved: {0} flips, {1} deaths, at ({2}, {3}, {4})"),
            SaveTestOutcome.Loaded => Figures("extras.saveLoaded", "Loaded: {0} flips, {1} deaths, at ({2}, {3}, {4})"),
            SaveTestOutcome.NoRecord => Text("extras.saveNoRecord", "No record to load: save one first"),
            SaveTestOutcome.SaveFailed => Text("extras.saveFailed", "The file could not be written"),
            _ => Text("extras.saveReady", "Save writes the file, Load reads it back"),
        };
    }

    string Text(string key, string fallback) => World.Localization().Get(key, fallback);
}
