/*
 * Pins down the order in which the engine calls component steps, and what loading, switching,
 * copying, destroying and throwing do to that order. Most tests register a scene builder, load the
 * scene, step frames and compare a trace list to which components append a line per step. The
 * traces are compared whole, so an extra, missing or swapped call fails. Clearing the trace
 * between phases separates the calls of one action from those before it. Small private components
 * play the game code where a test needs calls made from inside a frame step.
 */
using System.Collections;
using Lanes.Engine;
using Xunit;

namespace Lanes.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void SceneLoadRunsCreationThenEnableThenLoadedThenFirstFrameBeforeAnyOtherStep()
    {
        var t = new TestWorld();
        Entity? c = null;
        t.Scene("A", s =>
        {
            var a = new Entity(s, "a");
            a.Rec(t.Trace, "a1"); a.Rec(t.Trace, "a2");
            var b = new Entity(s, "b", a);
            b.Rec(t.Trace, "b");
            c = new Entity(s, "c");
            c.Rec(t.Trace, "c");
            // Switched off while the scene is still being built, so none of its steps appear in
            // the load trace.
            c.SetActive(false);
        });
        // Subscribed before the load, because the notification comes between the enable steps and
        // the loaded steps.
        t.World.Scenes.SceneLoaded += (s, m) => t.Trace.Add("notify " + s.Name);
        t.Load("A");
        // 0.02 seconds is enough for exactly one physics step, so each recorder shows one physics
        // entry.
        t.Frame(0.02f);
        Assert.Equal(new[]
        {
            "a1:create", "a2:create", "b:create",
            "a1:enable", "a2:enable", "b:enable",
            "notify A",
            "a1:loaded A", "a2:loaded A", "b:loaded A",
            // the first physics step runs pending before-first-frame steps first
            "a1:first", "a2:first", "b:first",
            "a1:physics", "a2:physics", "b:physics",
            "a1:frame", "a2:frame", "b:frame",
            "a1:late", "a2:late", "b:late",
        }, t.Trace);

        // The inactive object defers everything to its first activation.
        t.Trace.Clear();
        // The lookup by name passes over inactive objects.
        Assert.Null(t.World.FindByName("c"));
        c!.SetActive(true);
        // Creation and enable run inside SetActive; the first-frame step waits for the next frame.
        Assert.Equal(new[] { "c:create", "c:enable" }, t.Trace);
        t.Trace.Clear();
        t.Frame(0f);
        Assert.Equal("c:first", t.Trace.First(x => x.StartsWith("c:")));
    }

    [Fact]
    public void DeactivationRunsDisableAndReactivationDoesNotRepeatCreationOrFirstFrame()
    {
        var t = new TestWorld();
        Entity? a = null;
        t.Scene("A", s => { a = new Entity(s, "a"); a.Rec(t.Trace, "a"); new Entity(s, "child", a).Rec(t.Trace, "ch"); });
        t.Load("A");
        t.Frame();
        t.Trace.Clear();
        a!.SetActive(false);
        // Switching off the parent disables the child too, parent first, within the call itself.
        Assert.Equal(new[] { "a:disable", "ch:disable" }, t.Trace);
        t.Trace.Clear();
        t.Frame();
        Assert.Empty(t.Trace);
        a.SetActive(true);
        t.Frame(0f);
        // Creation and first-frame steps ran once before and do not return. A frame of length 0
        // runs no physics step, so none is listed.
        Assert.Equal(new[] { "a:enable", "ch:enable", "a:frame", "ch:frame", "a:late", "ch:late" }, t.Trace);
    }

    [Fact]
    public void ComponentAddedToANewObjectOfARunningSceneStartsAtOnce()
    {
        var t = new TestWorld();
        t.Scene("A", s => { });
        var scene = t.Load("A");
        var e = new Entity(scene, "late");
        e.Rec(t.Trace, "x");
        // The scene is already running, so adding the component creates and enables it before Rec
        // returns.
        Assert.Equal(new[] { "x:create", "x:enable" }, t.Trace);
        t.Frame(0f);
        Assert.Equal(new[] { "x:create", "x:enable", "x:first", "x:frame", "x:late" }, t.Trace);
    }

    [Fact]
    public void DestroyedObjectTestsAsNoneAtOnceAndRunsItsTeardown()
    {
        var t = new TestWorld();
        Entity? a = null;
        t.Scene("A", s => { a = new Entity(s, "a"); a.Rec(t.Trace, "a"); });
        t.Load("A");
        var comp = a!.GetComponent<Recorder>();
        t.World.Destroy(a);
        // The variable still holds the object; the comparison is overloaded to report a destroyed
        // one as null. The component fetched earlier reads the same way, and so does the
        // conversion to bool below.
        Assert.True(a == null);
        Assert.True(comp == null);
        Assert.False(a);
        // Disable and remove have both run by now although no frame was stepped after Destroy.
        Assert.Equal(new[] { "a:create", "a:enable", "a:loaded A", "a:disable", "a:remove" }, t.Trace);
        Assert.Null(t.World.FindByName("a"));
    }

    /// <summary>
    /// Counts before it throws, so the counter shows that the step is called again after a failure.
    /// </summary>
    class Thrower : Component
    {
        public int frames;
        protected override void OnFrame() { frames++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void ExceptionsAreLoggedWithObjectAndComponentAndPlayGoesOn()
    {
        var t = new TestWorld();
        t.Scene("A", s =>
        {
            var a = new Entity(s, "Bad");
            a.AddComponent<Thrower>();
            a.Rec(t.Trace, "after");
        });
        t.Load("A");
        t.Frames(2);
        var errors = t.World.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        // Logged once (repeats are counted, see FaultReportTests); the step still runs.
        Assert.Single(errors);
        Assert.Equal(2, t.World.FindByName("Bad")!.GetComponent<Thrower>()!.frames);
        Assert.Contains("A/Bad", errors[0].Text);
        Assert.Contains("Thrower", errors[0].Text);
        Assert.Contains("boom", errors[0].Text);
        // The recorder sits after the throwing component on the same object, so this shows that
        // one failure does not end the object's remaining steps.
        Assert.Equal(2, t.Trace.Count(x => x == "after:frame"));
    }

    [Serializable] public sealed class Tuning { public int x; }

    /// <summary>
    /// Holds one field for each case that copying must tell apart: plain data, an object and a
    /// component inside the copied tree, a component outside it, a list of references, and a field
    /// marked as not copied.
    /// </summary>
    class Holder : Component
    {
        public Tuning tuning = new();
        public Entity? other;
        public Holder? peer;
        public Component? outside;
        public List<Transform> list = new();
        public int tuned = 3;
        [NonSerialized] public int created; // runtime state: not copied
        protected override void OnCreate() => created++;
    }

    [Fact]
    public void InstantiateCopiesTreeAndRemapsInternalReferencesAndRunsCreationInside()
    {
        var t = new TestWorld();
        Entity? tpl = null; Component? outsider = null;
        t.Scene("A", s =>
        {
            var o = new Entity(s, "outside"); outsider = o.AddComponent<Recorder>();
            tpl = new Entity(s, "tpl");
            var child = new Entity(s, "kid", tpl);
            var h = tpl.AddComponent<Holder>();
            var hk = child.AddComponent<Holder>();
            h.other = child; h.peer = hk; h.outside = outsider; h.list.Add(child.Transform); h.tuned = 7;
        });
        t.Load("A");
        var copy = t.World.Instantiate(tpl!);
        var ch = copy.GetComponent<Holder>()!;
        // The template's own counter is already 1, so a copied value would give 2 here. No frame
        // has run since Instantiate, so creation happened inside it.
        Assert.Equal(1, ch.created);
        Assert.Equal(7, ch.tuned);
        // References into the template's tree must point at the matching parts of the copy;
        // otherwise the copy would drive the template's child.
        Assert.Same(copy.GetChild(0), ch.other);
        Assert.Same(copy.GetChild(0).GetComponent<Holder>(), ch.peer);
        // The target lies outside the copied tree, so there is no counterpart and the reference
        // stays as it was.
        Assert.Same(outsider, ch.outside);
        Assert.Same(copy.GetChild(0).Transform, ch.list[0]);
        // The list itself must be new, or adding to the copy's list would change the template's.
        Assert.NotSame(tpl!.GetComponent<Holder>()!.list, ch.list);
        // Plain records are copied, not shared.
        Assert.NotSame(tpl.GetComponent<Holder>()!.tuning, ch.tuning);
    }

    /// Makes a copy of its template in its frame step, through the world, with and without
    /// a position (as a level's spawner does).
    class Spawner : Component
    {
        public Entity? template;
        public bool atPosition;
        public Entity? made;
        protected override void OnFrame()
        {
            // Does nothing until the test supplies a template, then makes a single copy.
            if (made != null || template == null) return;
            made = atPosition ? World.Instantiate(template, new System.Numerics.Vector3(3, 0, 0)) : World.Instantiate(template);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACopyMadeByALevelComponentGoesToTheLevelAndEndsWithIt(bool atPosition)
    {
        var t = new TestWorld();
        Entity? tpl = null;
        // The template lives in Menu and the spawner in Level, so the two possible owners of the
        // copy can be told apart.
        t.Scene("Menu", s => tpl = new Entity(s, "tpl"));
        t.Scene("Level", s => new Entity(s, "spawner").AddComponent<Spawner>().atPosition = atPosition);
        t.Load("Menu");
        t.World.Scenes.LoadAdditiveAsync("Level");
        // The additive load finishes over later frames, and the spawner can only be found once it
        // has.
        t.Frames(4);
        var spawner = t.World.FindComponent<Spawner>()!;
        spawner.template = tpl;
        t.Frame();
        // The copy belongs to the scene of the component whose step made it, not to the template's
        // scene.
        Assert.Equal("Level", spawner.made!.Scene.Name);
        t.World.Scenes.UnloadAsync("Level");
        // The unload takes effect during a frame, so one is stepped before checking.
        t.Frame();
        Assert.True(spawner.made.IsDestroyed);
        // Only the template is left: the spawner and its copy both went with Level.
        Assert.Equal(new[] { "tpl" }, t.World.AllEntities().Select(e => e.Name));
    }

    /// A dialog set up in its before-first-frame step and shown right after being switched on.
    class Dialog : Component
    {
        public string? ready;
        public string shown = "";
        protected override void OnFirstFrame() => ready = "ready";
        /// <summary>
        /// Called before the first-frame step, it records "not set up" in place of the text, which
        /// makes a wrong order visible.
        /// </summary>
        public void Show(string text) => shown = ready == null ? "not set up" : text;
    }

    class Opener : Component
    {
        public Entity? dialog;
        protected override void OnFrame()
        {
            if (dialog == null || dialog.ActiveSelf) return;
            // Switches the dialog on and uses it within the same frame step, so its first-frame
            // step has to run between these two lines and cannot wait for the next frame.
            dialog.SetActive(true);
            dialog.GetComponent<Dialog>()!.Show("hello");
        }
    }

    [Fact]
    public void AComponentSwitchedOnByGameCodeOrCalledFromTheSceneIsSetUpBeforeItIsUsed()
    {
        var t = new TestWorld();
        Entity? dlg = null, dlg2 = null;
        t.Scene("A", s =>
        {
            dlg = new Entity(s, "dialog");
            dlg.AddComponent<Dialog>();
            // Switched off while building, so the dialog's first-frame step is still pending when
            // the opener shows it.
            dlg.SetActive(false);
            dlg2 = new Entity(s, "dialog2");
            dlg2.AddComponent<Dialog>();
            dlg2.SetActive(false);
            new Entity(s, "opener").AddComponent<Opener>();
        });
        t.Load("A");
        t.Frame();
        // Assigned only after a frame has passed, so the opener's null check keeps it idle until
        // now.
        t.World.FindComponent<Opener>()!.dialog = dlg;
        t.Frame();
        Assert.Equal("hello", dlg!.GetComponent<Dialog>()!.shown);

        // A scene call (a button) right after the object was switched on from outside.
        dlg2!.SetActive(true);
        // The method is found by its name as text, so renaming Dialog.Show means changing this
        // string too.
        var call = new SceneCall { Target = dlg2.GetComponent<Dialog>(), Method = "Show", Argument = CallArgument.Text, TextValue = "from a button" };
        call.Invoke(t.World);
        // Outside a frame, SetActive leaves the first-frame step pending, as the first test shows.
        // It must therefore have run before the call reached Show.
        Assert.Equal("from a button", dlg2.GetComponent<Dialog>()!.shown);
        t.Frame();
        Assert.False(t.World.Log.HasErrors);
    }

    class Stepper : Component
    {
        public List<string>? trace;
        /// <summary>
        /// Writes the object's name, so two of these on one object appear as the same name twice in
        /// a row.
        /// </summary>
        protected override void OnFrame() => trace!.Add(Name);
    }

    /// Objects made, switched, moved and destroyed in any order are still called in scene
    /// order, then hierarchy order, then component order.
    [Fact]
    public void FrameStepsKeepSceneAndHierarchyOrderThroughSpawnsSwitchesAndMoves()
    {
        var t = new TestWorld();
        var trace = new List<string>();
        Entity? a = null, b = null, c = null;
        t.Scene("A", s =>
        {
            a = new Entity(s, "a"); a.AddComponent<Stepper>().trace = trace;
            b = new Entity(s, "b"); b.AddComponent<Stepper>().trace = trace;
            c = new Entity(s, "c", a); c.AddComponent<Stepper>().trace = trace;
            c.SetActive(false);
        });
        t.Scene("B", s => new Entity(s, "z").AddComponent<Stepper>().trace = trace);
        t.Load("A");
        t.World.Scenes.LoadAdditiveAsync("B");
        t.Frames(4);
        var late = new Entity(b!.Scene, "late", b);   // made while running, under b
        late.AddComponent<Stepper>().trace = trace;
        c!.SetActive(true);
        var second = a!.AddComponent<Stepper>(); second.trace = trace;
        // The first frame lets the changes settle and its trace is dropped; only the second is
        // compared.
        t.Frame(); trace.Clear(); t.Frame();
        // Depth first: a with its two components, its child c, then b with its child late, and
        // last z from the scene loaded second.
        Assert.Equal(new[] { "a", "a", "c", "b", "late", "z" }, trace);

        // Moved under c, the first component switched off and on again, b kept alive.
        late.Transform.SetParent(c.Transform);
        a.GetComponent<Stepper>()!.Enabled = false;
        a.GetComponent<Stepper>()!.Enabled = true;
        t.World.KeepAlive(b);
        t.World.Destroy(second);
        t.Frame(); trace.Clear(); t.Frame();
        // Late now follows its new parent c, and switching the component off and on did not move a
        // from the front. The kept-alive b runs after the objects of both loaded scenes.
        Assert.Equal(new[] { "a", "c", "late", "z", "b" }, trace);
    }
}

public sealed class FaultReportTests
{
    sealed class Throws : Component
    {
        /// <summary>
        /// The object's name in the message lets the test tell the two components' log entries
        /// apart.
        /// </summary>
        protected override void OnFrame() => throw new InvalidOperationException("broken " + Entity.Name);
    }

    [Fact]
    public void A_step_that_throws_every_frame_is_logged_once_then_as_a_count_and_each_component_on_its_own()
    {
        var t = new TestWorld();
        t.Scene("S", s => { new Entity(s, "A").AddComponent<Throws>(); new Entity(s, "B").AddComponent<Throws>(); });
        t.Load("S");
        t.World.Log.Info("first useful line");
        // 1500 frames make 3000 throws in all, 1500 for each component.
        t.Frames(60 * 25);

        var errors = t.World.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Single(errors, e => e.Text.Contains("broken A") && !e.Text.Contains("again"));
        Assert.Single(errors, e => e.Text.Contains("broken B") && !e.Text.Contains("again"));
        // Twenty-five seconds at ten between counts: two counts each, every throw accounted for.
        var counts = errors.Where(e => e.Text.Contains("broken A") && e.Text.Contains("again")).ToList();
        Assert.Equal(2, counts.Count);
        // The early line must outlast all those throws; one entry per throw could bury or push it
        // out of a bounded log.
        Assert.Contains(t.World.Log.Entries, e => e.Text == "first useful line");
        // What has not been counted yet is counted at shutdown: every throw is accounted for.
        t.World.Shutdown();
        // Starts at 1 for the throw logged in full, whose entry has no count for the pattern below
        // to find. The counted entries must then add up to 1499.
        int total = 1;
        foreach (var e in t.World.Log.Entries.Where(e => e.Text.Contains("broken A") || e.Text.StartsWith("InvalidOperationException in S/A")))
        {
            var m = System.Text.RegularExpressions.Regex.Match(e.Text, @"again, (\d+) more times");
            if (m.Success) total += int.Parse(m.Groups[1].Value);
        }
        Assert.Equal(60 * 25, total);
    }
}
