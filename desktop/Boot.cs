using Lanes.Engine;

namespace Lanes.Desktop;

/// Makes the world the window runs: scenes from the content folder, the settings store
/// in the user's data folder, the sprites, the synthesised sounds and the mixer; then
/// loads the first scene.
static class Boot
{
    public static string ContentFolder => ContentBoot.DefaultContentDir;

    public static World CreateWorld(Options options)
    {
        var early = new Log();
        var settings = SettingsStore.AtPath(Path.Combine(SettingsStore.DefaultFolder(), "settings.json"), early);
        var world = ContentBoot.CreateWorld(ContentFolder, settings, typeof(Lanes.Game.AudioManager).Assembly);
        world.Log.Sink = e => Console.Error.WriteLine(Log.Format(e));
        foreach (var e in early.Entries) world.Log.Add(e.Level, e.Text);

        world.Sprites = PixelArt.LoadFolder(Path.Combine(ContentFolder, "art"), world.Log);
        var audio = world.Audio();
        var sounds = Path.Combine(ContentFolder, "sounds");
        audio.Mixer = AudioMixer.Load(Path.Combine(sounds, "mixer.json"), world.Log);
        audio.Clips = ClipLibrary.Load(sounds, world.Log);
        world.Log.Info($"window: {world.Sprites.Count} sprites, {audio.Clips.Count} sounds");
        return world;
    }

    /// "--scene demo" and "--scene gallery" are the window's own screens; any other name
    /// (or none: the first scene of the build list, the menu) boots from the content.
    public static DemoScreen? Start(World world, Options options)
    {
        switch (options.Scene)
        {
            case "demo":
                return world.AddService(new DemoScreen(world, DemoScreen.Mode.Demo));
            case "gallery":
                return world.AddService(new DemoScreen(world, DemoScreen.Mode.Gallery));
        }
        if (world.Boot(options.Scene) == null)
            world.Log.Error($"window: the scene '{options.Scene ?? world.Scenes.BuildList.NameAt(0)}' could not be loaded");
        return null;
    }
}
