using Lanes.Engine;

namespace Lanes.Headless;

/// Runs the game without a window: loads a scene (the menu scene by default), steps
/// frames at 60 per second with an optional scripted input, prints the log, and with
/// --fail-on-error exits non-zero when an error was logged.
public static class Program
{
    const string Usage = "usage: lanes-headless [--scene NAME] [--frames N] [--input FILE] [--content DIR] [--fail-on-error]";

    public static int Main(string[] args)
    {
        string? scene = null, inputFile = null, content = null;
        int frames = 600;
        bool failOnError = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scene" when i + 1 < args.Length: scene = args[++i]; break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n >= 0: frames = n; i++; break;
                case "--input" when i + 1 < args.Length: inputFile = args[++i]; break;
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                case "--fail-on-error": failOnError = true; break;
                case "--help": Console.WriteLine(Usage); return 0;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); Console.Error.WriteLine(Usage); return 2;
            }
        }
        // Settings live in memory here: a headless run never touches the player's progress.
        var world = ContentBoot.CreateWorld(content ?? ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(Lanes.Game.GameManager).Assembly);
        world.Log.Sink = e => Console.WriteLine(Log.Format(e));
        var script = inputFile == null ? null : InputScript.Load(inputFile, world.Log);
        world.Boot(scene);
        for (int f = 1; f <= frames && !world.QuitRequested; f++)
        {
            script?.Apply(f, world.Input);
            world.Step(1f / 60f);
        }
        world.Shutdown();
        Console.WriteLine($"ran {world.Time.FrameCount} frames, {world.Log.Entries.Count(e => e.Level == LogLevel.Error)} errors");
        return failOnError && world.Log.HasErrors ? 1 : 0;
    }
}
