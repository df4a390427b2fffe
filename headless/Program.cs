using Lanes.Engine;

namespace Lanes.Headless;

/// Runs the game without a window: loads a scene (the menu scene by default), steps
/// frames at 60 per second with an optional scripted input, prints the log, and with
/// --fail-on-error exits non-zero when an error was logged. Bad options, and a first
/// scene that cannot load, exit non-zero too.
public static class Program
{
    const int DefaultFrames = 600;
    /// Exit code of a run whose first scene could not be loaded.
    const int SceneNotLoaded = 4;

    public static int Main(string[] args)
    {
        var options = RunOptions.Parse(args, window: false);
        if (options.Help) { Console.WriteLine(RunOptions.Usage(window: false)); return 0; }
        if (options.Problems.Count > 0) return options.Refuse(Console.Error, window: false);

        // Settings live in memory here: a headless run never touches the player's progress.
        var world = ContentBoot.CreateWorld(options.ContentDir ?? ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(Lanes.Game.GameManager).Assembly);
        // What the content boot logged before the sink was attached is printed too.
        foreach (var e in world.Log.Entries) Console.WriteLine(Log.Format(e));
        world.Log.Sink = e => Console.WriteLine(Log.Format(e));
        options.CheckScene(world);
        if (options.Problems.Count > 0) return options.Refuse(Console.Error, window: false);

        var script = options.InputFile == null ? null : InputScript.Load(options.InputFile, world.Log);
        if (world.Boot(options.Scene) == null)
        {
            Console.Error.WriteLine($"the scene '{options.Scene ?? world.Scenes.BuildList.NameAt(0)}' could not be loaded (see the log above)");
            world.Shutdown();
            return SceneNotLoaded;
        }
        // A level started on its own plays its sounds as the window does.
        Lanes.Game.LevelOnItsOwn.GiveMenuSounds(world);
        int frames = options.Frames ?? DefaultFrames;
        for (int f = 1; f <= frames && !world.QuitRequested; f++)
        {
            script?.Apply(f, world.Input);
            world.Step(1f / 60f);
        }
        world.Shutdown();
        Console.WriteLine($"ran {world.Time.FrameCount} frames, {world.Log.Entries.Count(e => e.Level == LogLevel.Error)} errors");
        return options.FailOnError && world.Log.HasErrors ? 1 : 0;
    }
}
