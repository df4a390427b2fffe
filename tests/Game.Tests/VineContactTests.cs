using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The vine contact of each runner: a vine hurts a runner that stalls in it. The level-0
/// runner and runner 1 of the two-runner levels sound their pulse (through the main bank,
/// which these levels, run on their own, do not have: the bank's absence is logged per
/// sound asked for); runner 2 never does.
public class VineContactTests
{
    sealed record Rig(World World, RunnerMoverN2 Mover, RunnerVineContactN2 Vine, Action<float> Seconds)
    {
        public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(1f / 60f); }
        public int Sounds => World.Log.Entries.Count(e => e.Text.Contains("\"EnredaderaMuerto\""));
    }

    static Rig Runner(string which)
    {
        if (which == "level 0")
        {
            var l0 = new Level0();
            l0.Released();
            return new Rig(l0.World, l0.P, l0.Vine, l0.Seconds);
        }
        var level = new RunnerLevel();
        level.Released();
        level.Seconds(0.5f);
        RunnerMoverN2 m = which == "runner 1" ? level.P1 : level.P2;
        return new Rig(level.World, m, m.GetComponent<RunnerVineContactN2>()!, level.Seconds);
    }

    /// Stops the runner where it is and lets its body come to rest.
    static void Stall(Rig r)
    {
        r.Mover.CancelarMov();
        r.Mover.velocidad = 0f;
        r.Seconds(0.5f);
    }

    [Theory]
    [InlineData("level 0", true, true)]
    [InlineData("level 0", false, false)]
    [InlineData("runner 1", true, true)]
    [InlineData("runner 1", false, false)]
    [InlineData("runner 2", true, true)]
    [InlineData("runner 2", false, false)]
    public void Only_a_runner_that_stalls_in_a_vine_raises_the_pulse(string runner, bool stalled, bool pulse)
    {
        var r = Runner(runner);
        if (stalled) Stall(r);
        r.Vine.tocandoEnredadera = true;
        r.Frames(1);
        Assert.Equal(pulse, r.Vine.dañoEnredadera);
        r.Seconds(1f);
        Assert.False(r.Vine.dañoEnredadera && !stalled);
    }

    [Theory]
    [InlineData("level 0", 2, 3)]
    [InlineData("runner 1", 2, 3)]
    [InlineData("runner 2", 0, 0)]
    public void A_stall_pulses_for_0_2_s_at_a_time_and_runner_1_sounds_once_every_half_second(string runner, int sounds, int later)
    {
        var r = Runner(runner);
        Stall(r);
        int before = r.Sounds;
        r.Vine.tocandoEnredadera1 = true;
        r.Seconds(0.1f);
        Assert.True(r.Vine.dañoEnredadera);
        // From 0.2 s on, every frame ends with the oldest pulse going down.
        r.Seconds(0.2f);
        Assert.False(r.Vine.dañoEnredadera);
        r.Seconds(0.25f);
        Assert.Equal(sounds, r.Sounds - before);
        r.Seconds(0.5f);
        Assert.Equal(later, r.Sounds - before);
        // Leaving the vine ends the pulse at once, and no new one starts.
        r.Vine.tocandoEnredadera1 = false;
        r.Frames(1);
        r.Seconds(0.3f);
        Assert.False(r.Vine.dañoEnredadera);
    }

    [Fact]
    public void A_short_stall_keeps_the_pulse_up_until_0_2_s_after_it_began()
    {
        var r = Runner("level 0");
        Stall(r);
        r.Vine.tocandoEnredadera = true;
        r.Seconds(0.1f);
        // Off again: the speed rule gives the slow speed back.
        r.Mover.AceptarMov();
        r.Seconds(0.05f);
        Assert.True(r.Vine.dañoEnredadera);
        r.Seconds(0.4f);
        Assert.False(r.Vine.dañoEnredadera);
    }

    [Fact]
    public void A_dead_runner_pulses_in_silence()
    {
        var level = new Level0();
        level.Released();
        level.H.velDañoEnemy2 = 0f;
        for (int i = 0; i < 3; i++) level.HitBy("Pincho");
        Assert.True(level.P.p1Muerto);
        level.Seconds(0.5f);
        var r = new Rig(level.World, level.P, level.Vine, level.Seconds);
        int before = r.Sounds;
        level.Vine.tocandoEnredadera = true;
        level.Seconds(1f);
        Assert.True(level.H.puntosVidaActual < 0f);
        Assert.Equal(before, r.Sounds);
    }
}
