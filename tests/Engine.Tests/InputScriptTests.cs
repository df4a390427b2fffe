/*
 * Checks the text scripts that replay input: parsing into events ordered by frame, feeding those
 * events to a world, and the limits on bad or huge scripts. Parse and Load report problems to the
 * Log they are given and still return a script, so the tests read both the events and the log
 * entries. In the replay test, Apply must run before Step for the same frame, because Step is what
 * turns queued events into readable input.
 */
using System.Numerics;
using Lanes.Engine;
using Xunit;

namespace Lanes.Engine.Tests;

public class InputScriptTests
{
    [Fact]
    public void A_script_reads_keys_and_pointer_events_in_frame_order_and_skips_bad_lines_with_a_log_line()
    {
        var log = new Log();
        var script = InputScript.Parse("""
            # start the run
            3 down space      # any case
            3 up Space
            1 pointer-down 100 20
            2 pointer-move 110.5 25
            x down W
            4 down Alpha7
            4 down 5
            4 press W
            4 pointer-up 1
            0 down W
            """, log, "test.input");
        // The pointer lines for frames 1 and 2 come first although they are written later, while
        // the two events of frame 3 keep their written order.
        Assert.Equal(new[]
        {
            new ScriptedInput(1, ScriptedInputKind.PointerDown, Key.None, new Vector2(100, 20)),
            new ScriptedInput(2, ScriptedInputKind.PointerMove, Key.None, new Vector2(110.5f, 25)),
            new ScriptedInput(3, ScriptedInputKind.KeyDown, Key.Space, default),
            new ScriptedInput(3, ScriptedInputKind.KeyUp, Key.Space, default),
            new ScriptedInput(4, ScriptedInputKind.KeyDown, Key.Alpha7, default),
        }, script.Events);
        var errors = log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.Equal(5, errors.Count);
        Assert.Equal("test.input line 6: the frame must be a whole number from 1 ('x down W'); line skipped", errors[0]);
        Assert.Contains("line 8: 'down' needs one key name", errors[1]);
        Assert.Contains("line 9: unknown event 'press'", errors[2]);
        Assert.Contains("line 10: 'pointer-up' needs X and Y in pixels", errors[3]);
    }

    [Fact]
    public void Applied_before_each_frame_the_events_reach_the_world_with_the_pointer_flipped_to_a_lower_left_origin()
    {
        var world = new World();
        world.Input.ScreenWidth = 1280;
        world.Input.ScreenHeight = 720;
        var script = InputScript.Parse("1 down W\n1 pointer-down 100 20\n2 up W\n2 pointer-move 150 60\n3 pointer-up 150 60\n", new Log());
        var seen = new List<string>();
        for (int f = 1; f <= 3; f++)
        {
            // FrameCount is still 0 before the first step, so adding 1 asks for the events of the
            // frame about to run.
            script.Apply(world.Time.FrameCount + 1, world.Input);
            world.Step(1f / 60f);
            var i = world.Input;
            seen.Add($"{(i.KeyWentDown(Key.W) ? "W-down " : "")}{(i.KeyWentUp(Key.W) ? "W-up " : "")}{i.TouchCount}:{(i.TouchCount > 0 ? i.TouchAt(0).Phase : default)} {i.PointerPosition}");
        }
        // Script y is measured from the top: 720 - 20 = 700 and 720 - 60 = 660. The lifted touch
        // still counts as 1 in its own frame.
        Assert.Equal(new[] { "W-down 1:Pressed <100, 700>", "W-up 1:Moving <150, 660>", "1:Lifted <150, 660>" }, seen);
    }
}

public class InputScriptLimitTests
{
    [Fact]
    public void A_script_above_the_size_limit_or_endless_is_refused_with_a_log_line()
    {
        var path = Path.GetTempFileName();
        try
        {
            // One byte over the limit is the smallest size that must be refused.
            using (var f = File.OpenWrite(path)) f.SetLength(InputScript.MaxBytes + 1L);
            // /dev/zero never ends and reports no useful length, so a check of the file size alone
            // would not stop the read.
            foreach (var p in new[] { path, "/dev/zero" })
            {
                var log = new Log();
                var script = InputScript.Load(p, log);
                Assert.Empty(script.Events);
                Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("larger than"));
            }
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_bad_line_is_quoted_only_by_its_first_characters_and_many_are_counted()
    {
        var log = new Log();
        var text = "1 down " + new string('x', 100000) + "\n" + string.Concat(Enumerable.Repeat("nonsense\n", 50));
        InputScript.Parse(text, log, "long.input");
        Assert.All(log.Entries, e => Assert.True(e.Text.Length < 300));
        // There are 51 bad lines, one long and 50 short: 20 are logged one by one and the last
        // entry counts the other 31.
        Assert.Equal(21, log.Entries.Count);
        Assert.Contains("31 more lines", log.Entries[^1].Text);
    }
}
