using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Level 1 added beside the menu scene by the route map: "N1 1P" for one player, "N1 2P"
/// for two.
public class RunnerFromMenuTests
{
    [Theory]
    [InlineData(false, "N1 1P", "Controles1P", "Controles2P")]
    [InlineData(true, "N1 2P", "Controles2P", "Controles1P")]
    public void Level_1_from_the_route_map_starts_and_releases_its_runners(bool twoPlayers, string scene, string panel, string otherPanel)
    {
        var settings = RealMenu.Progress(level: 1, passed: 0);
        var world = RealMenu.Boot(settings);
        // Level 1 in the mode chosen on the route map.
        Assert.Equal(1, RealMenu.ToRouteMap(world).nivelActual);
        RealMenu.Play(world, twoPlayers, scene);
        Assert.NotNull(world.Scenes.GetLoaded(scene));
        // The controls panel of the mode chosen.
        var mandos = world.FindByName("Mandos")!;
        Assert.True(mandos.FindChild(panel)!.ActiveSelf);
        Assert.False(mandos.FindChild(otherPanel)!.ActiveSelf);
        Assert.Equal("Menu", world.Scenes.ActiveScene!.Name);
        var p1 = world.FindByName("Player1N2")!.GetComponent<MovP1N2>()!;
        var p2 = world.FindByName("Player2N2")!.GetComponent<MovP2N2>()!;
        TutorialSteps.Skip(world);
        for (int i = 0; i < 600 && !(p1.puedoEmpezar && p2.paradaInicial); i++) world.Step(1f / 60f);
        Assert.True(p1.puedoEmpezar && p2.paradaInicial);
        // Past the tutorial that hid the runners, each runner's buttons have come at its stop.
        world.Run(2);
        foreach (var shown in new[] { "BAbIzq", "BArIzq", "BAbDer", "BArDer", "BPausa", "PilaP1", "PilaP2" })
            Assert.True(world.FindByName(shown) != null, shown);
        Assert.Null(world.FindByName("BDialogo"));
        world.Input.PressKey(Key.D);
        world.Input.ReleaseKey(Key.D);
        world.Run(60);
        Assert.Equal(7f, p1.velocidad);
        Assert.Equal(-7f, p2.velocidad);
        Assert.Equal(GameManager.GameState.RUNNING, GameManager.Instance!.CurrentGameState);
        // The on-screen pause button pauses the level.
        world.FindByName("BPausa")!.GetComponent<UiButton>()!.Click();
        world.Run(1);
        Assert.Equal(GameManager.GameState.PAUSED, GameManager.Instance!.CurrentGameState);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }
}

/// Level 0 added beside the menu scene by the route map, played to its end: to the finish
/// and the level-complete panel in one mode, to a death and the game-over panel in the other,
/// with the level's records stored.
public class Level0FromMenuTests
{
    [Theory]
    [InlineData(false, "N0 1P", false)]
    [InlineData(true, "N0 2P", true)]
    public void Level_0_from_the_route_map_is_played_to_its_finish_or_to_a_death(bool twoPlayers, string scene, bool dies)
    {
        var settings = SettingsStore.InMemory();
        var world = RealMenu.Boot(settings);
        Assert.Equal(0, RealMenu.ToRouteMap(world).nivelActual);
        RealMenu.Play(world, twoPlayers, scene);
        Assert.NotNull(world.Scenes.GetLoaded(scene));
        var p = world.FindByName("Player1")!.GetComponent<MovP1N0>()!;
        var h = world.FindByName("RobotinP1N")!.GetComponent<PlayerSaludN0>()!;
        // The story skipped as a player does: Q held through the intro and the tutorial.
        var tutorial = world.FindByName("Tutorial")!.GetComponent<TutorialN0>()!;
        world.Input.PressKey(Key.Q);
        for (int i = 0; i < 900 && !tutorial.Ended; i++) world.Step(1f / 60f);
        world.Input.ReleaseKey(Key.Q);
        Assert.True(tutorial.Ended);
        for (int i = 0; i < 600 && !p.paradaInicial && p.bloqueoBotones; i++) world.Step(1f / 60f);
        world.Run(30);
        Assert.True(world.FindByName("BAbIzq") != null && world.FindByName("BAbDer") != null);
        world.Input.PressKey(Key.D);
        world.Input.ReleaseKey(Key.D);
        world.Run(10);
        Assert.True(p.iniciarCronometro);
        // One flip over the first spike, then on along the floor.
        world.Input.PressKey(Key.W);
        world.Input.ReleaseKey(Key.W);
        world.Run(10);
        Assert.Equal(1, settings.GetInt(MovP1N0.FlipsKey, 0));
        if (dies) h.puntosVidaActual = 1f;
        var ui = UIManager.Instance!;
        // Q held again skips the closing conversation once the big screen is up.
        world.Input.PressKey(Key.Q);
        for (int i = 0; i < 6000 && !(ui.GameOverPanel!.ActiveSelf || ui.NivelSuperadoPanel!.ActiveSelf); i++) world.Step(1f / 60f);
        Assert.Equal(dies, ui.GameOverPanel!.ActiveSelf);
        Assert.Equal(!dies, ui.NivelSuperadoPanel!.ActiveSelf);
        Assert.Equal(dies ? 1 : 0, settings.GetInt(MovP1N0.DeathsKey, 0));
        Assert.NotEqual("", settings.GetString(CronometroN0.TimeKey, ""));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
