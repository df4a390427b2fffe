using Lanes.Engine;

namespace Lanes.Headless;

/// Runs the game without a window: loads a scene, steps frames at 60 per second,
/// prints the log, and with --fail-on-error exits non-zero when an error was logged.
public static class Program
{
    public static int Main(string[] args)
    {
        string? scene = null;
        int frames = 600;
        bool failOnError = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scene" when i + 1 < args.Length: scene = args[++i]; break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n): frames = n; i++; break;
                case "--fail-on-error": failOnError = true; break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    Console.Error.WriteLine("usage: lanes-headless [--scene NAME] [--frames N] [--fail-on-error]");
                    return 2;
            }
        }
        var world = new World();
        world.Log.Sink = e => Console.WriteLine(Log.Format(e));
        var source = new CodeSceneSource().Add("Empty", _ => { });
        world.Scenes.Source = source;
        world.Scenes.BuildList.Add("Empty");
        world.Boot(scene ?? "Empty");
        world.Run(frames);
        world.Shutdown();
        Console.WriteLine($"ran {world.Time.FrameCount} frames");
        return failOnError && world.Log.HasErrors ? 1 : 0;
    }
}
