/*
 * Drives scene loading, unloading, replacing and lookup by name in a headless TestWorld. The tests
 * start from Menu(), which registers three scenes and loads the first. Asynchronous requests
 * finish as frames are stepped, so a test asks, steps, then checks the operation, the world or its
 * log. L1 and L2 hold recorders that write into the shared Trace, which shows the order of
 * teardown and creation.
 */
using Lanes.Engine;
using Xunit;

namespace Lanes.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// Registration order fixes the build indices: Menu 0, L1 1, L2 2. "Shared" exists in both Menu
    /// and L1 under different tags, so a lookup tells which scene answered.
    /// </summary>
    static TestWorld Menu()
    {
        var t = new TestWorld();
        t.Scene("Menu", s => new Entity(s, "Shared").Tag = "menu");
        t.Scene("L1", s => { new Entity(s, "Shared").Tag = "l1"; new Entity(s, "Only1").Rec(t.Trace, "l1"); });
        t.Scene("L2", s => new Entity(s, "Only2").Rec(t.Trace, "l2"));
        t.Load("Menu");
        return t;
    }

    [Fact]
    public void AdditiveLoadsReportProgressAndCompleteInRequestOrderBetweenFrames()
    {
        var t = Menu();
        var events = new List<string>();
        var op1 = t.World.Scenes.LoadAdditiveAsync("L1")!;
        var op2 = t.World.Scenes.LoadAdditiveAsync("L2")!;
        // Looks the entity up from inside the handler, to show that the scene's objects exist by
        // the time completion is reported.
        op1.OnCompleted(o => events.Add($"L1 done, objects {t.World.FindByName("Only1") != null}"));
        op2.OnCompleted(o => events.Add("L2 done"));
        var progress = new List<float>();
        while (!op2.IsDone)
        {
            t.Frame();
            // -1 marks frames after op1 finished; the checks below filter it out.
            progress.Add(op1.IsDone ? -1 : op1.Progress);
            Assert.True(progress.Count < 20);
        }
        Assert.Equal(new[] { "L1 done, objects True", "L2 done" }, events);
        // A handler added once the operation is done runs at once, not never.
        op1.OnCompleted(o => events.Add("late"));
        Assert.Equal("late", events[^1]);
        Assert.All(progress.Where(p => p >= 0), p => Assert.InRange(p, 0f, 0.9f));
        // Equal to its own sorted copy, so progress does not fall, though it may repeat.
        Assert.True(progress.Where(p => p >= 0).SequenceEqual(progress.Where(p => p >= 0).OrderBy(p => p)));
        // The active scene stays the menu scene, with build index 0.
        Assert.Equal("Menu", t.World.Scenes.ActiveScene!.Name);
        Assert.Equal(0, t.World.Scenes.ActiveScene.BuildIndex);
        Assert.Null(t.World.Scenes.LoadAdditiveAsync("Nope"));
    }

    [Fact]
    public void LoadsAndUnloadsGoOnAtTimeScaleZero()
    {
        var t = Menu();
        t.World.Time.TimeScale = 0f;
        var op = t.World.Scenes.LoadAdditiveAsync("L1")!;
        t.Frames(5);
        Assert.True(op.IsDone);
        Assert.NotNull(t.World.Scenes.UnloadAsync("L1"));
        t.Frame();
        Assert.Null(t.World.Scenes.GetLoaded("L1"));
    }

    [Fact]
    public void RestartUnloadsTheOldCopyBeforeTheNewCopyIsCreated()
    {
        var t = Menu();
        var op = t.World.Scenes.LoadAdditiveAsync("L1")!;
        t.Frames(5);
        var oldObj = t.World.FindByName("Only1")!;
        // Drops the entries of the first load, so the trace starts with the unload.
        t.Trace.Clear();
        var un = t.World.Scenes.UnloadAsync("L1");
        var re = t.World.Scenes.LoadAdditiveAsync("L1")!;
        Assert.NotNull(un);
        // A second unload of the same instance is refused while the first is pending.
        Assert.Null(t.World.Scenes.UnloadAsync("L1"));
        t.Frames(6);
        Assert.True(re.IsDone);
        // Take(4) cuts off the first-frame and per-frame entries that follow.
        Assert.Equal(new[] { "l1:disable", "l1:remove", "l1:create", "l1:enable" }, t.Trace.Take(4));
        // The local still holds the reference, so this rests on Entity's own == reporting a
        // destroyed entity as null; Assert.Null would look at the bare reference.
        Assert.True(oldObj == null);
        Assert.NotNull(t.World.FindByName("Only1"));
        Assert.Single(t.World.Scenes.Loaded, s => s.Name == "L1");
        Assert.Null(t.World.Scenes.UnloadAsync("L2"));
    }

    [Fact]
    public void FindByNameSearchesLoadedScenesInLoadOrderAndSkipsInactive()
    {
        var t = Menu();
        t.World.Scenes.LoadAdditiveAsync("L1");
        t.Frames(5);
        // Both scenes have a "Shared"; Menu was loaded first, so its copy wins until it is
        // inactive.
        Assert.Equal("menu", t.World.FindByName("Shared")!.Tag);
        t.World.FindByName("Shared")!.SetActive(false);
        Assert.Equal("l1", t.World.FindByName("Shared")!.Tag);
        Assert.NotNull(t.World.FindByName("Only1"));
    }

    [Fact]
    public void ReplacingLoadDestroysAllButKeptAliveObjects()
    {
        var t = Menu();
        var keeper = new Entity(t.World.Scenes.ActiveScene!, "Keeper");
        t.World.KeepAlive(keeper);
        // Index 1 is L1, the second name registered.
        t.World.Scenes.Load(1);
        t.Frame();
        Assert.Equal("L1", t.World.Scenes.ActiveScene!.Name);
        Assert.Equal("l1", t.World.FindByName("Shared")!.Tag);
        Assert.NotNull(t.World.FindByName("Keeper"));
        // Outside the three build entries; the error is logged by the call itself, with no frame
        // stepped.
        t.World.Scenes.Load(42);
        Assert.Contains(t.World.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("42"));
    }

    [Fact]
    public void OperationsSupersededByAReplacingLoadStillComplete()
    {
        var t = Menu();
        t.World.Scenes.LoadAdditiveAsync("L1")!.OnCompleted(_ => t.Trace.Add("L1 done"));
        var op2 = t.World.Scenes.LoadAdditiveAsync("L2")!;
        op2.OnCompleted(o => t.Trace.Add($"L2 done, scene {o.Scene?.Name ?? "none"}, active {t.World.Scenes.ActiveScene?.Name}"));
        t.Frame();
        var unload = t.World.Scenes.UnloadAsync("Menu")!;
        unload.OnCompleted(_ => t.Trace.Add("Menu unloaded"));
        // Replaces the scenes while L2's load and Menu's unload are still queued; both must
        // complete rather than leave their callers waiting.
        t.World.Scenes.Load("L2");
        t.Frame();
        Assert.True(op2.IsDone && unload.IsDone);
        Assert.Equal(1f, op2.Progress);
        // Completed after the replacement, in request order; the load that never ran has no scene.
        Assert.Equal(new[] { "L1 done", "L2 done, scene none, active L2", "Menu unloaded" }, t.Trace.Where(x => x.Contains("done") || x.Contains("unloaded")));
        Assert.Equal(1, t.World.Scenes.SceneCount);
        Assert.False(t.World.Scenes.HasPendingOperations);
    }
}
