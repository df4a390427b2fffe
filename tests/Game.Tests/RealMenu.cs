using Lanes.Engine;
using Xunit;

namespace Lanes.Game.Tests;

/// The real menu scene from the content folder, taken the way a player goes: booted on a
/// settings store, the play button to the route map, a mode chosen and a level played.
public static class RealMenu
{
    /// A store at level `level` with `passed` levels passed.
    public static SettingsStore Progress(int level, int passed)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("NivelActual", level);
        settings.SetInt("NumNivelSuperado", passed);
        return settings;
    }

    /// The menu booted on `settings` and run for half a second.
    public static World Boot(SettingsStore settings)
    {
        var world = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, settings, typeof(GameManager).Assembly);
        Assert.NotNull(world.Boot());
        world.Run(30);
        return world;
    }

    /// A returning player's start (a language chosen) with the title cover passed over,
    /// one frame in.
    public static World Returning()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("Idioma", 1);
        var w = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, store, typeof(GameManager).Assembly);
        w.Boot();
        w.FindByName("Portada")?.SetActive(false);
        w.Step(1f / 60f);
        return w;
    }

    /// The play button, then `frames` frames: the route map is open.
    public static RutaNivelesCont ToRouteMap(World world, int frames = 60)
    {
        world.FindByName("PlayButton")!.GetComponent<UiButton>()!.Click();
        world.Run(frames);
        return RutaNivelesCont.Instance!;
    }

    /// The mode chosen on the route map and its level played; steps until `scene` is
    /// loaded, for at most `frames` frames.
    public static void Play(World world, bool twoPlayers, string scene, int frames = 120)
    {
        var route = RutaNivelesCont.Instance!;
        if (twoPlayers) route.DosJugadores(); else route.UnJugador();
        route.Jugar();
        for (int i = 0; i < frames && world.Scenes.GetLoaded(scene) == null; i++) world.Step(1f / 60f);
    }
}
