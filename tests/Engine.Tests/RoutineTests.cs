/*
 * Checks when routines and delayed calls run within a frame, and what ends them. Runner writes its
 * frame steps and its routines' steps into one trace, stamped with the frame count, so the tests
 * can compare both order and timing. Setup builds two such hosts and runs one frame before handing
 * them over; each test then starts routines, advances frames through TestWorld and reads the
 * traces. Delayed does the same job for calls made by method name, with a counter.
 */
using System.Collections;
using Lanes.Engine;
using Xunit;

namespace Lanes.Engine.Tests;

public class RoutineTests
{
    class Runner : Component
    {
        public List<string> trace = new();
        public IEnumerator Waits(float seconds)
        {
            trace.Add("start");
            yield return new WaitSeconds(seconds);
            trace.Add($"resumed@{World.Time.FrameCount}");
        }
        /// <summary>
        /// Ticks before it yields, so the call that starts it adds one tick and each later frame
        /// another: n frames give n + 1 ticks.
        /// </summary>
        public IEnumerator EveryFrame()
        {
            while (true) { trace.Add($"tick@{World.Time.FrameCount}"); yield return null; }
        }
        protected override void OnFrame() => trace.Add($"frame@{World.Time.FrameCount}");
        protected override void OnLateFrame() => trace.Add($"late@{World.Time.FrameCount}");
        public IEnumerator AtEnd() { yield return WaitFrameEnd.Instance; trace.Add($"end@{World.Time.FrameCount}"); }
        /// <summary>
        /// Yields once first, so the exception comes up while a frame is running and not inside the
        /// StartRoutine call.
        /// </summary>
        public IEnumerator Throws() { yield return null; throw new Exception("inside"); }
    }

    /// <summary>
    /// Runs one frame and clears the traces, so tests begin at frame count 1 with empty lists, and
    /// the first frame they run is number 2.
    /// </summary>
    static (TestWorld t, Runner a, Runner b, Entity eb) Setup()
    {
        var t = new TestWorld();
        Runner? a = null, b = null; Entity? eb = null;
        t.Scene("S", s =>
        {
            a = new Entity(s, "A").AddComponent<Runner>();
            eb = new Entity(s, "B");
            b = eb.AddComponent<Runner>();
        });
        t.Load("S");
        t.Frame();
        a!.trace.Clear(); b!.trace.Clear();
        return (t, a, b, eb!);
    }

    [Fact]
    public void FirstStepRunsInsideTheStartingCallAndSecondsWaitResumesAfterFrameSteps()
    {
        var (t, a, _, _) = Setup();
        a.StartRoutine(a.Waits(0.05f));
        Assert.Equal(new[] { "start" }, a.trace);
        // 60 fps: 0.05 s has elapsed at the third frame after the start (3/60 = 0.05).
        t.Frames(3);
        // The count was 1 at the start, so the third frame after it is number 4.
        Assert.Equal("resumed@4", a.trace.Last(x => x.StartsWith("resumed")));
        int resumedAt = a.trace.IndexOf("resumed@4");
        Assert.Equal("frame@4", a.trace[resumedAt - 1]);
        Assert.Equal("late@4", a.trace[resumedAt + 1]);
    }

    [Fact]
    public void SecondsWaitStandsStillAtTimeScaleZeroButNextFrameWaitsGoOn()
    {
        var (t, a, b, _) = Setup();
        a.StartRoutine(a.Waits(0.1f));
        b.StartRoutine(b.EveryFrame());
        t.World.Time.TimeScale = 0f;
        t.Frames(20);
        Assert.DoesNotContain(a.trace, x => x.StartsWith("resumed"));
        // One tick from the starting call and 20 from the frames, which still run while scaled
        // time stands still.
        Assert.Equal(21, b.trace.Count(x => x.StartsWith("tick")));
        t.World.Time.TimeScale = 1f;
        // 0.1 s at 60 fps takes 6 frames. The 20 frames at scale zero added nothing to the wait.
        t.Frames(6);
        Assert.Contains(a.trace, x => x.StartsWith("resumed"));
    }

    [Fact]
    public void RoutineBelongsToItsHostAndEndsForGoodWhenTheHostObjectIsDeactivated()
    {
        var (t, a, b, eb) = Setup();
        // B hosts a routine that A defines.
        b.StartRoutine(a.EveryFrame());
        t.Frames(2);
        int ticks = a.trace.Count(x => x.StartsWith("tick"));
        Assert.Equal(3, ticks);
        eb.SetActive(false);
        t.Frames(2);
        eb.SetActive(true);
        t.Frames(2);
        // Switching B on again does not revive the routine, so the count stays at 3.
        Assert.Equal(ticks, a.trace.Count(x => x.StartsWith("tick")));
        // Starting on an inactive host warns and does nothing.
        eb.SetActive(false);
        Assert.Null(b.StartRoutine(a.EveryFrame()));
        Assert.Contains(t.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("inactive"));
    }

    [Fact]
    public void CopiesRunSideBySideAndStopAllEndsOnlyTheHostsOwn()
    {
        var (t, a, b, _) = Setup();
        a.StartRoutine(a.EveryFrame());
        a.StartRoutine(a.EveryFrame());
        b.StartRoutine(b.EveryFrame());
        t.Frame();
        // Two copies tick once each when started and once each in the frame: 2 + 2 = 4.
        Assert.Equal(4, a.trace.Count(x => x.StartsWith("tick")));
        a.StopAllRoutines();
        t.Frame();
        Assert.Equal(4, a.trace.Count(x => x.StartsWith("tick")));
        Assert.Equal(3, b.trace.Count(x => x.StartsWith("tick")));
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterLateStepsAndAThrowingRoutineEndsAlone()
    {
        var (t, a, b, _) = Setup();
        a.StartRoutine(a.AtEnd());
        a.StartRoutine(a.Throws());
        b.StartRoutine(b.EveryFrame());
        t.Frames(3);
        // Both routines belong to A and go on in frame 2, so this also shows that the exception in
        // one does not end the other.
        Assert.Equal(a.trace.IndexOf("late@2") + 1, a.trace.IndexOf("end@2"));
        Assert.Single(t.World.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("inside"));
        Assert.Equal(4, b.trace.Count(x => x.StartsWith("tick")));
    }

    class Delayed : Component
    {
        public int calls;
        /// <summary>
        /// Found through the string "Ring" in the tests below, so renaming it means changing those
        /// strings too.
        /// </summary>
        public void Ring() => calls++;
    }

    [Fact]
    public void DelayedInvocationByNameAndUnknownNameWarns()
    {
        var t = new TestWorld();
        Delayed? d = null;
        t.Scene("S", s => d = new Entity(s, "D").AddComponent<Delayed>());
        t.Load("S");
        d!.InvokeLater("Ring", 0.1f);
        d.InvokeLater("Nope", 0.1f);
        // 0.1 s is 6 frames at 60 fps: nothing may have run after 5, and the call must have come
        // by the seventh.
        t.Frames(5);
        Assert.Equal(0, d.calls);
        t.Frames(2);
        Assert.Equal(1, d.calls);
        // Asked again and again (a spike asks at every break), the missing method is
        // reported once and nothing is ever run or thrown for it.
        for (int i = 0; i < 3; i++) { d.InvokeLater("Nope", 0.1f); t.Frames(8); }
        Assert.Single(t.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Nope"));
        Assert.DoesNotContain(t.World.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(1, d.calls);
    }

    /// Waits × frame rates: each wait resumes in the first frame whose exact elapsed time
    /// reaches it, however the float frame times round.
    [Fact]
    public void SecondsWaitResumesInTheFirstFrameThatReachesItAtEveryFrameRate()
    {
        // Decimals hold these waits exactly, so the expected frame is not itself subject to binary
        // rounding; only the value given to the routine is a float.
        var waits = new[] { 0.1m, 0.2m, 0.3m, 0.5m, 1m, 2m, 3m };
        var misses = new List<string>();
        foreach (int hz in new[] { 30, 50, 60, 90, 120, 144, 165, 240 })
            foreach (var wait in waits)
            {
                var (t, a, _, _) = Setup();
                long startFrame = t.World.Time.FrameCount;
                a.StartRoutine(a.Waits((float)wait));
                // Rounds up to the first whole frame that reaches the wait: 0.1 s at 144 Hz is
                // 14.4 frames, so the 15th.
                int expected = (int)Math.Ceiling(wait * hz);
                // Runs up to two frames too many, so that a late resume is reported with its real
                // frame instead of "never".
                for (int i = 0; i < expected + 2 && !a.trace.Any(x => x.StartsWith("resumed")); i++) t.Frame(1f / hz);
                var got = a.trace.FirstOrDefault(x => x.StartsWith("resumed"));
                if (got != $"resumed@{startFrame + expected}") misses.Add($"{wait} s at {hz} Hz: {got ?? "never"}, expected frame {startFrame + expected}");
            }
        Assert.Empty(misses);
    }

    [Fact]
    public void DelayedInvocationOfADeactivatedObjectIsCancelledAndAnInactiveOneWarnsOnce()
    {
        var t = new TestWorld();
        Delayed? d = null;
        t.Scene("S", s => d = new Entity(s, "D").AddComponent<Delayed>());
        t.Load("S");
        d!.InvokeLater("Ring", 0.05f);
        d.Entity.SetActive(false);
        t.Frames(10);
        d.Entity.SetActive(true);
        t.Frames(10);
        Assert.Equal(0, d.calls);

        // Asked every frame of an inactive object: one warning, not one a frame.
        d.Entity.SetActive(false);
        for (int i = 0; i < 60; i++) { d.InvokeLater("Ring", 0.05f); t.Frame(); }
        // Covers the whole log, so the cancelled call at the start of the test must not have left
        // a warning naming "Ring" either.
        Assert.Single(t.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Ring"));
        Assert.Equal(0, d.calls);
    }
}
