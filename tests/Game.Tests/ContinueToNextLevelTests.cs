using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Continue on the level-complete screen of route levels 2 to 5 goes back to the route map
/// with the next level open: a step forward reaches it and Play loads its scene.
public class ContinueToNextLevelTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Continue_after_a_level_opens_the_next_level_on_the_route_map(int level, bool twoPlayers)
    {
        var settings = RealMenu.Progress(level, passed: level - 1);
        settings.SetInt("Idioma", 1);
        var world = RealMenu.Boot(settings);
        // A returning player (a language chosen), past the title cover.
        world.FindByName("Portada")?.SetActive(false);
        var route = RealMenu.ToRouteMap(world);
        string scene = $"N{level} 1P";
        var selector = world.FindByName("RouteMapPanel")!.FindChild("Selector")!;
        selector.FindChild("Modos")!.FindChild(twoPlayers ? "DosJugadores" : "UnJugador")!.GetComponent<UiButton>()!.Click();
        world.Run(30);
        RealMenu.Play(world, twoPlayers, scene, frames: 0);
        Until(world, () => world.Scenes.GetLoaded(scene) != null && GameManager.Instance!.PendingLoads == 0, $"{scene} loads");

        var p1 = world.FindByName("Player1N2")!.GetComponent<MovP1N2>()!;
        var p2 = world.FindByName("Player2N2")!.GetComponent<MovP2N2>()!;
        TutorialSteps.Skip(world);
        Until(world, () => p1.puedoEmpezar && p2.paradaInicial, "the runners at their start lines");
        world.Input.PressKey(Key.D);
        world.Input.ReleaseKey(Key.D);
        world.Run(2);
        // The course itself is the replays' concern: here both runners go to just short of
        // their finishes.
        JustShortOf(p1, world.FindByName("P1Fin")!.Transform.Position.X - 4f);
        JustShortOf(p2, world.FindByName("P2Fin")!.Transform.Position.X + 4f);
        var results = world.FindByName("PantGameOverCont")!.GetComponent<PantGameOverCont>()!;
        Until(world, () => results.nivelCompletado, "the level-complete screen");
        var panel = world.FindByName("OverlayCanvas")!.FindChild("NivelSuperadoPanel")!;
        Until(world, () => panel.ActiveSelf, "the Continue panel");

        // Continue has the selection: Return presses it.
        world.Input.PressKey(Key.Return);
        world.Run(1);
        world.Input.ReleaseKey(Key.Return);
        world.Run(90);
        Assert.Null(world.Scenes.GetLoaded(scene));
        Assert.True(world.FindByName("RouteMapPanel")!.ActiveSelf);
        Assert.Equal(level, settings.GetInt("NumNivelSuperado", -1));
        // The map still says which mode the player chose.
        var caption = selector.FindChild("Pasos")!.FindChild("Modo")!;
        Assert.Equal(twoPlayers ? "2 players" : "1 player", caption.GetComponent<UiText>()!.text);
        route.AvanzarNivel();
        Assert.Equal(level + 1, route.nivelActual);
        route.Jugar();
        string next = $"N{level + 1} 1P";
        Until(world, () => world.Scenes.GetLoaded(next) != null, $"{next} loads");
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error && !e.Text.StartsWith("[GameManager] Unable to unload level"));
    }

    static void Until(World world, Func<bool> done, string what, int frames = 1200)
    {
        for (int i = 0; i < frames && !done(); i++) world.Step(1f / 60f);
        Assert.True(done(), $"no {what} within {frames} frames");
    }

    /// Moves a runner along its lane onto a stretch of floor and ceiling laid there for it (a
    /// level lays its ground only just ahead of where the runners have run).
    static void JustShortOf(RunnerMoverN2 runner, float x)
    {
        float floor = runner.Transform.Position.Y < 5f ? 0f : 10f;
        foreach (float y in new[] { floor - .5f, floor + 2.1f })
        {
            var ground = new Entity(runner.Entity.Scene, "SueloDePrueba") { Layer = Layers.IndexOf("Ground") };
            ground.Transform.Position = new Vector3(x, y, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector2(12f, 1f);
        }
        runner.Transform.Position = new Vector3(x, floor + .46f, 0f);
    }
}
