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
    public static World CreateWorld(string contentDir, SettingsStore? settings, params Assembly[] gameAssemblies)
    {
        var persistent = settings?.FilePath is { } f
            ? Path.GetDirectoryName(Path.GetFullPath(f))!
            : Path.Combine(Path.GetTempPath(), "gravity-lanes");
        var world = new World(settings, new DataFolders(persistent, contentDir));
        world.GameAssemblies.Add(typeof(World).Assembly);
        foreach (var a in gameAssemblies) if (!world.GameAssemblies.Contains(a)) world.GameAssemblies.Add(a);
        var files = new SceneFiles(world, contentDir);
        world.Scenes.Source = files;
        world.Scenes.BuildList = files.BuildList;
        return world;
    }

    /// The content folder beside the program (where the projects copy it).
    public static string DefaultContentDir => Path.Combine(AppContext.BaseDirectory, "content");
}
