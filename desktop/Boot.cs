using Lanes.Engine;

namespace Lanes.Desktop;

/// Makes the world the window runs: the content boot (scenes, sprites, synthesised
/// sounds, mixer) with the settings store in the user's data folder; then loads the
/// first scene.
static class Boot
{
    public static string ContentFolder => ContentBoot.DefaultContentDir;

    public static World CreateWorld()
    {
        var early = new Log();
        var settings = SettingsStore.AtPath(Path.Combine(SettingsStore.DefaultFolder(), "settings.json"), early);
        var world = ContentBoot.CreateWorld(ContentFolder, settings, soundsInBackground: true, typeof(Lanes.Game.AudioManager).Assembly);
        // What the content boot logged before the console was attached is shown too.
        foreach (var e in world.Log.Entries) Console.Error.WriteLine(Log.Format(e));
        world.Log.Sink = e => Console.Error.WriteLine(Log.Format(e));
        foreach (var e in early.Entries) world.Log.Add(e.Level, e.Text);

        world.Log.Info($"window: {world.Sprites.Count} sprites, {world.Audio().Clips.Count} sounds");
        return world;
    }

    /// "--scene gallery" is the window's sprite gallery, for developers; any other name (or
    /// none: the first scene of the build list, the menu) boots from the content.
    /// The window's own screens, besides the content's scenes.
    public static readonly string[] OwnScreens = { "gallery" };

    /// Starts the first screen; the name of a scene that could not be loaded, or none.
    public static string? Start(World world, RunOptions options)
    {
        if (options.Scene == "gallery")
        {
            world.AddService(new SpriteGallery(world));
            return null;
        }
        if (world.Boot(options.Scene) != null)
        {
            // A level started on its own sounds as it does when the route map starts it.
            Lanes.Game.LevelOnItsOwn.GiveMenuSounds(world);
            return null;
        }
        var name = options.Scene ?? world.Scenes.BuildList.NameAt(0) ?? "(none)";
        world.Log.Error($"window: the scene '{name}' could not be loaded");
        return name;
    }
}
