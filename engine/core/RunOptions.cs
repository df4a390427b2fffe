using System.Globalization;

namespace Lanes.Engine;

/// The command line shared by the window and the headless runner: `--scene NAME`,
/// `--frames N`, `--input FILE`, the window's `--screenshot FILE`, the headless runner's
/// `--content DIR` and `--fail-on-error`, and `--help`. A bad option is a problem the
/// runner reports with its usage line before exiting non-zero; nothing is guessed.
public sealed class RunOptions
{
    /// Exit code of a run refused for its options.
    public const int BadOptions = 2;

    public string? Scene;
    public int? Frames;
    public string? Screenshot;
    public string? InputFile;
    public string? ContentDir;
    public bool FailOnError;
    public bool Help;
    public readonly List<string> Problems = new();

    /// `window` selects the window's options (a screenshot, at least one frame) or the
    /// headless runner's (a content folder, failing on errors, zero frames allowed).
    public static RunOptions Parse(string[] args, bool window)
    {
        var o = new RunOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                o.Problems.Add($"{a} needs a value");
                return null;
            }
            switch (a)
            {
                case "--scene": o.Scene = Value(); break;
                case "--input": o.InputFile = Value(); break;
                case "--screenshot" when window: o.Screenshot = Value(); break;
                case "--content" when !window: o.ContentDir = Value(); break;
                case "--fail-on-error" when !window: o.FailOnError = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--frames":
                    var v = Value();
                    if (v == null) break;
                    int least = window ? 1 : 0;
                    if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= least) o.Frames = n;
                    else o.Problems.Add($"--frames needs a whole number from {least}, got '{Shown(v)}'");
                    break;
                default: o.Problems.Add($"unknown option '{Shown(a)}'"); break;
            }
        }
        if (o.InputFile != null && !File.Exists(o.InputFile)) o.Problems.Add($"--input: there is no file '{o.InputFile}'");
        if (o.ContentDir != null && !Directory.Exists(o.ContentDir)) o.Problems.Add($"--content: there is no folder '{o.ContentDir}'");
        if (o.Screenshot != null && CannotWrite(o.Screenshot) is { } why) o.Problems.Add($"--screenshot: '{o.Screenshot}' cannot be written ({why})");
        return o;
    }

    /// Checks the scene name against the build list; `ownScreens` are names the runner
    /// shows by itself. A listed scene whose data is broken is no fault of the options:
    /// it fails to load, and the runner says so.
    public void CheckScene(World world, params string[] ownScreens)
    {
        if (Scene == null || Array.IndexOf(ownScreens, Scene) >= 0 || world.Scenes.BuildList.IndexOf(Scene.Normalize()) >= 0) return;
        var known = string.Join(", ", world.Scenes.BuildList.Names.Select(n => $"\"{n}\""));
        Problems.Add($"--scene: there is no scene '{Shown(Scene)}' (the build list has {known})");
    }

    public static string Usage(bool window) => window
        ? "usage: gravity-lanes [--scene NAME] [--frames N] [--screenshot FILE] [--input FILE]"
        : "usage: lanes-headless [--scene NAME] [--frames N] [--input FILE] [--content DIR] [--fail-on-error]";

    /// Writes the problems and the usage line; the exit code the runner returns.
    public int Refuse(TextWriter to, bool window)
    {
        foreach (var p in Problems) to.WriteLine(p);
        to.WriteLine(Usage(window));
        return BadOptions;
    }

    /// Why a picture could not be written at `path`, or none: the folder is made (as the
    /// screenshot would) and a file there is opened for writing and left as it was.
    static string? CannotWrite(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    static string Shown(string s) => s.Length <= 60 ? s : s[..60] + "…";
}
