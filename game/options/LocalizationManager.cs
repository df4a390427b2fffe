using Lanes.Engine;

namespace Lanes.Game;

/// A key-value text table read from a data file of the game (one `LocalizationData`
/// record), kept for the whole run. The first one created is the instance; a later one
/// destroys itself. A file that is missing or broken leaves an empty table, which answers
/// every key with `missingTextString`.
public class LocalizationManager : Component
{
    public Dictionary<string, string> localizedText = new();
    public bool isReady;
    public string missingTextString = "Localized text not found";

    /// The running world's instance, or none.
    public static LocalizationManager? instance => World.CurrentOrNull?.Registry.Get<LocalizationManager>(typeof(LocalizationManager));

    protected override void OnCreate()
    {
        var current = instance;
        if (current == null) World.Registry.Set(typeof(LocalizationManager), this);
        else if (current != this) { Destroy(Entity); return; }
        World.KeepAlive(Entity);
    }

    /// Scene-bound: reads the table `fileName` of the read-only data folder.
    public void LoadLocalizedText(string fileName)
    {
        localizedText = new Dictionary<string, string>();
        if (World.Files.ReadOnlyExists(fileName))
        {
            var table = TextTable.Read(World.Files, fileName, Log);
            if (table != null) localizedText = table;
            Log.Info("Data loaded, dictionary contains: " + localizedText.Count + " entries");
        }
        else Log.Error("Cannot find file!");
        isReady = true;
    }

    public string GetLocalizedValue(string key) =>
        key != null && localizedText.TryGetValue(key, out var v) ? v : missingTextString;

    public bool GetIsReady() => isReady;
}
