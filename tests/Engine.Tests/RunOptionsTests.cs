/*
 * Checks the command line of both runners, the window flag choosing which option set applies.
 * Parsing gathers problems in the options object instead of throwing, and Refuse then turns them
 * into an exit value and a printed usage text. Scene names are judged later by CheckScene, which
 * needs a world with its scenes registered and adds to the same problem list.
 */
using Lanes.Engine;
using Xunit;

namespace Lanes.Engine.Tests;

public class RunOptionsTests
{
    /// <summary>
    /// The bool picks the runner, and an option of the other runner is a problem too. A screenshot
    /// path must be usable as a file, so the directory /tmp is refused.
    /// </summary>
    [Theory]
    [InlineData(true, "--frames", "abc")]
    [InlineData(true, "--frames", "0")]
    [InlineData(false, "--frames", "-1")]
    [InlineData(true, "--frames")]
    [InlineData(true, "--bogus")]
    [InlineData(true, "--content", "content")]       // the headless runner's
    [InlineData(false, "--screenshot", "x.png")]     // the window's
    [InlineData(true, "--input", "/no/such/script.input")]
    [InlineData(true, "--screenshot", "/proc/version/x.png")]
    [InlineData(true, "--screenshot", "/tmp")]
    public void A_bad_option_is_a_problem_that_refuses_the_run_with_the_usage_line(bool window, params string[] args)
    {
        var o = RunOptions.Parse(args, window);
        Assert.NotEmpty(o.Problems);
        var text = new StringWriter();
        Assert.Equal(RunOptions.BadOptions, o.Refuse(text, window));
        Assert.Contains(RunOptions.Usage(window), text.ToString());
    }

    [Fact]
    public void Good_options_read_as_given_and_an_unknown_scene_is_a_problem()
    {
        var shot = Path.Combine(Path.GetTempPath(), "lanes-opts-" + Guid.NewGuid().ToString("N"), "shot.png");
        var o = RunOptions.Parse(new[] { "--scene", "Menu", "--frames", "90", "--screenshot", shot }, window: true);
        Assert.Empty(o.Problems);
        Assert.Equal(("Menu", 90, shot), (o.Scene, o.Frames!.Value, o.Screenshot));
        Assert.False(File.Exists(shot));                // looked at, not left behind

        var t = new TestWorld();
        t.Scene("Menu", s => { });
        o.CheckScene(t.World);
        Assert.Empty(o.Problems);
        var bad = RunOptions.Parse(new[] { "--scene", "Nope" }, window: false);
        bad.CheckScene(t.World);
        Assert.Contains(bad.Problems, p => p.Contains("'Nope'") && p.Contains("\"Menu\""));
        // A name given as an extra argument to CheckScene is accepted although the world has no
        // such scene.
        var own = RunOptions.Parse(new[] { "--scene", "gallery" }, window: true);
        own.CheckScene(t.World, "gallery");
        Assert.Empty(own.Problems);
    }
}
