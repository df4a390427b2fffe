using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Slimes, spikes and cubes of level 1, handed out by the level's pool next to the runners
/// waiting at their start lines (runner 1 at x 3, runner 2 at x -3) and judged through
/// their own sensors.
public class CrawlerTests
{
    static SoundSource BankSource(RunnerLevel level, string name) =>
        level.World.FindComponent<AudioManagerP2>()!.sounds.First(s => s.name == name).source!;

    /// The same object comes round again the ring's length of hand-outs later (the others
    /// are sent far off).
    internal static Entity Again(ObjectPoolerQox pool, string tag, Entity first, float x, float y)
    {
        int n = pool.poolDictionary[tag].Count;
        for (int i = 1; i < n; i++) LevelPool.Spawn(pool, tag, 1000 + 20 * i, y);
        var e = LevelPool.Spawn(pool, tag, x, y);
        Assert.Same(first, e);
        return e;
    }

    public static TheoryData<string, bool, bool, bool, bool> SlimeVerdicts => new()
    {
        // runner hurt, shielded, dead -> squashed, vanished
        { "healthy", false, false, false, false },
        { "hurt", true, false, true, false },
        { "shielded", false, true, true, false },
        { "dead", false, false, false, true },
    };

    [Theory]
    [MemberData(nameof(SlimeVerdicts))]
    public void A_slime_in_contact_reads_its_runners_verdict(string _, bool hurt, bool shielded, bool squashed, bool vanished)
    {
        var (level, pool) = LevelPool.AtStart();
        // Lying still against runner 1's body, inside its radar and its own trigger, clear
        // of the robot's hit box (which trails the runner).
        var slime = LevelPool.Spawn(pool, "SlimesIzqAb", level.P1.Transform.Position.X + .7f, .05f);
        var health = slime.GetComponent<SlimeSaludN2>()!;
        slime.GetComponent<SlimeController>()!.speed = 0;
        level.Contact();
        Assert.True(health.radarEnemigosSCR!.tocoP1);
        level.H1.recibeDaño = hurt;
        level.H1.invencible = shielded;
        level.H1.isDead = !hurt && !shielded && vanished;
        level.Contact();
        Assert.Equal(squashed, health.slimeMuere && health.slimeNoPuedeAtacar);
        Assert.Equal(vanished, health.pruebaSlimeDesaparece && !health.spriteRendererGO!.Enabled);
    }

    [Fact]
    public void A_slime_is_squashed_once_by_a_shielded_runner_2_and_a_reused_one_crawls_and_dies_again()
    {
        var (level, pool) = LevelPool.AtStart();
        var squash = BankSource(level, "SlimeAplastadoP2");
        // Out of view ahead of runner 2, crawling in to meet it.
        var slime = LevelPool.Spawn(pool, "SlimesDerAb", level.P2.Transform.Position.X - 13f, 10.05f);
        var health = slime.GetComponent<SlimeSaludN2>()!;
        var crawl = slime.GetComponent<SlimeController>()!;
        level.H2.invencible = true;
        for (int i = 0; i < 900 && !health.slimeMuere; i++) level.Frames(1);
        Assert.True(health.slimeMuere && health.unaVez);
        Assert.Equal(1.2f * .1f, crawl.speed, 4);
        Assert.True(squash.isPlaying);
        Assert.Equal("Aplastado", health.anim!.CurrentState);
        // The contact lasts: no second squash, no second sound, no second cut.
        squash.Stop();
        level.Seconds(.5f);
        Assert.False(squash.isPlaying);
        Assert.Equal(.12f, crawl.speed, 4);

        // Left behind out of view it switches off and waits in the ring.
        level.H2.invencible = false;
        slime.Transform.Position = new Vector3(300, 10.05f, 0);
        level.Frames(2);
        Assert.False(slime.ActiveSelf);
        Again(pool, "SlimesDerAb", slime, level.P2.Transform.Position.X - 13f, 10.05f);
        level.Frames(2);
        Assert.Equal(1.2f, crawl.speed);
        Assert.False(health.slimeMuere || health.slimeNoPuedeAtacar || health.pruebaSlimeDesaparece);
        Assert.Equal("Camina", health.anim.CurrentState);
        level.Frames(10);
        Assert.True(slime.GetComponent<Body>()!.velocity.X > 1f);
        level.H2.invencible = true;
        for (int i = 0; i < 900 && !health.slimeMuere; i++) level.Frames(1);
        Assert.True(health.slimeMuere && squash.isPlaying);
        Assert.Equal(.12f, crawl.speed, 4);
    }

    [Fact]
    public void Spikes_break_once_from_the_side_or_from_above_and_come_back_whole()
    {
        var (level, pool) = LevelPool.AtStart();
        var spike = LevelPool.Spawn(pool, "Pincho1AbajoN2", level.P1.Transform.Position.X + .8f, 0f);
        var health = spike.GetComponent<PinchoSaludN2>()!;
        level.Contact();
        Assert.True(health.tocoP1);
        // A touch that did not hurt does not break it.
        level.H1.tocoPincho = true;
        level.Frames(2);
        Assert.False(health.fxCheck);
        level.H1.recibeDaño = true;
        level.Frames(2);
        Assert.True(health.pinchoExplotaBajo && health.fxCheck);
        Assert.False(health.pinchoExplotaArriba);
        level.Frames(30);
        Assert.Equal("Explota", health.anim!.CurrentState);
        // The delayed step it asks for has no method: said once, nothing else happens.
        level.Seconds(1.2f);
        Assert.Single(level.World.Log.Entries, e => e.Text.Contains("PinchoSaludN2.Falsear"));
        Assert.Empty(level.Errors);

        level.H1.recibeDaño = level.H1.tocoPincho = false;
        Again(pool, "Pincho1AbajoN2", spike, level.P1.Transform.Position.X + .8f, 0f);
        level.Contact();
        Assert.False(health.fxCheck || health.pinchoExplotaBajo);
        Assert.Equal("Entero", health.anim.CurrentState);
        // Hit from above within the last second: it breaks from above instead.
        level.H1.tocoArriba = level.H1.tocoPincho = level.H1.invencible = true;
        level.Frames(2);
        Assert.True(health.pinchoExplotaArriba && !health.pinchoExplotaBajo);
    }

    [Fact]
    public void A_red_cube_serves_both_runners_with_one_contact_and_a_reused_one_starts_untouched()
    {
        var (level, pool) = LevelPool.AtStart();
        var cube = LevelPool.Spawn(pool, "CuboRojoAb", level.P1.Transform.Position.X + .6f, .31f);
        var red = cube.GetComponent<CuboRojoController>()!;
        level.Contact();
        Assert.True(red.tocoP1);
        Assert.False(red.cuboDañado);
        // Runner 2, far away on its own lane, is hurt: the cube touched by runner 1 cracks.
        level.H2.recibeDaño = true;
        level.Frames(2);
        Assert.True(red.cuboDañado && red.cuboNoPuedeAtacar);
        level.H2.recibeDaño = false;

        Again(pool, "CuboRojoAb", cube, 200f, .31f);
        level.Frames(2);
        Assert.False(red.tocoP1 || red.cuboDañado || red.cuboNoPuedeAtacar || red.mataP1);
        // Touched again by a runner that then lies dead on it: the kill pose.
        cube.Transform.Position = new Vector3(level.P1.Transform.Position.X + .6f, .31f, 0);
        level.Contact();
        level.H1.isDead = true;
        level.Frames(3);
        Assert.True(red.mataP1);
        Assert.Equal("Mata", red.anim!.CurrentState);
    }

    [Fact]
    public void A_green_cube_hums_on_the_bank_of_the_runner_inside_and_either_leaving_stops_both()
    {
        var (level, pool) = LevelPool.AtStart();
        var hum = BankSource(level, "DentroCuboP2");
        var cube = LevelPool.Spawn(pool, "CuboVerdeAb", level.P2.Transform.Position.X - .6f, 10.31f);
        var green = cube.GetComponent<CuadradoSalud>()!;
        level.Contact();
        Assert.True(green.tocandoP1 && hum.isPlaying);
        cube.Transform.Position = new Vector3(100, 10.31f, 0);
        level.Contact();
        Assert.False(green.tocandoP1 || hum.isPlaying);
    }
}
