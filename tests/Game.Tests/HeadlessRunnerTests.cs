/*
 * Runs the headless program's Main inside the test process and checks its exit code together with
 * what it prints. Both console streams go into one buffer, so errors and normal output are
 * searched as one text. Because those streams belong to the whole process, the class sits in a
 * named collection, whose tests do not run in parallel with each other.
 */
using Xunit;

namespace Lanes.Game.Tests;

/// The headless runner's own command line and console, run in-process.
[Collection("Console")]
public class HeadlessRunnerTests
{
    static (int code, string output) Run(params string[] args)
    {
        var before = (Console.Out, Console.Error);
        var text = new StringWriter();
        Console.SetOut(text);
        Console.SetError(text);
        // The tuple is evaluated left to right, so Main has ended before the buffer is read; the
        // finally block restores the streams even if Main throws.
        try { return (Lanes.Headless.Program.Main(args), text.ToString()); }
        finally { Console.SetOut(before.Out); Console.SetError(before.Error); }
    }

    [Fact]
    public void Errors_logged_while_the_content_loads_are_printed()
    {
        var dir = Directory.CreateTempSubdirectory("lanes-headless-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "scenes"));
        Directory.CreateDirectory(Path.Combine(dir, "sounds"));
        File.WriteAllText(Path.Combine(dir, "build.json"), """{ "scenes": ["Menu"] }""");
        File.WriteAllText(Path.Combine(dir, "scenes", "Menu.scene.json"), """{ "objects": [] }""");
        // Cut off inside its array, so it cannot be parsed, while the empty Menu scene is valid.
        File.WriteAllText(Path.Combine(dir, "sounds", "broken.json"), "{ \"sounds\": [ ");
        var (code, output) = Run("--content", dir, "--frames", "2", "--fail-on-error");
        Directory.Delete(dir, true);
        Assert.Contains("error: Sound file 'broken.json' could not be read", output);
        Assert.Equal(1, code);
    }

    [Fact]
    public void A_first_scene_that_cannot_load_exits_non_zero()
    {
        var dir = Directory.CreateTempSubdirectory("lanes-headless-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "scenes"));
        File.WriteAllText(Path.Combine(dir, "build.json"), """{ "scenes": ["Menu"] }""");
        // Cut off after a property name. The exit code is 4 here even without --fail-on-error.
        File.WriteAllText(Path.Combine(dir, "scenes", "Menu.scene.json"), """{ "objects": [ { "name": """);
        var (code, output) = Run("--content", dir, "--frames", "2");
        Directory.Delete(dir, true);
        Assert.Equal(4, code);
        Assert.Contains("could not be loaded", output);
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--what")]
    public void Bad_options_exit_non_zero_with_the_usage_line(params string[] args)
    {
        var (code, output) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("usage: lanes-headless", output);
    }
}
