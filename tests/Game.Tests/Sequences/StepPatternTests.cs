using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The step pattern's press rules and its frame-time routine.
public sealed class StepPatternTests
{
    /// A driver stand-in: reads its press as a driver of the given rule does and records it.
    sealed class Probe : Component
    {
        public SecuenciaGuiada Pattern = null!;
        public bool Key, Button;
        public readonly List<bool> Seen = new();
        protected override void OnFrame()
        {
            Key = Pattern.FrameStart(Input, Key);
            Seen.Add(Key | SecuenciaGuiada.ButtonHeld(ref Button, Input));
        }
        protected override void OnLateFrame() => Key = Pattern.FrameEnd(Input, Key);
    }

    static (World, Probe) Rig(PressSampling rule)
    {
        var world = new World();
        var source = new CodeSceneSource();
        world.Scenes.Source = source;
        world.Scenes.BuildList.Add("Level");
        Probe probe = null!;
        source.Add("Level", s => probe = new Entity(s, "Driver").AddComponent<Probe>());
        world.Scenes.LoadNow("Level", LoadMode.Replace);
        probe.Pattern = new SecuenciaGuiada(rule, Key.Space, Key.D);
        return (world, probe);
    }

    // Per frame: "d" a key goes down, "u" up, "t" down and up inside the frame, "." nothing.
    // Expected: what the driver counts as pressed in that frame.
    [Theory]
    [InlineData(PressSampling.KeyDownThisFrame, "d..u.t.", "1000010")]
    [InlineData(PressSampling.KeyDownLastFrame, "d..u.t.", "0100001")]
    [InlineData(PressSampling.HeldThisFrame, "d..u.t.", "1110010")]
    [InlineData(PressSampling.HeldLastFrame, "d..u.t.", "0111001")]
    public void Each_rule_reads_its_keys_at_its_moment(PressSampling rule, string keys, string expected)
    {
        var (world, probe) = Rig(rule);
        foreach (var c in keys)
        {
            if (c is 'd' or 't') world.Input.PressKey(Key.Space);
            if (c is 'u' or 't') world.Input.ReleaseKey(Key.Space);
            world.Step(1f / 60f);
        }
        Assert.Equal(expected, string.Concat(probe.Seen.Select(b => b ? '1' : '0')));
    }

    [Fact]
    public void A_held_press_ends_when_the_key_or_button_is_let_go_even_unseen()
    {
        var (world, probe) = Rig(PressSampling.HeldThisFrame);
        world.Input.PressKey(Key.D);
        world.Step(1f / 60f);
        Assert.True(probe.Seen[^1]);
        // The key goes up while the driver is switched off: on again, it is not pressed.
        probe.Entity.SetActive(false);
        world.Input.ReleaseKey(Key.D);
        world.Step(1f / 60f);
        probe.Entity.SetActive(true);
        world.Step(1f / 60f);
        Assert.False(probe.Seen[^1]);
        // The dialog button's pointer-down set the flag but its pointer-up never came.
        probe.Button = true;
        world.Step(1f / 60f);
        Assert.False(probe.Seen[^1]);
        Assert.False(probe.Button);
        // While the pointer is held the button counts.
        world.Input.QueuePointer(new System.Numerics.Vector2(10, 10), true);
        probe.Button = true;
        world.Step(1f / 60f);
        Assert.True(probe.Seen[^1]);
    }

    [Fact]
    public void The_frame_time_routine_runs_each_step_at_its_offset_and_catches_up_after_a_long_frame()
    {
        var (world, probe) = Rig(PressSampling.KeyDownThisFrame);
        var ran = new List<(string step, long frame)>();
        probe.StartRoutine(SecuenciaGuiada.AtTimes(world.Time,
            (0f, () => ran.Add(("now", world.Time.FrameCount))),
            (0.5f, () => ran.Add(("half", world.Time.FrameCount))),
            (0.6f, () => ran.Add(("one", world.Time.FrameCount))),
            (0.7f, () => ran.Add(("later", world.Time.FrameCount)))));
        Assert.Equal(new[] { "now" }, ran.Select(r => r.step));
        long start = world.Time.FrameCount;
        world.Run(31, 1f / 60f);
        Assert.Equal(new[] { "now", "half" }, ran.Select(r => r.step));
        // One long frame takes the counter past both remaining offsets: the next frame runs
        // both steps, in order.
        world.Step(1f / 3f);
        Assert.Equal(2, ran.Count);
        world.Step(1f / 60f);
        Assert.Equal(new[] { "now", "half", "one", "later" }, ran.Select(r => r.step));
        Assert.Equal(ran[2].frame, ran[3].frame);
        Assert.True(ran[1].frame > start);
    }

    [Fact]
    public void The_press_space_prompts_start_hidden_after_a_tenth_of_a_second_and_follow_the_clips()
    {
        var world = new World();
        var source = new CodeSceneSource();
        world.Scenes.Source = source;
        world.Scenes.BuildList.Add("Level");
        var prompts = new List<Entity>();
        PasarDialogo control = null!;
        source.Add("Level", s =>
        {
            foreach (var n in PasarDialogo.PromptObjects) prompts.Add(new Entity(s, n));
            var tuto = new Entity(s, "PulsaEspacioTuto");
            prompts.Add(tuto);
            control = (PasarDialogo)new Entity(s, "Prompts").AddComponent(new PasarDialogo { pulsaEspacioTuto1 = tuto });
        });
        world.Scenes.LoadNow("Level", LoadMode.Replace);
        // A clip shows one early; the start still hides all five.
        world.Run(2);
        control.APulsaEspacio2F();
        Assert.All(prompts, p => Assert.True(p.ActiveSelf));
        world.Run(5);
        Assert.All(prompts, p => Assert.False(p.ActiveSelf));
        control.APulsaEspacio();
        control.APulsaEspacioTuto();
        Assert.True(prompts[0].ActiveSelf && prompts[4].ActiveSelf);
        control.DPulsaEspacioTuto();
        Assert.False(prompts[4].ActiveSelf);
    }
}
