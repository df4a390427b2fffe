/*
 * Tests the health of both runners in the real level by letting tagged objects touch their hit
 * boxes and reading the points, flags, gauges and animators afterwards. AtStart() leaves the
 * runners at the start line for tests of the health alone; tests that need them running call
 * Released() instead. Touch() followed by Contact() is one raw contact, which may fall into the
 * grace time of an earlier hit, whereas HitBy serves where each hit must count. Objects stay in
 * the scene until destroyed, so tests remove a pickup or a worm before moving on to the next
 * phase. Setting velDañoEnemy2 to 0 keeps drain and refill from moving the points.
 */
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The two-runner health, on the robots of the real level, judged by what touches the
/// robot's hit box.
public class HealthN2Tests
{
    static RunnerLevel AtStart()
    {
        var level = new RunnerLevel();
        level.ToStartLine();
        return level;
    }

    /// <summary>
    /// The shared contact rows, plus the spider tag that is expected to cost one point and count
    /// one hit on these runners.
    /// </summary>
    public static TheoryData<string, float, int, bool> Rows() => ContactRows.With(("Aranha", 2f, 1, true));

    [Theory, MemberData(nameof(Rows))]
    public void A_contact_is_judged_by_its_tag(string tag, float points, int hits, bool hurt)
    {
        var level = AtStart();
        level.Touch(level.H1, tag);
        level.Contact();
        Assert.Equal(points, level.H1.puntosVidaActual, 3);
        Assert.Equal(hits, level.H1.numDañoRecibidoP1);
        Assert.Equal(hurt, level.H1.recibeDaño);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void The_hurt_animation_is_the_grace_time_between_two_hits()
    {
        var level = AtStart();
        var h = level.H2;
        level.Touch(h, "Pincho");
        level.Contact();
        // This second contact comes while the hurt flag is still up, so the two together cost one
        // point: 3 to 2.
        level.Touch(h, "Slime");
        level.Contact();
        Assert.Equal(2f, h.puntosVidaActual);
        Assert.True(h.recibeDaño);
        // The robot's hurt clip ends with DesDaño, after one second.
        level.Seconds(1.2f);
        Assert.False(h.recibeDaño);
        Assert.True(h.Entity.GetChild(RunnerHealthN2.HurtChild).GetComponent<RobotinDañadoP2N2>()!.danhado);
        // With the flag down, the same spike tag costs a point again, 2 to 1, and becomes the
        // second counted hit.
        level.HitBy(h, "Pincho");
        Assert.Equal(1f, h.puntosVidaActual);
        Assert.Equal(2, h.numDañoRecibidoP2);
    }

    [Fact]
    public void An_untouchable_runner_is_spared_by_ground_enemies_but_not_by_flyers_and_cubes()
    {
        var level = AtStart();
        var h = level.H1;
        h.noTocar = true;
        // The six objects are put on one after another and none is removed, so a single one that
        // counted would leave fewer than 3 points.
        foreach (var tag in new[] { "Pincho", "Slime", "Aranha", "AranhaDer", "Carnivora", "Medusa" })
        {
            level.Touch(h, tag);
            level.Contact();
        }
        Assert.Equal(3f, h.puntosVidaActual);
        // The bat ignores noTocar and takes the first point; the cube below must leave the 2
        // points as they are.
        level.HitBy(h, "Murcielago");
        Assert.Equal(2f, h.puntosVidaActual);
        // A red cube near an enemy neither hurts nor marks a side.
        h.enemigoCercano = true;
        level.Touch(h, "CuboRojo");
        level.Frames(2);
        Assert.Equal(2f, h.puntosVidaActual);
        Assert.False(h.tocoCuboRojoAbajo || h.tocoCuboRojoArriba);
    }

    [Fact]
    public void A_heal_is_never_a_hit_and_gives_nothing_from_3_points()
    {
        var level = AtStart();
        var h = level.H1;
        h.velDañoEnemy2 = 0f;
        level.HitBy(h, "Pincho");
        // Starting at 2.5 shows that a heal adds a whole point and is not cut off at 3: 2.5 + 1 =
        // 3.5. From exactly 3, further down, the same kind of mushroom adds nothing.
        h.puntosVidaActual = 2.5f;
        var seta = level.Touch(h, "SetaAbajo");
        level.Contact();
        Assert.Equal(3.5f, h.puntosVidaActual, 3);
        Assert.False(h.recibeDaño);
        // The one hit is the spike's; the heal must not raise the count.
        Assert.Equal(1, h.numDañoRecibidoP1);
        Assert.True(h.recargaRobotin);
        // Both flags drop within 0.3 s although the mushroom is still in the scene, so neither
        // waits for it to be removed.
        level.Seconds(0.3f);
        Assert.False(h.tocoSetaAb);
        Assert.False(h.recargaRobotin);
        level.World.Destroy(seta);

        h.puntosVidaActual = 3f;
        level.Touch(h, "SetaArriba");
        level.Contact();
        Assert.Equal(3f, h.puntosVidaActual);
        // The touch still starts its animation, even though no point was given.
        Assert.True(h.animTocandoSetaArr);
    }

    // The mended refill: whatever the drain rate and the frame rate, three hits from 3
    // points leave exactly 0 and the third one kills.
    [Theory]
    [InlineData(0f, 60)]
    [InlineData(0.6f, 60)]
    [InlineData(1.6f, 30)]
    [InlineData(3f, 30)]
    [InlineData(5f, 20)]
    public void Three_hits_kill_a_runner_that_starts_with_3_points(float drainRate, int fps)
    {
        var level = new RunnerLevel { Dt = 1f / fps };
        level.ToStartLine();
        var h = level.H1;
        h.velDañoEnemy2 = drainRate;
        // Time for a refill to go wrong before the first hit: at full points nothing may be added,
        // however large the step of rate times frame time.
        level.Seconds(0.5f);
        Assert.Equal(3f, h.puntosVidaActual);
        level.HitBy(h, "Pincho");
        level.HitBy(h, "Slime");
        // Compared exactly on purpose. If the refill had added a fraction after 3 - 1 - 1, the
        // third hit would leave points over and the runner alive.
        Assert.Equal(1f, h.puntosVidaActual);
        Assert.False(h.isDead);
        // The causes of death stay down while the runner lives, even though both kinds of enemy
        // have already hit it.
        Assert.False(h.muertePincho || h.muerteSlime);
        level.HitBy(h, "Pincho");
        Assert.Equal(0f, h.puntosVidaActual);
        Assert.True(h.isDead);
        Assert.True(level.P1.p1Muerto);
        Assert.True(h.muertePincho);
    }

    [Fact]
    public void A_drain_counts_one_hit_and_a_partly_drained_point_refills_to_its_whole_value()
    {
        var level = AtStart();
        var h = level.H1;
        h.velDañoEnemy2 = 1f;
        var worm = level.Touch(h, "Enemy2");
        level.Seconds(0.5f);
        Assert.True(h.tocoEnemigo2);
        Assert.InRange(h.puntosVidaActual, 2.45f, 2.55f);
        Assert.Equal(1, h.numDañoRecibidoP1);
        level.World.Destroy(worm);
        // With the worm gone, the missing half point has a second to come back. The refill must
        // stop at 3, the whole value the drain started from, and the next second must add nothing.
        level.Seconds(1f);
        Assert.Equal(3f, h.puntosVidaActual);
        Assert.Equal(1f, h.slider3!.value);
        level.Seconds(1f);
        Assert.Equal(3f, h.puntosVidaActual);

        // No more than 0.05 of a point is left alone.
        h.puntosVidaActual = 2.04f;
        level.Seconds(1f);
        Assert.Equal(2.04f, h.puntosVidaActual, 4);
        // The third gauge shows only what lies above 2 points, so 2.04 points give 0.04.
        Assert.Equal(0.04f, h.slider3!.value, 3);
    }

    [Fact]
    public void A_drain_below_0_kills_and_the_worm_cause_follows_in_the_next_frame()
    {
        var level = AtStart();
        var h = level.H2;
        h.velDañoEnemy2 = 4f;
        h.puntosVidaActual = 0.3f;
        level.Touch(h, "Enemy2");
        level.Contact();
        // At 4 points a second, 0.3 points last about 0.075 s, or some five frames. The limit of
        // 60 frames only ends the loop if the runner fails to die.
        for (int i = 0; i < 60 && !h.isDead; i++) level.Frames(1);
        Assert.True(h.isDead);
        Assert.True(level.P2.p2Muerto);
        // The worm is named as the cause one frame after isDead is raised, so this extra step is
        // needed before the flag is read.
        level.Frames(1);
        Assert.True(h.muerteGusano);
        // The drain has carried the points below 0, but the gauge has to stop at 0.
        Assert.Equal(0f, h.slider1!.value);
    }

    [Fact]
    public void Invincibility_costs_nothing_and_lasts_ten_seconds_from_the_first_pickup()
    {
        var level = AtStart();
        var h = level.H1;
        var pickup = level.Touch(h, "Invencible");
        level.Contact();
        level.World.Destroy(pickup);
        Assert.True(h.invencible);
        // cantidadDañoEnemigo is what a hit costs: 0 during the invincibility and 1 again once it
        // ends. The spike below therefore takes no point, and it is not counted as a hit either.
        Assert.Equal(0, h.cantidadDañoEnemigo);
        level.HitBy(h, "Pincho");
        Assert.Equal(3f, h.puntosVidaActual);
        Assert.Equal(0, h.numDañoRecibidoP1);

        level.Seconds(5f);
        pickup = level.Touch(h, "Invencible");
        level.Contact();
        level.World.Destroy(pickup);
        // At least 10.2 s have now passed since the first pickup, but only a little over 5 s since
        // the second. The flag being down proves that the second pickup did not start the ten
        // seconds anew.
        level.Seconds(5.2f);
        Assert.False(h.invencible);
        Assert.Equal(1, h.cantidadDañoEnemigo);
    }

    [Fact]
    public void The_invincibility_given_to_the_survivor_stays_on_after_an_earlier_pickup_ends()
    {
        var level = AtStart();
        var pickup = level.Touch(level.H2, "Invencible");
        level.Contact();
        level.World.Destroy(pickup);
        // Runner 1 dies; the death sequence makes runner 2 invincible for good.
        level.H1.TakeDamage(3f);
        level.H2.invencible = true;
        // Longer than the ten seconds of the pickup, whose end must not take away the flag set by
        // hand. robotinPillaInvencible being down shows that the pickup itself did run out.
        level.Seconds(11f);
        Assert.True(level.P2.p1Muerto);
        Assert.True(level.H2.invencible);
        Assert.False(level.H2.robotinPillaInvencible);
    }

    [Fact]
    public void A_pickup_taken_after_the_partner_s_death_ends_after_its_ten_seconds()
    {
        var level = AtStart();
        level.P2.gameOverContGO = null; // no death sequence: its invincibility stays for good
        level.H1.TakeDamage(3f);        // runner 1 dies
        level.Seconds(3f);
        Assert.True(level.P2.p1Muerto);
        var pickup = level.Touch(level.H2, "Invencible");
        level.Contact();
        level.World.Destroy(pickup);
        Assert.True(level.H2.invencible);
        // If the partner's death were enough to keep the flag up, it would still be raised after
        // these 10.5 s.
        level.Seconds(10.5f);
        Assert.False(level.H2.invencible);
    }

    [Fact]
    public void A_hit_after_a_drain_has_its_own_hurt_grace()
    {
        var level = AtStart();
        var h = level.H1;
        h.velDañoEnemy2 = 1f;
        h.puntosVidaActual = 2.2f;
        var worm = level.Touch(h, "Enemy2");
        level.Seconds(0.2f);           // the drain nears 2 points: the shield pulses
        level.World.Destroy(worm);
        // Waits for the drain's own hurt time to end, for at most 600 frames, so that the spike
        // below opens a new one.
        for (int i = 0; i < 600 && h.recibeDaño; i++) level.Frames(1);
        h.puntosVidaActual = 2f;

        // A spike, then a slime 0.3 s later: the slime falls in the spike's hurt grace.
        var spike = level.Touch(h, "Pincho");
        level.Contact();
        level.World.Destroy(spike);
        level.Seconds(0.3f);
        Assert.True(h.recibeDaño);
        level.Touch(h, "Slime");
        level.Contact();
        // Only the spike counts: 2 - 1 = 1. Had the slime counted as well, the points would be 0
        // and the runner dead.
        Assert.Equal(1f, h.puntosVidaActual, 3);
        Assert.False(h.isDead);
    }

    [Fact]
    public void A_drain_that_begins_under_a_shield_counts_its_hit_when_it_first_costs_a_point()
    {
        var level = AtStart();
        var h = level.H1;
        h.velDañoEnemy2 = 1f;
        var pickup = level.Touch(h, "Invencible");
        level.Contact();
        level.World.Destroy(pickup);
        h.tInvencible = 0.5f;
        level.Touch(h, "Enemy2");
        // The worm is touching, but the shield keeps the points at 3, and a drain that costs
        // nothing is not counted.
        level.Seconds(0.3f);
        Assert.Equal(0, h.numDañoRecibidoP1);
        Assert.Equal(3f, h.puntosVidaActual);
        h.invencible = false;          // the shield runs out while the drain goes on
        level.Seconds(0.5f);
        Assert.True(h.puntosVidaActual < 3f);
        // No new contact has begun since the shield ended, so the hit comes from the first loss of
        // points, and it stays a single hit while the drain goes on.
        Assert.Equal(1, h.numDañoRecibidoP1);
    }

    [Fact]
    public void The_gauges_the_robot_and_the_battery_show_the_points()
    {
        var level = AtStart();
        var h = level.H1;
        h.velDañoEnemy2 = 0f;
        var battery = level.Find("PilaP1").GetComponent<AnimationMachine>()!;
        level.HitBy(h, "Pincho");
        level.Frames(2);
        // Each gauge stands for one point, filled from the first upwards: 2 points show as full,
        // full, empty.
        Assert.Equal((1f, 1f, 0f), (h.slider1!.value, h.slider2!.value, h.slider3!.value));
        Assert.Equal(2, h.anim!.GetInteger("PtosVida"));
        Assert.Equal("Pila2", battery.CurrentState);
        level.HitBy(h, "Slime");
        Assert.Equal((1f, 0f, 0f), (h.slider1!.value, h.slider2!.value, h.slider3!.value));
        Assert.Equal("Pila1", battery.CurrentState);
        // Less than one whole point gives the animator 0, as the fraction is dropped, while the
        // first gauge still shows 0.99.
        h.puntosVidaActual = 0.99f;
        level.Frames(2);
        Assert.Equal(0, h.anim!.GetInteger("PtosVida"));
        Assert.Equal(0.99f, h.slider1!.value, 3);
    }

    [Fact]
    public void A_spike_death_stops_the_runner_tells_the_partner_and_stops_its_clock()
    {
        var level = new RunnerLevel();
        level.Released();
        var h = level.H1;
        // With one point left, a single spike is enough to kill.
        h.puntosVidaActual = 1f;
        level.HitBy(h, "Pincho");
        Assert.True(h.isDead);
        Assert.True(h.muertePincho && h.muerte1);
        Assert.False(h.recibeDaño);
        var p1 = level.P1;
        Assert.True(p1.p1Muerto && p1.bloqueoBotones && p1.cancelarSalto && p1.cancelarCorrer);
        Assert.False(p1.iniciarCronometro);
        Assert.Equal(0f, p1.velocidad);
        // The partner's mover keeps its own flags for runner 1's death, so the news has to reach
        // both movers.
        Assert.True(level.P2.p1Muerto && level.P2.p1murio);
        Assert.Contains(level.World.Log.Entries, e => e.Text.StartsWith("Player1N2 died"));
        var x = p1.Transform.Position.X;
        level.Seconds(1);
        Assert.Equal(x, p1.Transform.Position.X, 1);
        Assert.Equal("MuertePincho", p1.anim!.CurrentState);
        // Runner 2 keeps running, but its flips are refused.
        var x2 = level.P2.Transform.Position.X;
        level.Tap(Key.O);
        level.Frames(5);
        Assert.Equal(0, level.P2.numSaltosP2);
        // Runner 2 runs towards negative x, so a smaller x means that it is still moving.
        Assert.True(level.P2.Transform.Position.X < x2 - 0.1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_vine_pulse_costs_a_point_at_most_every_1_5_s_and_a_first_touch_death_is_its_own_cause(int runner)
    {
        var level = new RunnerLevel();
        level.Released();
        // Up to speed first: a runner still stalled in a vine raises the pulse itself.
        level.Seconds(0.5f);
        RunnerHealthN2 h = runner == 1 ? level.H1 : level.H2;
        RunnerMoverN2 m = runner == 1 ? level.P1 : level.P2;
        var vine = m.GetComponent<RunnerVineContactN2>()!;
        // Touching the vine starts the animation but costs nothing; points go only while
        // dañoEnredadera is up.
        vine.tocandoEnredadera = true;
        level.Frames(1);
        Assert.True(m.anim!.GetBool("IniciaEnredadera"));
        Assert.Equal(3f, h.puntosVidaActual);

        // The flag stays up from here on. The first point goes at once, 3 to 2, nothing more has
        // gone after 1.4 s, and the second point is gone by 1.6 s, 2 to 1.
        vine.dañoEnredadera = true;
        level.Frames(1);
        Assert.Equal(2f, h.puntosVidaActual);
        level.Seconds(1.4f);
        Assert.Equal(2f, h.puntosVidaActual);
        level.Seconds(0.2f);
        Assert.Equal(1f, h.puntosVidaActual);

        // Raised before the pulse that takes the last point, so that the death is put down to
        // muerteEnredadera1 and not to muerte2PlantasA.
        vine.tocandoEnredadera1 = true;
        level.Seconds(1.6f);
        Assert.True(h.isDead);
        Assert.True(h.muerteEnredadera1);
        Assert.False(h.muerte2PlantasA);
        Assert.True(m.anim!.GetBool("MuerteEnredadera1"));
    }

    [Fact]
    public void The_third_flower_patch_crossed_at_speed_heals_one_point_and_a_fourth_does_not()
    {
        var level = new RunnerLevel();
        level.Released();
        var h = level.H1;
        h.velDañoEnemy2 = 0f;
        level.HitBy(h, "Pincho");
        level.HitBy(h, "Pincho");
        Assert.Equal(1f, h.puntosVidaActual);
        // The key stays down during the whole loop, because the patches have to be crossed at
        // speed; the 0.3 s let the runner pick it up.
        level.Hold(Key.D);
        level.Seconds(0.3f);
        foreach (var patch in new[] { "FloresAzules1", "FloresAzules2", "FloresAzules3", "FloresAzules4" })
        {
            var flowers = level.Touch(h, patch);
            level.Contact();
            level.World.Destroy(flowers);
        }
        Assert.Equal(2f, h.puntosVidaActual);
        Assert.Equal(2, h.numDañoRecibidoP1);
        // The third patch heals 1 to 2 and starts the count again, so the fourth leaves it at 1.
        // The two hits are those of the spikes.
        Assert.Equal(1, h.numFloresAzulesTocadas);
    }

    [Fact]
    public void A_flip_near_an_enemy_makes_the_runner_untouchable_until_it_leaves_the_zone()
    {
        var level = new RunnerLevel();
        level.Released();
        var h = level.H2;
        var zone = level.Touch(h, "EnemigoCercano");
        // Large enough that the runner, which keeps running, is still inside after the 1.5 s
        // below; the zone then ends only by being destroyed.
        zone.GetComponent<BoxCollider>()!.size = new System.Numerics.Vector2(20, 20);
        level.Contact();
        Assert.True(h.enemigoCercano);
        level.Tap(Key.O);
        level.Frames(3);
        Assert.True(h.noTocar);
        level.Seconds(1.5f);
        Assert.True(h.noTocar);
        level.World.Destroy(zone);
        level.Frames(1);
        Assert.False(h.noTocar || h.enemigoCercano);
    }
}
