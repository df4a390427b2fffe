/*
 * Checks three props of the level: flowers that throw petals, a stalactite that drips and a puddle
 * that splashes. Each test finds its prop by name, sets up the runner or the prop by hand, then
 * steps the level and reads the prop's flags and children. The waits are chosen just past the
 * delays under test, so changing a delay in a prop means changing the wait here too.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Level 1's scenery props, as placed in the scene.
public class SceneryTests
{
    /// <summary>
    /// The limit itself does not count: .2 past the slow speed gives no petals, .3 does.
    /// </summary>
    [Theory]
    [InlineData(.1f, false)]
    [InlineData(.2f, false)]
    [InlineData(.3f, true)]
    public void Runner_1_in_the_blue_flowers_throws_petals_only_above_two_tenths_past_its_slow_speed(float past, bool petals)
    {
        var level = new RunnerLevel();
        level.ToStartLine();
        var det = level.Find("FloresAzulesP1_17").FindChild("Detector")!.GetComponent<FloresAzulesDet>()!;
        // With the mover off, the ground flag and the speed keep the values written here instead
        // of being worked out anew.
        level.P1.Enabled = false;
        level.P1.estoytocandoSuelo = true;
        level.P1.velocidad = level.P1.velocidadLenta + past;
        det.tocoP1 = true;
        level.Frames(1);
        Assert.Equal(petals, det.sacarParticulas);
        Assert.False(det.particulasCaida);
        // Off the ground, then landing within a tenth of a second.
        level.P1.estoytocandoSuelo = false;
        level.Frames(1);
        level.P1.estoytocandoSuelo = true;
        // Long enough to cover the tenth of a second allowed for the landing to be noticed.
        level.Seconds(.15f);
        Assert.True(det.particulasCaida);
    }

    [Fact]
    public void The_stalactites_drop_bursts_on_the_floor_and_is_hung_back_for_the_next_drip()
    {
        var level = new RunnerLevel();
        level.Frames(1);
        var st = level.Find("EstalactitaP1_74").GetComponent<EstalactitaGoteaCont>()!;
        var drop = st.animGota!.Entity;
        var g = drop.GetComponent<gotaCont>()!;
        // Over the starting stretch of floor (the pooled floor is laid only ahead of the runner).
        st.Transform.Position = new Vector3(20, 1.6f, 0);
        st.ActivarGota();
        // Lets the drop fall for up to 90 frames and stops at the floor, so the wait below is
        // measured from the burst.
        for (int i = 0; i < 90 && !g.tocoSuelo; i++) level.Frames(1);
        Assert.True(g.tocoSuelo);
        Assert.True(g.anim!.GetBool("Rompe"));
        level.Seconds(1.4f);
        Assert.False(drop.ActiveSelf);
        // Compared in local coordinates, because the stalactite itself was moved and the drop must
        // hang at the same place relative to it.
        Assert.Equal(st.posGotaIni, new Vector2(drop.Transform.LocalPosition.X, drop.Transform.LocalPosition.Y));
        Assert.False(g.anim.GetBool("Rompe"));
    }

    [Fact]
    public void A_puddle_splashes_at_every_step_and_its_splash_shows_a_fifth_of_a_second_later()
    {
        var level = new RunnerLevel();
        level.ToStartLine();
        var puddle = level.Find("CharcoP1_79");
        var c = puddle.GetComponent<CharcoCont>()!;
        // Lowered by .46 from the runner's position, to lie at its feet.
        puddle.Transform.Position = level.P1.Transform.Position - new Vector3(0, .46f, 0);
        level.Contact();
        Assert.True(c.tocoPlayer && c.asPisarCharco!.isPlaying);
        // The sound starts at contact but the splash is still hidden; .25 s later its delay of a
        // fifth of a second has passed.
        Assert.False(puddle.FindChild("Salpicadura")!.ActiveSelf);
        level.Seconds(.25f);
        Assert.True(puddle.FindChild("Salpicadura")!.ActiveSelf);
    }
}
