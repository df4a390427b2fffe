/*
 * Tests the level-0 robot's health by putting tagged probes on its hit box, stepping the level,
 * and reading the points, the hit count, the contact flags and the stored settings. Running()
 * gives most tests a level that is already released. A probe followed by Contact() is a single
 * touch whose effects are then inspected, while HitBy serves where several hits must each count.
 * velDañoEnemy2 is the drain rate in points a second, and tests set it to 0 when the points may
 * change only by what they do themselves.
 */
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The level-0 health, on the robot of the real "N0 1P", judged by what touches the robot's
/// hit box: where level 0's rules differ from the two-runner health's, and the mends.
public class HealthN0Tests
{
    static Level0 Running()
    {
        var level = new Level0();
        level.Released();
        return level;
    }

    // Level 0's own spiders and evolved slimes. It has no flowers, jellyfish or carnivorous
    // plant, but its robot still knows the mushroom of the shared rows.
    public static TheoryData<string, float, int, bool> Rows() => ContactRows.With(
        ("AranhaDer", 2f, 1, true),
        ("SlimeEvo2", 2f, 1, true));

    [Theory, MemberData(nameof(Rows))]
    public void A_contact_is_judged_by_its_tag_and_every_counted_hit_is_stored(string tag, float points, int hits, bool hurt)
    {
        var level = Running();
        level.Probe(tag, onRobot: true);
        level.Contact();
        Assert.Equal(points, level.H.puntosVidaActual, 3);
        Assert.Equal(hits, level.H.numDañoRecibidoP1);
        // The stored count must match the one in memory. The fallback of 0 lets rows without a hit
        // pass when nothing was written.
        Assert.Equal(hits, level.Settings.GetInt(PlayerSaludN0.HitsKey, 0));
        Assert.Equal(hurt, level.H.recibeDaño);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void A_contact_flag_lasts_until_its_body_is_left()
    {
        var level = Running();
        var spike = level.Probe("Pincho", onRobot: true);
        level.Contact();
        Assert.True(level.H.tocoPincho);
        // Half a second without a new contact shows that no short timer clears the flag; it goes
        // down only once the spike is destroyed.
        level.Seconds(0.5f);
        Assert.True(level.H.tocoPincho);
        level.World.Destroy(spike);
        level.Frames(2);
        Assert.False(level.H.tocoPincho);
    }

    [Fact]
    public void The_high_spike_opens_its_window_while_hurt_and_the_low_slime_does_not()
    {
        var level = Running();
        level.HitBy("Murcielago");
        // Raised by hand so that both probes below surely meet a runner that is already hurt.
        level.H.recibeDaño = true;
        var top = level.Probe("Slime2", onRobot: true);
        level.Contact();
        Assert.False(level.H.tocoArriba);
        level.World.Destroy(top);
        level.Probe("PinchoArriba", onRobot: true);
        level.Contact();
        Assert.True(level.H.tocoArriba);
        // The window closes by itself within 1.1 s, although this probe is never destroyed.
        level.Seconds(1.1f);
        Assert.False(level.H.tocoArriba);
    }

    // The mover keeps the turn exact: upright 0, on the ceiling 180, the way back above 180.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(20f, true)]
    [InlineData(30f, false)]
    [InlineData(90f, false)]
    [InlineData(180f, false)]
    [InlineData(190f, true)]
    public void A_red_cube_hurts_by_the_runners_turn_also_near_an_enemy(float angle, bool hurts)
    {
        var level = Running();
        level.H.enemigoCercano = true;
        level.P.Transform.Rotation = angle;
        level.Frames(1);
        // Makes sure the mover took over the angle unchanged; a snapped or clamped value would
        // make the row test another case.
        Assert.Equal(angle, level.P.anguloQueGiro);
        level.Probe("CuboRojo", onRobot: true);
        level.Contact();
        // Up to 20 degrees the cube costs one of the 3 points, from 30 to 180 it costs none, and
        // at 190 it hurts again.
        Assert.Equal(hurts ? 2f : 3f, level.H.puntosVidaActual);
        Assert.Equal(hurts, level.H.tocoCuboRojo);
        // Which of the two sides is marked depends on the angle, so either one is accepted.
        if (hurts) Assert.True(level.H.tocoCuboRojoAbajo || level.H.tocoCuboRojoArriba);
    }

    [Fact]
    public void Near_an_enemy_a_green_cube_marks_no_side()
    {
        var level = Running();
        level.H.enemigoCercano = true;
        level.Probe("CuboVerde", onRobot: true);
        level.Contact();
        level.Frames(2);
        // The touch itself is still noticed; only the marks for the side are held back near an
        // enemy.
        Assert.True(level.H.tocoCuboVerde);
        Assert.False(level.H.tocoCuboVerdeAbajo || level.H.tocoCuboVerdeArriba);
    }

    // The mended refill: whatever the drain rate and the frame rate, three hits from 3
    // points leave exactly 0, the third kills, and the death is the runner's.
    [Theory]
    [InlineData(0f, 60)]
    [InlineData(0.6f, 60)]
    [InlineData(1.6f, 30)]
    [InlineData(5f, 20)]
    public void Three_hits_kill_a_runner_that_starts_with_3_points(float drainRate, int fps)
    {
        var settings = SettingsStore.InMemory();
        // Dt is set before Released(), so the start already runs at the tested frame rate.
        var level = new Level0(settings) { Dt = 1f / fps };
        level.Released();
        level.H.velDañoEnemy2 = drainRate;
        // Nothing touches the robot yet, so a refill that overshoots would show as other than 3
        // points. At rate 5 and 20 frames a second, one step of rate times frame time is already
        // 0.25 points.
        level.Seconds(0.5f);
        Assert.Equal(3f, level.H.puntosVidaActual);
        level.HitBy("Pincho");
        level.HitBy("Murcielago");
        Assert.Equal(1f, level.H.puntosVidaActual);
        Assert.False(level.H.isDead || level.H.muertePincho || level.H.muerteBat);
        level.HitBy("Pincho");
        Assert.Equal(0f, level.H.puntosVidaActual);
        Assert.True(level.H.isDead && level.P.p1Muerto && level.H.muertePincho);
        Assert.False(level.P.iniciarCronometro);
        Assert.Equal(1, settings.GetInt(MovP1N0.DeathsKey, 0));
        Assert.Equal(3, settings.GetInt(PlayerSaludN0.HitsKey, 0));
    }

    [Fact]
    public void A_drain_counts_one_hit_when_it_begins_and_a_mushroom_heals_at_entry_without_a_hit()
    {
        var level = Running();
        var h = level.H;
        h.velDañoEnemy2 = 1f;
        var worm = level.Probe("Enemy2", onRobot: true);
        level.Seconds(0.5f);
        // At 1 point a second, half a second takes 3 down to about 2.5; the margin of 0.05 allows
        // for the frames around the first contact.
        Assert.InRange(h.puntosVidaActual, 2.45f, 2.55f);
        Assert.Equal(1, h.numDañoRecibidoP1);
        Assert.Equal(1, level.Settings.GetInt(PlayerSaludN0.HitsKey, 0));
        level.World.Destroy(worm);
        level.Frames(1);
        // With the rate at 0 and the hurt flag down, only the mushroom is left to change the
        // points, from 1.5 to 2.5.
        h.velDañoEnemy2 = 0f;
        h.recibeDaño = false;
        h.puntosVidaActual = 1.5f;
        level.Probe("SetaAbajo", onRobot: true);
        level.Contact();
        Assert.Equal(2.5f, h.puntosVidaActual, 3);
        Assert.False(h.recibeDaño);
        Assert.Equal(1, h.numDañoRecibidoP1);
    }

    [Fact]
    public void After_death_the_vine_keeps_lowering_the_points_without_a_hit_or_a_second_death()
    {
        var level = Running();
        var h = level.H;
        h.velDañoEnemy2 = 0f;
        h.puntosVidaActual = 1f;
        level.HitBy("Pincho");
        Assert.True(h.isDead);
        int hits = h.numDañoRecibidoP1;
        level.Vine.dañoEnredadera = true;
        level.Seconds(1.6f);
        // The points are not held at 0 after death: starting from 0 they must reach -1 or less,
        // while the hit count and the stored deaths stand still.
        Assert.True(h.puntosVidaActual <= -1f);
        Assert.Equal(hits, h.numDañoRecibidoP1);
        Assert.Equal(1, level.Settings.GetInt(MovP1N0.DeathsKey, 0));
    }
}
