/*
 * Checks the animation machine and the clip player by stepping a small world and reading what they
 * changed. Most tests build clips, states and transitions in code, one reads them from an example
 * file; the world comes from PhysicsTests.Load, and time moves on with Step, given a length in
 * seconds, or Run, given a number of sixtieth-second frames. Two receiver components write down
 * the events that reach them. The tests that watch events hand the receivers a list of their own
 * before the first step, so calls from different components and frames read as one sequence.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Lanes.Engine;
using Xunit;

namespace Lanes.Engine.Tests;

/// Receives animation events and records them.
public sealed class EventLog : Component
{
    /// <summary>
    /// Replaced by the tests with a list they keep, which two receivers may share; the order
    /// between components can then be compared.
    /// </summary>
    public List<string> lines = new();
    public void Hit() => lines.Add("Hit");
    public void Say(string text) => lines.Add("Say " + text);
    public void Count(int n) => lines.Add("Count " + n);
    /// <summary>
    /// An iterator's body does not run when it is merely called, so "Begin 1" in the list shows
    /// that the event started it as a routine, and "Begin 2" that the routine was resumed in a
    /// later frame.
    /// </summary>
    public IEnumerator Begin()
    {
        lines.Add("Begin 1");
        yield return null;
        lines.Add("Begin 2");
    }
    /// <summary>
    /// Events reach these methods by name, and the example machine's clips call this one and the
    /// next, so renaming either breaks that test.
    /// </summary>
    public void Paso(string sound) => lines.Add("Paso " + sound);
    public void MantenerMuerte() => lines.Add("MantenerMuerte");
}

/// A second receiver on the same object: every component that has the method is called.
public sealed class OtherLog : Component
{
    public List<string> lines = new();
    public void Hit() => lines.Add("Other Hit");
}

public class AnimationTests
{
    /// <summary>
    /// Keeps the events in the order given, unsorted, so a test can list them out of time order.
    /// </summary>
    static AnimationClip Clip(string name, float length, bool loop, params ClipEvent[] events) =>
        new() { Name = name, Length = length, Loop = loop, Events = events.ToList() };

    /// <summary>
    /// A machine with one state, named after its clip, and no transitions: whatever fires comes
    /// from that clip alone.
    /// </summary>
    static StateMachineAsset OneState(AnimationClip clip) => new()
    {
        Clips = { clip },
        States = { new MachineState { Name = clip.Name, Clip = clip.Name } },
    };

    [Fact]
    public void Events_crossed_in_one_long_frame_fire_once_each_in_order_and_a_routine_starts()
    {
        var log = new List<string>();
        // Begin is listed first but lies latest, so firing in list order would fail. Say and Count
        // share 0.1 s and are expected in the order they are listed.
        var once = Clip("Once", 0.3f, false,
            new ClipEvent { Time = 0.25f, Method = "Begin" },
            new ClipEvent { Time = 0.05f, Method = "Hit" },
            new ClipEvent { Time = 0.1f, Method = "Say", Text = "hola" },
            new ClipEvent { Time = 0.1f, Method = "Count", Int = 7 },
            new ClipEvent { Time = 0.2f, Method = "Nobody" });
        // In a frame of 0.333 s this clip goes round three times and a bit; its next event would
        // be at 0.35 s, just out of reach.
        var looping = Clip("Loop", 0.1f, true, new ClipEvent { Time = 0.05f, Method = "Hit" });
        var loopLog = new List<string>();
        var w = PhysicsTests.Load(s =>
        {
            var a = new Entity(s, "Actor");
            a.AddComponent<AnimationMachine>().machine = OneState(once);
            a.AddComponent<EventLog>().lines = log;
            a.AddComponent<OtherLog>().lines = log;
            var b = new Entity(s, "Looper");
            b.AddComponent<AnimationMachine>().machine = OneState(looping);
            b.AddComponent<EventLog>().lines = loopLog;
        });

        w.Step(1f / 3f);   // the longest frame the engine simulates: past every point of both clips
        Assert.Equal(new[] { "Hit", "Other Hit", "Say hola", "Count 7", "Begin 1" }, log);
        Assert.Equal(3, loopLog.Count);   // 0.05, 0.15 and 0.25 of the looping clip
        Assert.Equal(1, w.Log.Count("Animation event 'Nobody' of test/Actor has no receiver"));

        // Half a second more adds only the routine's second half: the clip does not loop, so none
        // of its events comes again.
        w.Run(30);
        Assert.Equal(new[] { "Hit", "Other Hit", "Say hola", "Count 7", "Begin 1", "Begin 2" }, log);

        // Inactive: no events; back on, the machine restarts from its default state.
        var actor = w.FindByName("Actor")!;
        actor.SetActive(false);
        w.Run(30);
        // Six is the length the list had before the object was switched off.
        Assert.Equal(6, log.Count);
        actor.SetActive(true);
        w.Run(3);   // 0.05 s
        // Index 6 is the first entry after the restart. A machine that went on from the clip's end
        // would add nothing here.
        Assert.Equal("Hit", log[6]);
    }

    [Fact]
    public void Trigger_is_consumed_once_and_bad_writes_warn_once_per_name()
    {
        // Both transitions wait for the same trigger, so one that was not used up by A to B would
        // carry the machine on to C.
        var go = new MachineTransition { From = "A", To = "B", Conditions = { new TransitionCondition { Parameter = "Go", Mode = ConditionMode.If } } };
        var again = new MachineTransition { From = "B", To = "C", Conditions = { new TransitionCondition { Parameter = "Go", Mode = ConditionMode.If } } };
        var asset = new StateMachineAsset
        {
            Parameters = { new MachineParameter { Name = "Go", Type = ParameterKind.Trigger } },
            States = { new MachineState { Name = "A" }, new MachineState { Name = "B" }, new MachineState { Name = "C" } },
            Transitions = { go, again },
        };
        AnimationMachine m = null!;
        var w = PhysicsTests.Load(s => m = new Entity(s, "Machine").AddComponent<AnimationMachine>());
        // The asset is given only after the scene has loaded; the step that follows is enough to
        // bring the machine into its first state.
        m.machine = asset;
        w.Step(1f / 60f);
        Assert.Equal("A", m.CurrentState);

        m.SetTrigger("Go");
        m.SetTrigger("Go");    // twice counts once
        w.Step(1f / 60f);
        Assert.Equal("B", m.CurrentState);
        w.Run(5);
        Assert.Equal("B", m.CurrentState);

        // Paused: the trigger waits, the machine stands still.
        w.Time.TimeScale = 0;
        m.SetTrigger("Go");
        w.Run(3);
        Assert.Equal("B", m.CurrentState);
        Assert.True(m.IsTriggerSet("Go"));
        w.Time.TimeScale = 1;
        w.Step(1f / 60f);
        Assert.Equal("C", m.CurrentState);
        Assert.False(m.IsTriggerSet("Go"));

        // A write to a switched-off object is kept; activation restarts at the default state.
        m.Entity.SetActive(false);
        // The switch back on puts the machine in A before any step has run, and the trigger
        // written while it was off then takes it to B.
        m.SetTrigger("Go");
        m.Entity.SetActive(true);
        Assert.Equal("A", m.CurrentState);
        w.Step(1f / 60f);
        Assert.Equal("B", m.CurrentState);

        // Marked to keep its state: back on, it goes on where it was left.
        m.keepStateOnDisable = true;
        m.Entity.SetActive(false);
        m.Entity.SetActive(true);
        w.Step(1f / 60f);
        // No trigger is set by now, so a machine that had restarted would still stand in A.
        Assert.Equal("B", m.CurrentState);

        // "Go" exists but is a trigger, and "Missing" is not declared: two different warnings,
        // each logged once for five writes.
        for (int i = 0; i < 5; i++) { m.SetBool("Go", true); m.SetFloat("Missing", 1); }
        Assert.Equal(1, w.Log.Count("Animation parameter 'Go' of test/Machine is not a bool"));
        Assert.Equal(1, w.Log.Count("Animation parameter 'Missing' does not exist on test/Machine"));
    }

    [Fact]
    public void Exit_time_hands_the_rest_of_the_frame_to_the_next_state()
    {
        // At speed 2 the 0.5 s clip takes 0.25 s. The first step of 0.125 s reaches half of it;
        // the second spends 0.125 s on the rest and leaves 0.125 s for Idle. That passes Idle's
        // event at 0.1 s, which would not fire if the rest of the frame were dropped.
        var asset = new StateMachineAsset
        {
            Clips = { Clip("Hit", 0.5f, false), Clip("Idle", 1f, true, new ClipEvent { Time = 0.1f, Method = "Hit" }) },
            DefaultState = "Hurt",
            States = { new MachineState { Name = "Hurt", Clip = "Hit", Speed = 2f }, new MachineState { Name = "Idle", Clip = "Idle" } },
            Transitions = { new MachineTransition { From = "Hurt", To = "Idle", HasExitTime = true, ExitTime = 1f } },
        };
        var log = new List<string>();
        AnimationMachine m = null!;
        var w = PhysicsTests.Load(s =>
        {
            var e = new Entity(s, "Robot");
            m = e.AddComponent<AnimationMachine>();
            m.machine = asset;
            e.AddComponent<EventLog>().lines = log;
        });
        w.Step(0.125f);
        Assert.Equal("Hurt", m.CurrentState);
        Assert.Equal(0.5f, m.NormalizedTime, 4);
        w.Step(0.25f);   // 0.125 s ends the hurt clip at double speed, 0.125 s of idle follow
        Assert.Equal("Idle", m.CurrentState);
        Assert.Equal(0.125f, m.NormalizedTime, 3);
        Assert.Equal(new[] { "Hit" }, log);
    }

    [Fact]
    public void Example_machine_file_loads_and_drives_sprites_colour_collider_and_events()
    {
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "anim", "example.machine.json"));
        var asset = JsonSerializer.Deserialize<StateMachineAsset>(json)!;
        // The indexes here and on the next line follow the order in the file, so reordering its
        // parameters or transitions breaks them.
        Assert.Equal(ParameterKind.Trigger, asset.Parameters[1].Type);
        Assert.Equal(ConditionMode.IfNot, asset.Transitions[2].Conditions[0].Mode);

        var log = new List<string>();
        AnimationMachine m = null!; SpriteDrawer sr = null!; BoxCollider col = null!;
        var w = PhysicsTests.Load(s =>
        {
            var e = new Entity(s, "Bat");
            sr = e.AddComponent<SpriteDrawer>();
            col = e.AddComponent<BoxCollider>();
            m = e.AddComponent<AnimationMachine>();
            m.machine = asset;
            e.AddComponent<EventLog>().lines = log;
        });
        // The sprites are registered after loading but before the first frame, under the names the
        // test expects the file's keys to ask for.
        var idle0 = new Sprite { Name = "example/idle0" };
        var idle1 = new Sprite { Name = "example/idle1" };
        w.Sprites.Add(idle0); w.Sprites.Add(idle1);

        w.Run(6);   // 0.1 s
        Assert.Same(idle0, sr.sprite);
        w.Run(7);   // 0.2167 s
        Assert.Same(idle1, sr.sprite);
        // Nothing in the test sets this, so the 3 is the starting value the file gives.
        Assert.Equal(3, m.GetInteger("PtosVida"));

        m.SetBool("Corre", true);
        // Six frames are 0.1 s, times 1.5 makes 0.15 s of clip time.
        w.Run(6);   // 0.1 s at speed 1.5: past the step at 0.15
        Assert.Equal("Run", m.CurrentState);
        Assert.Equal(new[] { "Paso Pasos" }, log);
        Assert.Equal(0.9f, m.Transform.LocalScale.Y, 2);

        m.SetTrigger("Muerto");
        w.Step(1f / 60f);
        Assert.Equal("Dead", m.CurrentState);
        // One frame in the dead state is enough to switch the collider off.
        Assert.False(col.Enabled);
        w.Run(14);  // 0.25 s into the dead clip
        Assert.Equal(0.5f, sr.color.A, 2);
        // A second later the colour is still fully faded and the closing event has come just once.
        w.Run(60);
        Assert.Equal(0f, sr.color.A, 3);
        Assert.Equal(new[] { "Paso Pasos", "MantenerMuerte" }, log);
        Assert.False(w.Log.HasErrors);
    }

    [Fact]
    public void Clip_player_stopped_early_does_not_fire_its_end_event()
    {
        // The step curve holds the panel active until its last key at 0.5 s, where the event lies
        // too. Stopping earlier must therefore leave the panel on and the event unfired.
        var fadeOut = new AnimationClip
        {
            Name = "FadeOut", Length = 0.5f,
            Curves = { new ClipCurve { Path = "Panel", Component = "Entity", Member = "active", Step = true,
                                       Keys = { new ClipKey { Time = 0, Value = 1 }, new ClipKey { Time = 0.5f, Value = 0 } } } },
            Events = { new ClipEvent { Time = 0.5f, Method = "Hit" } },
        };
        var fadeIn = new AnimationClip { Name = "FadeIn", Length = 0.5f, Events = { new ClipEvent { Time = 0.5f, Method = "MantenerMuerte" } } };
        var log = new List<string>();
        ClipPlayer p = null!; Entity panel = null!;
        var w = PhysicsTests.Load(s =>
        {
            var menu = new Entity(s, "Menu");
            p = menu.AddComponent<ClipPlayer>();
            menu.AddComponent<EventLog>().lines = log;
            panel = new Entity(s, "Panel", menu);
        });
        p.Stop(); p.clip = fadeOut; p.Play();
        w.Run(15);   // halfway
        p.Stop(); p.clip = fadeIn; p.Play();
        // Twice the length of the second clip: its own end event fires, the first clip's does not,
        // and the player stops by itself.
        w.Run(60);
        Assert.Equal(new[] { "MantenerMuerte" }, log);
        Assert.True(panel.ActiveSelf);
        Assert.False(p.IsPlaying);

        // The same clip played to its end does both things, so the earlier silence came from the
        // stop.
        p.Stop(); p.clip = fadeOut; p.Play();
        w.Run(60);
        Assert.Equal(new[] { "MantenerMuerte", "Hit" }, log);
        Assert.False(panel.ActiveSelf);
    }
}
