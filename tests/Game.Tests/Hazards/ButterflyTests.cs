/*
 * Steps a RunnerLevel through time to check when a butterfly settles on a runner, which carrying
 * pose the runner shows, what makes the butterfly leave, and how a swarm returns to its pool. The
 * tests of a carried butterfly start from Settled, which hands out a swarm on the runner, lets
 * contact happen and switches the mover off. They then write the mover's flags or speed by hand
 * and run frames, since the butterfly reacts only as the level steps. The swarm test skips Settled
 * and watches the swarm's own children, sound and animation.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Butterfly swarms of level 1 and the butterfly that settles on a runner.
public class ButterflyTests
{
    /// A swarm handed out over the runner: the butterfly settles. The runner's mover is then
    /// held still, so that the test sets the flags the butterfly reads.
    static (RunnerLevel level, MariposaCarried b, RunnerMoverN2 m) Settled(int runner)
    {
        var level = new RunnerLevel();
        level.ToStartLine();
        var pool = level.Find("Pool").GetComponent<ObjectPoolerQox>()!;
        RunnerMoverN2 m = runner == 1 ? level.P1 : level.P2;
        // The two runners carry different component types, so the lookup depends on the runner;
        // the shared base MariposaCarried lets the tests treat both alike.
        MariposaCarried b = runner == 1 ? m.GetComponent<MariposaGCont>()! : m.GetComponent<MariposaGContP2>()!;
        pool.SpawnFromPool(runner == 1 ? "MariposasP1" : "MariposasP2", m.Transform.Position, Quaternion.Identity);
        level.Contact();
        Assert.True(b.tocoMariposas);
        m.Enabled = false;
        // Full speed, because three seconds without running fast would itself send the butterfly
        // away and spoil tests that wait for another cause.
        m.velocidad = m.velocidadRapida;
        return (level, b, m);
    }

    static AnimationMachine RunnerAnim(RunnerMoverN2 m) => m.GetComponent<AnimationMachine>()!;

    [Theory]
    [InlineData(1, -.01f, true)]
    [InlineData(1, 0f, true)]
    [InlineData(1, .01f, false)]
    [InlineData(2, .01f, true)]
    [InlineData(2, 0f, true)]
    [InlineData(2, -.01f, false)]
    public void The_carrying_pose_is_slow_up_to_three_tenths_past_the_slow_speed(int runner, float past, bool slow)
    {
        var (level, _, m) = Settled(runner);
        float sign = runner == 1 ? 1f : -1f;
        // The fast side is above the threshold for runner 1 and below it for runner 2, hence the
        // sign. A past of .01 gives runner 1 velocidadLenta + .31, which is fast, but gives runner
        // 2 velocidadLenta - .29, which is still slow.
        m.velocidad = m.velocidadLenta + sign * .3f + past;
        level.Frames(1);
        Assert.Equal(slow, RunnerAnim(m).GetBool("MariCorreL"));
        Assert.Equal(!slow, RunnerAnim(m).GetBool("MariCorreR"));
    }

    [Theory]
    [InlineData(1, "flip")]
    [InlineData(1, "stumble")]
    [InlineData(1, "death")]
    [InlineData(1, "slow")]
    [InlineData(2, "flip")]
    [InlineData(2, "stumble")]
    [InlineData(2, "death")]
    [InlineData(2, "slow")]
    public void The_butterfly_leaves_on_a_flip_a_stumble_the_runners_death_or_3_s_without_running_fast(int runner, string why)
    {
        var (level, b, m) = Settled(runner);
        level.Seconds(1f);
        Assert.True(b.tocoMariposas);
        switch (why)
        {
            case "flip": m.iniciarGiro = true; break;
            case "stumble": m.tropiezo = true; break;
            case "death": if (m is MovP1N2 p1) p1.p1Muerto = true; else ((MovP2N2)m).p2Muerto = true; break;
            // The two waits bracket the limit: still settled after 2.9 s of slow running, gone by
            // 3.1 s.
            case "slow": m.velocidad = m.velocidadLenta; level.Seconds(2.9f); Assert.True(b.tocoMariposas); level.Seconds(.2f); break;
        }
        level.Frames(1);
        Assert.False(b.tocoMariposas);
        // Leaving takes time: tocoMariposas drops at once, while the MariposaG child stays active
        // and is switched off within the next 3.5 s.
        Assert.True(m.Entity.FindChild("MariposaG")!.ActiveSelf);
        level.Seconds(3.5f);
        Assert.False(m.Entity.FindChild("MariposaG")!.ActiveSelf);
    }

    [Fact]
    public void Runner_2s_butterfly_stays_on_its_partners_death_as_runner_1s_does()
    {
        var (level, b, m) = Settled(2);
        ((MovP2N2)m).p1Muerto = true;
        level.Seconds(.5f);
        Assert.True(b.tocoMariposas);
    }

    [Fact]
    public void A_butterfly_that_settles_during_an_earlier_leave_stays()
    {
        var (level, b, m) = Settled(1);
        m.iniciarGiro = true;
        level.Frames(1);
        // The flip is lowered again after one frame, otherwise it would also drive off the second
        // butterfly.
        m.iniciarGiro = false;
        Assert.False(b.tocoMariposas);
        level.Seconds(1f);
        var pool = level.Find("Pool").GetComponent<ObjectPoolerQox>()!;
        pool.SpawnFromPool("MariposasP1", m.Transform.Position + new Vector3(0, 0, 0), Quaternion.Identity);
        level.Contact();
        Assert.True(b.tocoMariposas);
        // With the second before it, this passes 4 s since the first leave began, beyond the 3.5 s
        // in which a leave hides MariposaG. A hide left over from that leave would show here.
        level.Seconds(3f);
        Assert.True(b.tocoMariposas);
        Assert.True(m.Entity.FindChild("MariposaG")!.ActiveSelf);
    }

    [Fact]
    public void The_swarm_scatters_gathers_and_goes_back_to_the_pool()
    {
        var level = new RunnerLevel();
        level.ToStartLine();
        var pool = level.Find("Pool").GetComponent<ObjectPoolerQox>()!;
        var swarm = pool.SpawnFromPool("MariposasP1", level.P1.Transform.Position, Quaternion.Identity)!;
        var c = swarm.GetComponent<MariposasCont>()!;
        level.Contact();
        Assert.True(c.mariposasGolpeAS!.isPlaying);
        Assert.False(swarm.FindChild("Mariposa2")!.ActiveSelf);
        Assert.Equal("Huye", c.animMariposa!.CurrentState);
        // The swarm has gathered again by 4.7 s after contact but is still out; by 5 s it is
        // inactive, so both waits depend on each other.
        level.Seconds(4.7f);
        Assert.True(swarm.FindChild("Mariposa2")!.ActiveSelf);
        Assert.Equal("Revolotea", c.animMariposa.CurrentState);
        Assert.True(swarm.ActiveSelf);
        level.Seconds(.3f);
        Assert.False(swarm.ActiveSelf);
    }
}
