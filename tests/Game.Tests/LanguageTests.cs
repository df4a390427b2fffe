/*
 * Tests the game's languages: the labels of the real menu, the window that asks for a language,
 * and the manager that reads a text table. Most tests boot the real content into a world with an
 * in-memory settings store and step one frame before they look at it. A language is a number, 0 to
 * 3 for es, en, it and pt, and the choice is stored under "Idioma". Passing the same store to a
 * second Boot stands for a restart of the game.
 */
using Lanes.Engine;
using Xunit;

namespace Lanes.Game.Tests;

/// The game's texts in the four languages, over the real content.
public class LanguageTests
{
    static World Boot(SettingsStore? store = null)
    {
        var w = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, store ?? SettingsStore.InMemory(), typeof(GameManager).Assembly);
        w.Boot();
        w.Step(1f / 60f);
        return w;
    }

    /// <summary>
    /// Matches the end of the path, so the last few names are enough. First throws when nothing
    /// matches, which fails the test.
    /// </summary>
    static string Label(World w, string path) =>
        w.AllEntities().First(e => e.Path.EndsWith(path, StringComparison.Ordinal)).GetComponent<UiText>()!.text;

    [Theory]
    [InlineData(0, "Jugar", "¿Cuántos jugadores?")]
    [InlineData(1, "Play", "How many players?")]
    [InlineData(2, "Gioca", "Quanti giocatori?")]
    [InlineData(3, "Jogar", "Quantos jogadores?")]
    public void Menu_and_route_map_speak_the_chosen_language(int language, string play, string players)
    {
        var w = Boot();
        w.Localization().SelectLanguage(language);
        Assert.Equal(play, Label(w, "PlayButton/Label"));
        // The route map, hidden until now, opens in the language chosen meanwhile.
        w.FindByName("PlayButton")!.GetComponent<UiButton>()!.Click();
        w.Step(1f / 60f);
        Assert.Equal(players, Label(w, "Selector/Modos/Pregunta"));
    }

    [Fact]
    public void Every_language_has_every_key_of_the_others()
    {
        var w = Boot();
        var loc = w.Localization();
        // The order is checked too, since SelectLanguage and the stored choice both refer to a
        // language by its position.
        Assert.Equal(new[] { "es", "en", "it", "pt" }, loc.Languages.Select(l => l.code));
        var keys = Enumerable.Range(0, 4).Select(i => loc.TableOf(i)!.Keys.ToHashSet()).ToArray();
        // Comparing the first table with each of the others is enough, because sets equal to the
        // first are equal to one another. Only keys are compared, and the message lists those
        // found on one side only.
        for (int i = 1; i < 4; i++) Assert.True(keys[0].SetEquals(keys[i]), $"{loc.Languages[i].table} and {loc.Languages[0].table} differ: {string.Join(", ", keys[0].SymmetricExcept(keys[i]))}");
        Assert.DoesNotContain(w.Log.Entries, e => e.Text.StartsWith("Text table"));
    }

    [Fact]
    public void The_mode_caption_follows_the_mode_and_the_language()
    {
        var w = Boot();
        w.FindByName("PlayButton")!.GetComponent<UiButton>()!.Click();
        w.Step(1f / 60f);
        w.FindByName("DosJugadores")!.GetComponent<UiButton>()!.Click();
        for (int i = 0; i < 5; i++) w.Step(1f / 60f);
        // No language was chosen in this new store, and the caption comes up in English. The
        // switch to 0 below must show at once, as no frame is stepped in between.
        Assert.Equal("2 players", Label(w, "Pasos/Modo"));
        w.Localization().SelectLanguage(0);
        Assert.Equal("2 jugadores", Label(w, "Pasos/Modo"));
    }
}
/// <summary>
/// Follows the language choice from the first run to the next start, checks the chooser component
/// alone in a small scene built in code, and tests the manager that reads a text table.
/// </summary>
public class LanguageChooserTests
{
    static World Boot(SettingsStore store)
    {
        var w = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, store, typeof(GameManager).Assembly);
        w.Boot();
        w.Step(1f / 60f);
        return w;
    }
    /// <summary>
    /// ActiveSelf is the entity's own switch and ignores its parents. A flag's frame can therefore
    /// read as active while the window around it is closed.
    /// </summary>
    static bool Active(World w, string path) => w.AllEntities().First(e => e.Path.EndsWith(path, StringComparison.Ordinal)).ActiveSelf;

    [Fact]
    public void The_first_run_opens_the_language_window_and_the_choice_is_kept_for_the_next_start()
    {
        var store = SettingsStore.InMemory();
        var w = Boot(store);
        Assert.True(Active(w, "Options/LanguageWindow"));
        Assert.False(Active(w, "Box/Flags/Ita/Marco"));

        w.AllEntities().First(e => e.Path.EndsWith("LanguageWindow/Box/Flags/Ita/Flag")).GetComponent<UiButton>()!.Click();
        Assert.False(Active(w, "Options/LanguageWindow"));
        Assert.True(Active(w, "Box/Flags/Ita/Marco"));
        Assert.True(Active(w, "Box/Chosen/Ita"));
        Assert.Equal(2, store.GetInt("Idioma", 100));
        Assert.Equal("Gioca", w.FindByName("PlayButton")!.FindChild("Label")!.GetComponent<UiText>()!.text);

        // A new world on the same store: only the saved number can carry the choice over, so the
        // window stays shut and Italian is still marked.
        var next = Boot(store);
        Assert.False(Active(next, "Options/LanguageWindow"));
        Assert.True(Active(next, "Box/Flags/Ita/Marco"));
        Assert.True(Active(next, "Box/Chosen/Ita"));
        Assert.False(Active(next, "Box/Flags/Esp/Marco"));
        Assert.Equal("Gioca", next.FindByName("PlayButton")!.FindChild("Label")!.GetComponent<UiText>()!.text);
    }

    // stored "Idioma" (none: -1), probando → window open, marked flag
    [Theory]
    [InlineData(-1, false, true, null)]
    [InlineData(1, false, false, "Eng")]
    [InlineData(3, true, true, "Por")]      // the test switch forgets the choice only after reading it
    [InlineData(7, false, false, null)]
    public void The_window_and_the_marked_flag_follow_the_stored_language(int stored, bool probando, bool window, string? marked)
    {
        var w = new World();
        var c = new SeleccionarIdiomaCont { probando = probando };
        var objects = new Dictionary<string, Entity>();
        w.Scenes.Source = new CodeSceneSource().Add("menu", s =>
        {
            // Each object starts inactive, so one found active later was switched on by the
            // component.
            Entity Off(string n) { var e = new Entity(s, n); e.SetActive(false); objects[n] = e; return e; }
            c.VIdiomasGO = Off("Ventana");
            c.espFlagGO = Off("EspFlag"); c.engFlagGO = Off("EngFlag"); c.itaFlagGO = Off("ItaFlag"); c.porFlagGO = Off("PorFlag");
            c.marcoSeleccionEspGO = Off("EspMarco"); c.marcoSeleccionEngGO = Off("EngMarco");
            c.marcoSeleccionItaGO = Off("ItaMarco"); c.marcoSeleccionPorGO = Off("PorMarco");
            // Added last, when the references it works with are already filled in.
            new Entity(s, "Idiomas").AddComponent(c);
        });
        w.Scenes.BuildList.Add("menu");
        if (stored >= 0) w.Settings.SetInt("Idioma", stored);
        w.Boot("menu");
        w.Step(1f / 60f);
        // 100 stands for no stored choice. A stored 7 is kept as it is, although no flag belongs
        // to it, and the window stays closed.
        Assert.Equal(stored >= 0 ? stored : 100, c.numIdioma);
        Assert.Equal(window, objects["Ventana"].ActiveSelf);
        foreach (var code in new[] { "Esp", "Eng", "Ita", "Por" })
        {
            // With probando on, no flag or frame is expected, even in the row that names Por.
            Assert.Equal(code == marked && !probando, objects[code + "Flag"].ActiveSelf);
            Assert.Equal(code == marked && !probando, objects[code + "Marco"].ActiveSelf);
        }
        // With probando the key is gone, yet numIdioma was 3 above, so it was read first. The
        // second condition covers the row that stored nothing, where the key is missing anyway.
        Assert.Equal(probando, !w.Settings.HasKey("Idioma") && stored >= 0);
    }

    [Fact]
    public void The_text_table_manager_reads_a_table_and_answers_a_missing_key_or_file_without_fault()
    {
        var w = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(GameManager).Assembly);
        w.Boot();
        var first = new Entity(w.Scenes.ActiveScene!, "Textos").AddComponent<LocalizationManager>();
        var second = new Entity(w.Scenes.ActiveScene!, "Textos2").AddComponent<LocalizationManager>();
        Assert.Same(first, LocalizationManager.instance);
        // The first manager keeps the instance; a later one is destroyed.
        Assert.True(second.IsDestroyed);

        Assert.False(first.GetIsReady());
        first.LoadLocalizedText("text/pt.json");
        Assert.True(first.GetIsReady());
        Assert.Equal("Jogar", first.GetLocalizedValue("menu.play"));
        Assert.Equal("Localized text not found", first.GetLocalizedValue("no.such.key"));
        Assert.Contains(w.Log.Entries, e => e.Text.StartsWith("Data loaded, dictionary contains: ") && e.Text.EndsWith(" entries"));

        first.LoadLocalizedText("text/missing.json");
        Assert.True(w.Log.Contains(LogLevel.Error, "Cannot find file!"));
        // This key was answered with "Jogar" before. The failed load drops the old table, so it
        // now gets the same reply as an unknown key.
        Assert.Equal("Localized text not found", first.GetLocalizedValue("menu.play"));
        Assert.Empty(first.localizedText);
    }
}

static class SetExtensions
{
    /// <summary>
    /// Gives what is in exactly one of the two sets: {a, b} and {b, c} yield a, c. Neither set is
    /// changed, unlike with the library's SymmetricExceptWith.
    /// </summary>
    public static IEnumerable<string> SymmetricExcept(this HashSet<string> a, HashSet<string> b) => a.Except(b).Concat(b.Except(a));
}
