using System.Text.Json;

namespace Lanes.Engine;

public static class LocalizationWorldExtensions
{
    /// The localisation service of the world, made on first use.
    public static Localization Localization(this World w) => w.GetService<Localization>() ?? w.AddService(new Localization(w));
}

/// One language of the game: its code, its own name and its text-table file.
[Serializable]
public sealed class Language
{
    public string code = "";
    public string name = "";
    public string table = "";
}

/// The language list file: the languages by index and the one used until a player chooses.
[Serializable]
public sealed class LanguageList
{
    public string? fallback;
    public Language[]? languages;
}

/// The game's languages and the chosen one's text table. Labels that carry a text key
/// (`LocalizedText`) are filled from the table when they are enabled and again at every
/// change of language; code asks for a text by key with `TryGet` or `Get`.
///
/// The list comes from "text/languages.json" in the read-only data folder; each
/// language's table is read the first time it is chosen. The service keeps the choice
/// itself in the settings store ("language", the code), so the next start opens in it.
/// A key that the chosen table lacks, or a table that is missing or broken, leaves each
/// label with the text its scene wrote.
public sealed class Localization : IEngineService
{
    public const string LanguageListFile = "text/languages.json";
    public const string StoredLanguageKey = "language";

    readonly World world;
    readonly Language[] languages;
    readonly Dictionary<string, string>?[] tables;
    readonly bool[] tableRead;
    readonly List<LocalizedText> labels = new();
    int selected = -1;

    /// Rises at every change of language (dialog boxes compare it to re-read their texts).
    public int Version { get; private set; }
    /// After every change of language, once the labels are filled.
    public event Action? LanguageChanged;

    public Localization(World w)
    {
        world = w;
        languages = ReadList(w, out var fallback);
        tables = new Dictionary<string, string>?[languages.Length];
        tableRead = new bool[languages.Length];
        var stored = w.Settings.GetString(StoredLanguageKey, "");
        int start = IndexOf(stored);
        if (start < 0) start = IndexOf(fallback ?? "");
        if (start < 0 && languages.Length > 0) start = 0;
        selected = start;
    }

    public IReadOnlyList<Language> Languages => languages;
    /// The chosen language's index in the list (-1 when the list is empty).
    public int SelectedIndex => selected;
    public string SelectedCode => selected >= 0 ? languages[selected].code : "";

    public int IndexOf(string code)
    {
        for (int i = 0; i < languages.Length; i++)
            if (string.Equals(languages[i].code, code, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// Chooses the language at `index` of the list, keeps the choice and refills every label.
    public void SelectLanguage(int index)
    {
        if (index < 0 || index >= languages.Length)
        {
            world.Log.Warning($"Localization: there is no language {index} (the list has {languages.Length})");
            return;
        }
        selected = index;
        world.Settings.SetString(StoredLanguageKey, languages[index].code);
        Version++;
        // A label enabled by another label's refresh joins the list while it is walked.
        for (int i = 0; i < labels.Count; i++) labels[i].Refresh();
        LanguageChanged?.Invoke();
    }

    /// The chosen language's text for `key`; false when it has none.
    public bool TryGet(string key, out string text)
    {
        var table = Table(selected);
        if (table != null && !string.IsNullOrEmpty(key) && table.TryGetValue(key, out var t)) { text = t; return true; }
        text = "";
        return false;
    }

    /// The chosen language's text for `key`, or `fallback` when it has none.
    public string Get(string key, string fallback) => TryGet(key, out var t) ? t : fallback;

    /// The table of the language at `index`: read once, none when missing or broken.
    public IReadOnlyDictionary<string, string>? TableOf(int index) => Table(index);

    Dictionary<string, string>? Table(int index)
    {
        if (index < 0 || index >= languages.Length) return null;
        if (!tableRead[index])
        {
            tableRead[index] = true;
            tables[index] = TextTable.Read(world.Files, languages[index].table, world.Log);
        }
        return tables[index];
    }

    internal void Add(LocalizedText label) { if (!labels.Contains(label)) labels.Add(label); }
    internal void Remove(LocalizedText label) => labels.Remove(label);

    static Language[] ReadList(World w, out string? fallback)
    {
        fallback = null;
        string? text;
        try { text = w.Files.ReadReadOnlyText(LanguageListFile); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { text = null; w.Log.Error($"Localization: {LanguageListFile} could not be read ({ex.Message})"); }
        if (text == null)
        {
            w.Log.Error($"Localization: {LanguageListFile} is missing; every label keeps its scene text");
            return Array.Empty<Language>();
        }
        try
        {
            var list = JsonSerializer.Deserialize<LanguageList>(text, new JsonSerializerOptions
            {
                IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
            });
            fallback = list?.fallback;
            return list?.languages?.Where(l => l != null && l.code.Length > 0).ToArray() ?? Array.Empty<Language>();
        }
        catch (JsonException ex)
        {
            w.Log.Error($"Localization: {LanguageListFile} is not valid ({ex.Message}); every label keeps its scene text");
            return Array.Empty<Language>();
        }
    }
}
