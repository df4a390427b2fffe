/*
 * Checks how ladybugs pick their speed and sound side, how a runner or a plant stops them, and how
 * a plant treats a dead or hurt runner. Level builds a RunnerLevel and fetches its pool; ladybugs
 * come from that pool, while the plant is looked up in the scene by name. Some tests let contact
 * arise from positions, others set the touch flags directly and run a frame to see the response.
 * The reuse tests cycle the pool until the same ladybug returns, then check that nothing of its
 * earlier use remains.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Ladybugs and carnivorous plants of level 1, from the level's pool and scene.
public class CritterTests
{
    static (RunnerLevel level, ObjectPoolerQox pool) Level()
    {
        var level = new RunnerLevel();
        level.Frames(1);
        return (level, LevelPool.Of(level));
    }

    /// <summary>
    /// Height picks the lane and the flags pick the direction, with der winning when both are set.
    /// Going left is -3 in the lower lane and -4 in the upper; going right is 4 and 3. At height 5,
    /// between the lanes, der has no effect and the speed is -3.
    /// </summary>
    [Theory]
    [InlineData(3f, true, false, -3f, -1f)]
    [InlineData(3f, false, true, 4f, -1f)]
    [InlineData(3f, true, true, 4f, -1f)]
    [InlineData(12f, true, false, -4f, 1f)]
    [InlineData(12f, false, true, 3f, 1f)]
    [InlineData(5f, false, true, -3f, .5f)]
    public void A_ladybug_takes_its_lane_from_its_height_and_its_speed_from_lane_and_direction(float y, bool izq, bool der, float speed, float pan)
    {
        var (level, pool) = Level();
        var e = pool.SpawnFromPool("MariquitasIzqN2", new Vector3(6, y, 0), Quaternion.Identity)!;
        var m = e.GetComponent<MariquitaControllerN2>()!;
        // Set after the hand-out and before the next frame, so the ladybug chooses its speed from
        // these values.
        m.izq = izq; m.der = der;
        // A ladybug at the lane line keeps the scene's pan.
        m.mariquitaIdleAS!.panStereo = .5f;
        level.Frames(2);
        Assert.Equal(speed, m.speed);
        Assert.Equal(new Vector2(speed, 0), m.rb!.velocity);
        Assert.Equal(pan, m.mariquitaIdleAS.panStereo);
    }

    [Fact]
    public void A_ladybug_knocked_by_a_runner_spins_leaves_its_trail_and_a_reused_one_flies_whole()
    {
        var (level, pool) = Level();
        level.ToStartLine();
        var at = level.P1.Transform.Position;
        // Only .3 to the side of the runner at the same height, close enough for the contact step
        // to register a touch.
        var e = pool.SpawnFromPool("MariquitasIzqN2", new Vector3(at.X + .3f, at.Y, 0), Quaternion.Identity)!;
        var m = e.GetComponent<MariquitaControllerN2>()!;
        level.Contact();
        level.Frames(1);
        Assert.True(m.tocoP1);
        Assert.True(m.anim!.GetBool("MariquitaGira"));
        // The trail is detached from the ladybug when it is struck, so reuse has to attach it
        // again, as checked further down.
        Assert.NotSame(e.Transform, m.transfEstela!.Parent);
        Assert.True(m.mariquitaGolpeAS!.isPlaying);
        Assert.False(m.mariquitaIdleAS!.isPlaying);

        // The pool hands its ladybugs out in rotation, three to this tag. Two more hand-outs,
        // parked far off at x 900, make the next one return the first ladybug.
        for (int i = 1; i < 3; i++) pool.SpawnFromPool("MariquitasIzqN2", new Vector3(900, 12, 0), Quaternion.Identity);
        Assert.Same(e, pool.SpawnFromPool("MariquitasIzqN2", new Vector3(-6, 11, 0), Quaternion.Identity));
        level.Frames(1);
        Assert.False(m.tocoP1);
        Assert.Same(e.Transform, m.transfEstela.Parent);
        Assert.True(m.mariquitaIdleAS.isPlaying);
        // Handed out in the upper lane this time: it flies that lane's way.
        Assert.True(m.zonaP2 && !m.zonaP1);
        Assert.Equal(-4f, m.speed);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void A_plant_eats_a_ladybug_that_flies_in_and_a_reused_ladybug_is_full_size_again()
    {
        var (level, pool) = Level();
        var plant = level.Find("CarnivoraP1_56").GetComponent<SpinnerControllerP1>()!;
        var e = pool.SpawnFromPool("MariquitasIzqN2", new Vector3(57, .3f, 0), Quaternion.Identity)!;
        var m = e.GetComponent<MariquitaControllerN2>()!;
        // Waits for the catch for at most 120 frames, so a ladybug that misses the plant fails the
        // assertion below instead of looping forever.
        for (int i = 0; i < 120 && !plant.tocoMariquita; i++) level.Frames(1);
        Assert.True(plant.tocoMariquita);
        // Time for the caught ladybug to be drawn to posicionSpinner and shrunk to minSize; the
        // catch flag alone comes earlier than both.
        level.Frames(30);
        Assert.True(m.mariquitaAtrapada && m.tocoCarnivora);
        Assert.Equal(0f, m.speed);
        Assert.Equal("vacio", plant.Tag);
        // Both tags change to "vacio" during the meal, and reuse must set the ladybug's collider
        // back to "Mariquita".
        Assert.Equal("vacio", m.colAtraeCarnivora!.Entity.Tag);
        Assert.True(Vector3.Distance(e.Transform.Position, plant.posicionSpinner) < .05f);
        Assert.True(e.Transform.LocalScale.X <= m.minSize);
        Assert.True(plant.anim!.GetBool("ComerMariquita"));
        // It no longer takes any notice of a runner coming in.
        Assert.False(plant.tocoP1);
        Assert.Empty(level.Errors);

        for (int i = 1; i < 3; i++) pool.SpawnFromPool("MariquitasIzqN2", new Vector3(900, 3, 0), Quaternion.Identity);
        Assert.Same(e, pool.SpawnFromPool("MariquitasIzqN2", new Vector3(20, .8f, 0), Quaternion.Identity));
        level.Frames(1);
        Assert.False(m.mariquitaAtrapada);
        Assert.Equal(1f, e.Transform.LocalScale.X);
        Assert.Equal("Mariquita", m.colAtraeCarnivora.Entity.Tag);
        Assert.Equal(-3f, m.rb!.velocity.X);
    }

    [Fact]
    public void A_runner_dead_in_the_plants_mouth_is_held_there_and_the_plant_grows_to_its_largest()
    {
        var (level, _) = Level();
        level.ToStartLine();
        var plant = level.Find("CarnivoraP1_56").GetComponent<SpinnerControllerP1>()!;
        // The touch flag, the body and the death are set by hand, so the test does not depend on
        // how the runner came to die there.
        plant.tocoP1 = true;
        plant.rbPlayer = level.P1.rb;
        level.H1.isDead = true;
        level.P1.rb!.Entity.Transform.Position = new Vector3(56.1f, .46f, 0);
        level.Frames(1);
        Assert.True(plant.posicionado && plant.SpinnerMataPlayer && plant.comerP1);
        // One frame is enough to take hold of the runner; these further frames let the plant grow
        // to its limit and show that the hold lasts.
        for (int i = 0; i < 60; i++) level.Frames(1);
        Assert.Equal(0f, level.P1.rb.gravityScale);
        Assert.Equal(Vector2.Zero, level.P1.rb.velocity);
        Assert.True(level.P1.cancelarSalto && level.P1.cancelarCorrer);
        float s = plant.Transform.LocalScale.X;
        // Growth goes in steps, so the last one may carry the scale past 1.5; the range allows an
        // overshoot of one step's factor, 1 + FixedStep * 10.
        Assert.InRange(s, 1.5f, 1.5f * (1f + Clock.FixedStep * 10f));
        Assert.Equal(s, plant.Transform.LocalScale.Y);
        Assert.True(plant.InMouth(level.P1.rb.position));
    }

    /// <summary>
    /// The lane's middle is .5: a runner at .4 damages the plant from below and one at .6 from
    /// above, while exactly .5 counts as neither.
    /// </summary>
    [Theory]
    [InlineData(.4f, true, false)]
    [InlineData(.5f, false, false)]
    [InlineData(.6f, false, true)]
    public void A_hurt_runner_that_touched_the_plant_damages_it_from_its_side_of_the_lane(float y, bool below, bool above)
    {
        var (level, _) = Level();
        var plant = level.Find("CarnivoraP1_56").GetComponent<SpinnerControllerP1>()!;
        level.Frames(1);
        plant.tocoP1 = true;
        // The mover held still, so the side is the one set here.
        level.P1.Enabled = false;
        level.P1.posicion = new Vector2(50, y);
        level.H1.recibeDaño = true;
        level.Frames(1);
        Assert.Equal(below, plant.carnivoraDañadaAbajo);
        Assert.Equal(above, plant.carnivoraDañadaArriba);
        // collider2's entity stays active only when neither side was damaged, which here is the
        // row at .5.
        Assert.Equal(!below && !above, plant.collider2!.Entity.ActiveSelf);
    }
}
