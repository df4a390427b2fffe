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
        Assert.Equal(new[] { "es", "en", "it", "pt" }, loc.Languages.Select(l => l.code));
        var keys = Enumerable.Range(0, 4).Select(i => loc.TableOf(i)!.Keys.ToHashSet()).ToArray();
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
        Assert.Equal("2 players", Label(w, "Pasos/Modo"));
        w.Localization().SelectLanguage(0);
        Assert.Equal("2 jugadores", Label(w, "Pasos/Modo"));
    }
}
static class SetExtensions
{
    public static IEnumerable<string> SymmetricExcept(this HashSet<string> a, HashSet<string> b) => a.Except(b).Concat(b.Except(a));
}
