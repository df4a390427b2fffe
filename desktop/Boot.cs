using Lanes.Engine;

namespace Lanes.Desktop;

/// Makes the world the window runs: the settings store in the user's data folder, the
/// game's content folder, the sprites, and the first screen.
static class Boot
{
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static World CreateWorld(Options options)
    {
        var data = SettingsStore.DefaultFolder();
        var log = new Log();
        var settings = SettingsStore.AtPath(Path.Combine(data, "settings.json"), log);
        var world = new World(settings, new DataFolders(data, ContentFolder));
        world.Log.Sink = e => Console.Error.WriteLine(Log.Format(e));
        foreach (var e in log.Entries) world.Log.Add(e.Level, e.Text);
        world.Sprites = PixelArt.LoadFolder(Path.Combine(ContentFolder, "art"), world.Log);
        world.Log.Info($"window: {world.Sprites.Count} sprites");
        return world;
    }

    /// Shows the first screen. Until scenes load from the content, that is the window's
    /// own demo screen ("--scene gallery" lays out every sprite instead).
    public static void Start(World world, Options options)
    {
        var mode = options.Scene switch
        {
            null or "demo" => DemoScreen.Mode.Demo,
            "gallery" => DemoScreen.Mode.Gallery,
            var other => Unknown(world, other),
        };
        world.AddService(new DemoScreen(world, mode));
    }

    static DemoScreen.Mode Unknown(World world, string name)
    {
        world.Log.Warning($"window: no scene named '{name}'; showing the demo");
        return DemoScreen.Mode.Demo;
    }
}
