/*
 * Checks how labels pick up translated texts from JSON files, by starting whole worlds on files
 * written for the test. MakeWorld writes the language list and tables into a temporary folder,
 * boots a one-scene world on it and runs one frame; the tests then switch languages through the
 * world's Localization service and read the labels back with Text. xUnit makes a new instance of
 * the class for each test case, so each case has its own folder, which Dispose removes afterwards.
 */
using Xunit;

namespace Lanes.Engine.Tests;

public class LocalizationTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("lanes-text").FullName;
    /// <summary>
    /// An IOException, such as from a file still open, is swallowed so that cleanup cannot fail a
    /// passing test.
    /// </summary>
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    /// <summary>
    /// The order gives the indices used below: es 0, en 1, it 2, pt 3. The `//` line is part of the
    /// file's content, so the reader of this list has to accept comments in JSON.
    /// </summary>
    const string List = """
        // the four languages, by index
        { "fallback": "en",
          "languages": [
            { "code": "es", "name": "Español", "table": "text/es.json" },
            { "code": "en", "name": "English", "table": "text/en.json" },
            { "code": "it", "name": "Italiano", "table": "text/it.json" },
            { "code": "pt", "name": "Português", "table": "text/pt.json" } ] }
        """;

    /// <summary>
    /// A null list leaves languages.json unwritten, and a language without an entry in the tables
    /// gets no file. Files from an earlier call in the same test stay in the folder unless
    /// overwritten.
    /// </summary>
    World MakeWorld(SettingsStore? store = null, string? list = List, params (string lang, string json)[] tables)
    {
        Directory.CreateDirectory(Path.Combine(dir, "text"));
        if (list != null) File.WriteAllText(Path.Combine(dir, "text", "languages.json"), list);
        foreach (var (lang, json) in tables) File.WriteAllText(Path.Combine(dir, "text", lang + ".json"), json);
        var w = new World(store, new DataFolders(Path.Combine(dir, "save"), dir));
        w.Scenes.Source = new CodeSceneSource().Add("menu", s =>
        {
            var label = new Entity(s, "Title");
            label.AddComponent(new UiText { text = "Scene title" });
            label.AddComponent(new LocalizedText { key = "menu.title" });
            var other = new Entity(s, "Other");
            other.AddComponent(new UiText { text = "Untranslated" });
            other.AddComponent(new LocalizedText { key = "menu.nothing" });
        });
        w.Scenes.BuildList.Add("menu");
        w.Boot("menu");
        w.Step(1f / 60f);
        return w;
    }

    static string Text(World w, string name) => w.FindByName(name)!.GetComponent<UiText>()!.text;

    const string Es = """{ "items": [ { "key": "menu.title", "value": "¡Corre por el techo!" } ] }""";
    const string En = """{ "items": [ { "key": "menu.title", "value": "Run the ceiling!" } ] }""";

    [Fact]
    public void Labels_follow_the_chosen_language_and_keep_their_scene_text_for_a_missing_key()
    {
        var w = MakeWorld(null, List, ("es", Es), ("en", En));
        Assert.Equal("Run the ceiling!", Text(w, "Title"));   // the list's fallback before any choice
        Assert.Equal("Untranslated", Text(w, "Other"));

        w.Localization().SelectLanguage(0);
        Assert.Equal("¡Corre por el techo!", Text(w, "Title"));
        Assert.Equal("Untranslated", Text(w, "Other"));
        // The setting holds the language's code, not its index.
        Assert.Equal("es", w.Settings.GetString(Localization.StoredLanguageKey));

        // A label switched on after the change shows the new language at once.
        var title = w.FindByName("Title")!;
        title.SetActive(false);
        w.Localization().SelectLanguage(1);
        title.SetActive(true);
        Assert.Equal("Run the ceiling!", Text(w, "Title"));

        // A language whose table file is missing: scene texts, one error, no fault.
        w.Localization().SelectLanguage(3);
        // The label showed the English text just before, so the scene text must be remembered
        // apart from the displayed one to come back here.
        Assert.Equal("Scene title", Text(w, "Title"));
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("text/pt.json"));

        // Index 7 is outside the four entries, and the call leaves the selection at 3.
        w.Localization().SelectLanguage(7);
        Assert.Equal(3, w.Localization().SelectedIndex);
    }

    [Fact]
    public void The_choice_is_kept_for_the_next_start()
    {
        var store = SettingsStore.InMemory();
        var w = MakeWorld(store, List, ("es", Es), ("en", En));
        w.Localization().SelectLanguage(0);
        var next = MakeWorld(store, List, ("es", Es), ("en", En));
        // The list's fallback is en, index 1, so a 0 here can only come from the shared store.
        Assert.Equal(0, next.Localization().SelectedIndex);
        Assert.Equal("¡Corre por el techo!", Text(next, "Title"));
    }

    [Theory]
    [InlineData("{ \"items\": [ { \"key\": \"menu.title\", \"value\": \"Run\" }, ", "is not valid")]
    [InlineData("{ \"entries\": [] }", "has no \"items\"")]
    [InlineData("not json at all", "is not valid")]
    public void A_broken_table_is_logged_and_the_labels_keep_their_scene_texts(string json, string logged)
    {
        // The broken text goes into the table of the fallback language, so it is read without any
        // call to SelectLanguage.
        var w = MakeWorld(null, List, ("en", json));
        Assert.Equal("Scene title", Text(w, "Title"));
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("text/en.json") && e.Text.Contains(logged));
    }

    [Fact]
    public void A_key_written_twice_keeps_the_later_value_with_a_log_line()
    {
        var log = new Log();
        var table = TextTable.Parse("""
            { "items": [ { "key": "a", "value": "first" }, { "key": "b", "value": "be" },
                         { "key": "a", "value": "second" }, { "key": "c" } ] }
            """, "test.json", log)!;
        Assert.Equal("second", table["a"]);
        // Only "a" and "b" remain: entries are numbered from 0, so "c" is entry 3, left out for
        // its missing value.
        Assert.Equal(2, table.Count);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("\"a\" is written twice"));
        Assert.Contains(log.Entries, e => e.Text.Contains("entry 3 lacks a key or a value"));
    }

    [Fact]
    public void Without_a_language_list_every_label_keeps_its_scene_text()
    {
        var w = MakeWorld(null, list: null);
        Assert.Equal("Scene title", Text(w, "Title"));
        w.Localization().SelectLanguage(0);
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("languages.json is missing"));
    }
}
