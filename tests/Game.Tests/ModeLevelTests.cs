/*
 * Checks that the on-screen controls, and the runner a shared button drives, follow the mode in
 * play. The first test goes through the real menu and route map, picks a mode, then taps the
 * shared button with a simulated pointer and compares flip counters. The second boots a level
 * directly, with no route map instance, and checks that the mode comes from the scene's name.
 */
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Levels 2 to 6 load whatever the mode chosen on the route map; their controls follow it.
public class ModeLevelTests
{
    [Theory]
    [InlineData(false, "Controles1P", "Controles2P", new[] { "BAbIzq", "BArIzq", "BAbDerP2", "BArDerP2" })]
    [InlineData(true, "Controles2P", "Controles1P", new[] { "BAbIzqP2", "BAbDerP2", "BArIzqP2", "BArDerP2" })]
    public void Level_2_from_the_route_map_shows_the_mode_s_controls_and_its_shared_flip_button_flips_that_mode_s_runner(
        bool twoPlayers, string panel, string otherPanel, string[] shown)
    {
        var settings = RealMenu.Progress(level: 2, passed: 2);
        settings.SetInt("Idioma", 1);
        var world = RealMenu.Boot(settings);
        // A returning player (a language chosen), past the title cover.
        world.FindByName("Portada")?.SetActive(false);
        Assert.Equal(2, RealMenu.ToRouteMap(world).nivelActual);
        // Both rows load "N2 1P", so in the two-player row the mode can only come from the choice
        // made here, not from the scene's name.
        RealMenu.Play(world, twoPlayers, "N2 1P", frames: 200);
        Assert.NotNull(world.Scenes.GetLoaded("N2 1P"));
        var p1 = world.FindByName("Player1N2")!.GetComponent<MovP1N2>()!;
        var p2 = world.FindByName("Player2N2")!.GetComponent<MovP2N2>()!;
        TutorialSteps.Skip(world);
        // Waits at most 600 steps, 10 s, for both runners to be ready. Running out does not fail
        // here but in the checks below.
        for (int i = 0; i < 600 && !(p1.puedoEmpezar && p2.paradaInicial); i++) world.Step(1f / 60f);
        world.Input.PressKey(Key.D);
        world.Input.ReleaseKey(Key.D);
        world.Run(60);

        var mandos = world.FindByName("Mandos")!;
        Assert.True(mandos.FindChild(panel)!.ActiveSelf);
        Assert.False(mandos.FindChild(otherPanel)!.ActiveSelf);
        foreach (var name in shown) Assert.True(world.FindByName(name) != null, $"{name} is shown");
        // The button that changes hands drives the runner whose colour it wears.
        var shared = world.FindByName("BAbDerP2")!;
        // Red goes with runner 1 and blue with runner 2: the same button flips runner 1 in
        // two-player mode and runner 2 in one-player mode.
        var owner = twoPlayers ? "#e5533d" : "#3aa3e6";
        Assert.Equal(Color.Hex(owner), shared.GetComponent<UiImage>()!.color);
        // Read just before the tap, so earlier flips do not matter.
        int flips1 = p1.numSaltosP1, flips2 = p2.numSaltosP2;
        // The layout gives the centre in reference units while the pointer is queued in screen
        // pixels, so it has to be converted.
        var at = UiSystem.ReferenceToScreen(world.Ui().RectOf(shared).Center, world.Input.ScreenWidth, world.Input.ScreenHeight);
        world.Input.QueuePointer(at, true);
        world.Run(1);
        world.Input.QueuePointer(at, false);
        world.Run(30);
        // Comparing both counters together also proves that the other runner did not flip.
        Assert.Equal(twoPlayers ? (flips1 + 1, flips2) : (flips1, flips2 + 1), (p1.numSaltosP1, p2.numSaltosP2));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }

    // Started on its own (no menu, so no route map) a level is played in the mode its name
    // gives, as the recorded runs and the window's --scene play it.
    [Theory]
    [InlineData("N3 1P", false, true)]
    [InlineData("N1 2P", true, false)]
    public void A_level_started_on_its_own_takes_the_mode_of_its_name(string scene, bool twoPlayers, bool sharedButton)
    {
        var world = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(MovP1N2).Assembly);
        var s = world.Boot(scene)!;
        // The premise of the test: with a route map instance present, the mode would not have to
        // come from the name.
        Assert.Null(RutaNivelesCont.Instance);
        var root = new Entity(s, "Paneles");
        var one = new Entity(s, "Uno", root);
        var two = new Entity(s, "Dos", root);
        // The panels are set before the component is added and checked with no step between, so it
        // must choose while being added.
        root.AddComponent(new ControlesCont { controles1PGO = one, controles2PGO = two });
        Assert.Equal((!twoPlayers, twoPlayers), (one.ActiveSelf, two.ActiveSelf));
        var shared = world.FindByName("BAbDerP2");
        Assert.Equal(sharedButton, shared != null);
        // The button exists only in the "N3 1P" row, where blue is expected.
        if (shared != null) Assert.Equal(Color.Hex(twoPlayers ? "#e5533d" : "#3aa3e6"), shared.GetComponent<UiImage>()!.color);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Info && e.Text.Contains("mode"));
    }
}
