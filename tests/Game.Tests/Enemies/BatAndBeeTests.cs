/*
 * Plays bats and bees against the two runners and checks the flags, motion, sounds and animation
 * that follow. Each test builds its own level and pool through LevelPool.AtStart, spawns an enemy
 * by pool tag and position, then steps frames until a verdict shows. Frame counts matter, because
 * several effects are expected a frame or more after the flag that causes them. Tests about reuse
 * hand out the same tag until the pool's ring returns the first object, then check that nothing
 * from its earlier life is left.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Bats and bees of level 1, handed out by the level's pool onto the runners waiting at
/// their start lines (runner 1 at x 3, runner 2 at x -3).
public class BatAndBeeTests
{
    /// <summary>
    /// Shields a runner by a real touch of an "Invencible" zone, not by setting the flag. The
    /// assert makes a failed setup stop here instead of showing up later as a bat that would not
    /// die.
    /// </summary>
    static void Shield(RunnerLevel level, RunnerHealthN2 h)
    {
        level.Touch(h, "Invencible");
        level.Contact();
        Assert.True(h.invencible);
    }

    /// <summary>
    /// Takes one bat object through two lives: the second can only pass if the flags, spin count,
    /// gravity and velocity left by the first are reset on spawning.
    /// </summary>
    [Fact]
    public void A_bat_dies_against_a_shielded_runner_spins_half_a_turn_falls_and_comes_back_fresh()
    {
        var (level, pool) = LevelPool.AtStart();
        Shield(level, level.H2);
        // Runner 2 runs towards -x; this bat flies to meet it under the ceiling... at its robot's height.
        var bat = LevelPool.Spawn(pool, "BatsDerP2", -6, 10.7f);
        var health = bat.GetComponent<BatSaludN2>()!;
        var body = bat.GetComponent<Body>()!;
        // Stops on the very frame of the verdict, since the sound check below counts one frame
        // from it. The cap of 120 frames only ends the wait; the assert after it is what fails.
        for (int i = 0; i < 120 && !health.batMuerto; i++) level.Frames(1);
        Assert.True(health.batMuerto && health.batNoPuedeAtacar);
        // The death sound starts the frame after the verdict, once.
        level.Frames(1);
        Assert.True(health.fXMuertoAS!.isPlaying && health.unaVez);
        Assert.False(health.fxIdleBatAS!.isPlaying);
        // Five frames after the verdict the bat is in free fall: gravity is on, it drifts at -.5
        // along x and already moves down.
        level.Frames(4);
        Assert.Equal(1f, body.gravityScale);
        Assert.Equal(-.5f, body.velocity.X, 3);
        Assert.True(body.velocity.Y < 0);
        level.Frames(20);
        // Eighteen steps make the half turn, which is 180 / 18 = 10 degrees a step. The angle is
        // compared without its sign, so either direction of spin passes.
        Assert.Equal(18, health.spinCount);
        Assert.Equal(180f, MathF.Abs(bat.Transform.Rotation), 3);
        // Waits for the bat's own sensor to report the floor. Two more frames let the landing take
        // effect, after which the body must be at rest.
        for (int i = 0; i < 300 && !health.detectarPlayerSCR!.tocandoSuelo; i++) level.Frames(1);
        level.Frames(2);
        Assert.Equal(Vector2.Zero, body.velocity);
        Assert.Empty(level.Errors);

        // Three hand-outs later the ring gives the same bat again: it flies as a fresh one.
        LevelPool.Spawn(pool, "BatsDerP2", -60, 10.7f);
        // The spawns at -60 and -70 use up the other two places of a ring of three, so the next
        // hand-out has to be the first bat.
        LevelPool.Spawn(pool, "BatsDerP2", -70, 10.7f);
        Assert.Same(bat, LevelPool.Spawn(pool, "BatsDerP2", -6, 11.3f));
        level.Frames(2);
        Assert.False(health.batMuerto || health.batNoPuedeAtacar || health.unaVez);
        Assert.Equal(0, health.spinCount);
        Assert.Equal(0f, body.gravityScale);
        // The first life ended with gravity 1 and zero velocity, so level flight at 3 shows that
        // both were set again.
        Assert.Equal(new Vector2(3, 0), body.velocity);
        // ... and can die, spin and sound again.
        Shield(level, level.H2);
        // Puts the bat straight onto runner 2 instead of waiting for it to fly there.
        bat.Transform.Position = new Vector3(level.P2.Transform.Position.X, 10.7f, 0);
        for (int i = 0; i < 60 && !health.batMuerto; i++) level.Frames(1);
        level.Frames(1);
        Assert.True(health.fXMuertoAS.isPlaying);
        level.Frames(20);
        Assert.Equal(18, health.spinCount);
    }

    /// <summary>
    /// Two spikes take runner 1 from 3 points to 1, so the bat's own hit is the fatal one. The
    /// runner is then dead, and the bat must answer with its attack and stay alive.
    /// </summary>
    [Fact]
    public void A_bat_that_takes_a_runners_last_point_attacks_it_instead_of_dying()
    {
        var (level, pool) = LevelPool.AtStart();
        level.HitBy(level.H1, "Pincho");
        level.HitBy(level.H1, "Pincho");
        Assert.Equal(1f, level.H1.puntosVidaActual);
        var bat = LevelPool.Spawn(pool, "BatsIzq", 4, .3f);
        var health = bat.GetComponent<BatSaludN2>()!;
        for (int i = 0; i < 120 && !level.H1.isDead; i++) level.Frames(1);
        level.Frames(3);
        Assert.True(level.H1.isDead);
        Assert.True(health.efectoAtaque && health.batHaAtacado);
        Assert.False(health.batMuerto);
        // The attack animation is on the bat's fourth child, so this check depends on the order of
        // the children in the template.
        Assert.True(bat.GetChild(3).GetComponent<AnimationMachine>()!.GetBool("EfectoAtaque"));
    }

    /// <summary>
    /// Sets the sensor and runner flags by hand, with the bat at x 300 far from both runners, so
    /// one frame holds both contacts and only the order of judging decides the result.
    /// </summary>
    [Fact]
    public void A_bat_judges_runner_1_before_runner_2()
    {
        var (level, pool) = LevelPool.AtStart();
        var bat = LevelPool.Spawn(pool, "BatsIzq", 300, .3f);
        var health = bat.GetComponent<BatSaludN2>()!;
        level.Frames(1);
        // Touching a fallen runner 1 and a hurt runner 2 in one frame: it attacks runner 1
        // first, then dies against runner 2 (the other order would leave no attack).
        health.detectarPlayerSCR!.tocandoP1 = health.detectarPlayerSCR.tocandoP2 = true;
        level.H1.isDead = true;
        level.H2.recibeDaño = true;
        level.Frames(1);
        // Both flags can be true only if the attack came first: dying also raises
        // batNoPuedeAtacar, which rules out a later attack.
        Assert.True(health.efectoAtaque && health.batMuerto);
    }

    /// <summary>
    /// The bat is first seen by a camera at x 8 and only then moved away, so the test covers
    /// leaving view, not starting outside it.
    /// </summary>
    [Fact]
    public void A_bat_that_leaves_every_camera_switches_off_and_waits_in_the_ring()
    {
        var (level, pool) = LevelPool.AtStart();
        var bat = LevelPool.Spawn(pool, "BatsIzq", 8, .3f);
        level.Frames(2);
        Assert.True(bat.GetComponent<BatSaludN2>()!.visible);
        bat.Transform.Position = new Vector3(300, .3f, 0);
        level.Frames(2);
        Assert.False(bat.ActiveSelf);
        Assert.Equal(3, pool.poolDictionary["BatsIzq"].Count);
    }

    /// <summary>
    /// The bee remembers its touch of runner 1 in tocoP1 and then reacts to a hurt on either
    /// runner, even one in the other lane.
    /// </summary>
    [Fact]
    public void A_bee_that_touched_runner_1_dies_when_runner_2_is_hurt_elsewhere()
    {
        var (level, pool) = LevelPool.AtStart();
        // In touch with runner 1's body, clear of its robot, and held still.
        var bee = LevelPool.Spawn(pool, "BeesIzq", level.P1.Transform.Position.X + .45f, .3f);
        var flight = bee.GetComponent<BeeController>()!;
        flight.speed = 0;
        var health = bee.GetComponent<BeeSalud>()!;
        level.Contact();
        level.Frames(1);
        Assert.True(health.tocoP1);
        Assert.False(health.avispaMuere);
        level.HitBy(level.H2, "Pincho");
        Assert.True(health.avispaMuere && health.avispaNoPuedeAtacar);
        // Runner 1 still has its 3 points, so the bee's death can only come from runner 2's hurt.
        Assert.Equal(3f, level.H1.puntosVidaActual);
        // The death animation gave the body to gravity and ended in the held pose.
        Assert.True(bee.Transform.Position.Y < .3f);
        Assert.True(bee.GetComponent<BeeController>()!.avispaMuereM);
        Assert.Equal("Muerta", bee.GetComponent<AnimationMachine>()!.CurrentState);
    }

    /// <summary>
    /// Climbing at .1 a second from 10.4, the bee is at 10.4 + 2 × .1 = 10.6 after two seconds and
    /// still rising. One spawned at 11.3 keeps its height and is not drawn down.
    /// </summary>
    [Fact]
    public void A_runner_2_bee_climbs_slowly_to_its_lane_height()
    {
        var (level, pool) = LevelPool.AtStart();
        var bee = LevelPool.Spawn(pool, "BeesIzqP2", -40, 10.4f);
        var body = bee.GetComponent<Body>()!;
        level.Seconds(2);
        Assert.Equal(10.6f, body.position.Y, 1);
        Assert.Equal(new Vector2(-2, .1f), body.velocity);
        var high = LevelPool.Spawn(pool, "BeesIzqP2", -40, 11.3f);
        level.Seconds(1);
        Assert.Equal(11.3f, high.GetComponent<Body>()!.position.Y, 3);
    }

    /// <summary>
    /// P1Cerca is set directly in place of a runner coming near. The first frame sets quitarAlas on
    /// the wings, and the animation parameter follows on the second.
    /// </summary>
    [Fact]
    public void The_wings_go_the_frame_after_the_bee_gets_ready()
    {
        var (level, pool) = LevelPool.AtStart();
        var bee = LevelPool.Spawn(pool, "BeesIzq", 40, .4f);
        level.Frames(2);
        var wings = bee.GetChild(0).GetComponent<AlasBee>()!;
        var machine = bee.GetChild(0).GetComponent<AnimationMachine>()!;
        bee.GetComponent<BeeController>()!.prepararAtaqueBeeGO!.P1Cerca = true;
        level.Frames(1);
        Assert.True(wings.quitarAlas);
        Assert.False(machine.GetBool("QuitarAlas"));
        level.Frames(1);
        Assert.True(machine.GetBool("QuitarAlas"));
        // Getting ready starts the attack loop once, in place of the idle loop.
        var health = bee.GetComponent<BeeSalud>()!;
        Assert.True(health.unaVez);
        Assert.True(health.beeAtacaAS!.isPlaying);
        Assert.False(health.beeIdleAS!.isPlaying);
    }

    /// <summary>
    /// Landing sets both speed and velSubida to 0. The reused bee must get its speed of 1 back, or
    /// it would hang still where it is spawned.
    /// </summary>
    [Fact]
    public void A_bee_that_landed_flies_again_when_the_ring_hands_it_out()
    {
        var (level, pool) = LevelPool.AtStart();
        var bee = LevelPool.Spawn(pool, "BeesDer", 30, .1f);
        var flight = bee.GetComponent<BeeController>()!;
        for (int i = 0; i < 30 && flight.speed != 0; i++) level.Frames(1);
        Assert.Equal(0f, flight.speed);
        Assert.Equal(0f, flight.velSubida);
        LevelPool.Spawn(pool, "BeesDer", 60, .5f);
        LevelPool.Spawn(pool, "BeesDer", 70, .5f);
        Assert.Same(bee, LevelPool.Spawn(pool, "BeesDer", 30, .5f));
        level.Frames(3);
        Assert.Equal(1f, flight.speed);
        Assert.Equal(new Vector2(1, 0), bee.GetComponent<Body>()!.velocity);
    }
}
