using System.Reflection;

namespace Lanes.Engine;

/// Starts the game from a content folder: the headless runner, the window and the tests
/// all make their World here, then call `world.Boot()`.
public static class ContentBoot
{
    /// A World whose scenes come from `contentDir` (build list from build.json), with the
    /// game's assemblies registered for component types and start hooks. The read-only
    /// data folder is the content folder; the persistent one is the settings file's folder
    /// (a folder under the temporary folder when the settings live in memory).
    public static World CreateWorld(string contentDir, SettingsStore? settings, params Assembly[] gameAssemblies) =>
        CreateWorld(contentDir, settings, false, gameAssemblies);

    /// The same; with `soundsInBackground` the sounds are synthesised while the game starts
    /// (the window does this, so its first frame does not wait for them).
    public static World CreateWorld(string contentDir, SettingsStore? settings, bool soundsInBackground, params Assembly[] gameAssemblies)
    {
        var persistent = settings?.FilePath is { } f
            ? Path.GetDirectoryName(Path.GetFullPath(f))!
            : Path.Combine(Path.GetTempPath(), "gravity-lanes");
        var world = new World(settings, new DataFolders(persistent, contentDir));
        world.GameAssemblies.Add(typeof(World).Assembly);
        foreach (var a in gameAssemblies) if (!world.GameAssemblies.Contains(a)) world.GameAssemblies.Add(a);
        // Sprites first: scene files name them ("sprite:runner1/run0").
        var art = Path.Combine(contentDir, "art");
        if (Directory.Exists(art)) world.Sprites = PixelArt.LoadFolder(art, world.Log);
        var files = new SceneFiles(world, contentDir);
        world.Scenes.Source = files;
        world.Scenes.BuildList = files.BuildList;
        AddSound(world, files, contentDir, soundsInBackground);
        return world;
    }

    /// The synthesised clips and the mixer, made once here, and the names scene files use
    /// for them: "sound:Paso1" (a clip), "snapshot:Paused" (a mixer snapshot) and
    /// "mixer:Music" (a mixer group, the output of a source).
    static void AddSound(World world, SceneFiles files, string contentDir, bool inBackground)
    {
        var audio = world.Audio();
        var sounds = Path.Combine(contentDir, "sounds");
        // Made in the background, they are also kept in the user's cache folder for the next start.
        if (Directory.Exists(sounds)) audio.Clips = ClipLibrary.Load(sounds, world.Log, inBackground, inBackground ? new ClipCache(ClipCache.DefaultFolder()) : null);
        var mixerFile = Path.Combine(sounds, "mixer.json");
        if (File.Exists(mixerFile)) audio.Mixer = SoundMixer.Load(mixerFile, world.Log);
        // With their types, so data files (menu settings) name clips the same way.
        files.Assets.Register("sound", (name, _, w) => w.Audio().Clips.Get(name), typeof(SoundClip));
        files.Assets.Register("snapshot", (name, _, w) => w.Audio().Mixer.FindSnapshot(name), typeof(MixerSnapshot));
        files.Assets.Register("mixer", (name, _, w) => w.Audio().Mixer.FindGroup(name), typeof(MixerGroup));
    }

    /// The content folder beside the program (where the projects copy it).
    public static string DefaultContentDir => Path.Combine(AppContext.BaseDirectory, "content");
}
