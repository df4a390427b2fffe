using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The recorded run from the main menu (content/replays/Menu.input): a player whose route
/// stands at level 1 clicks Play, one player and Play on the route map, plays level 1 to
/// its finish as in "N1 1P.input", clicks Continue on the results and, back on the route
/// map with level 1 passed, steps on to level 2, now open; all of it stored. Played headless in the window's
/// default size, so the recorded clicks land on the buttons where the window puts them.
public class MenuRunReplay
{
    [Fact]
    public void The_recorded_run_goes_from_the_menu_through_level_1_back_to_the_route_map_with_level_2_open()
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("Idioma", 1);
        settings.SetInt("NivelActual", 1);
        settings.SetInt("NumNivelSuperado", 0);
        var world = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, settings, typeof(MovP1N2).Assembly);
        world.Input.ScreenWidth = 1280;
        world.Input.ScreenHeight = 720;
        var script = InputScript.Load(LevelReplay.FileOf("Menu"), world.Log);
        Assert.True(script.Events.Count > 0);
        Assert.NotNull(world.Boot());
        PantGameOverCont? results = null;
        GameOverCont? deaths = null;
        bool completed = false, died = false;
        for (long f = 1; f <= script.LastFrame + 120; f++)
        {
            script.Apply(f, world.Input);
            world.Step(1f / 60f);
            if (world.Scenes.GetLoaded("N1 1P") == null) continue;
            results ??= world.FindByName("PantGameOverCont")!.GetComponent<PantGameOverCont>();
            deaths ??= world.FindByName("GameOverN2")!.GetComponent<GameOverCont>();
            completed |= results!.nivelCompletado;
            died |= deaths!.p1Muerto || deaths.p2Muerto;
        }
        Assert.NotNull(results);
        Assert.False(died, "a runner died");
        Assert.True(completed, "the level-complete screen never showed");
        // Back on the route map, the level gone, level 1 passed and level 2 chosen.
        Assert.Null(world.Scenes.GetLoaded("N1 1P"));
        Assert.True(world.FindByName("RouteMapPanel")!.ActiveSelf);
        Assert.Equal(GameManager.GameState.PREGAME, GameManager.Instance!.CurrentGameState);
        Assert.Equal(1, RutaNivelesCont.Instance!.numNivelSuperado);
        Assert.Equal(1, settings.GetInt("NumNivelSuperado", -1));
        Assert.Equal(2, RutaNivelesCont.Instance.nivelActual);
        Assert.Equal(2, settings.GetInt("NivelActual", -1));
        // The one error allowed is the menu's fade-in asking again to unload the level that
        // the return to the menu has already unloaded.
        Assert.Empty(world.Log.Entries.Where(e => e.Level == LogLevel.Error && !e.Text.StartsWith("[GameManager] Unable to unload level N1 ")).Select(e => e.Text));
    }
}
