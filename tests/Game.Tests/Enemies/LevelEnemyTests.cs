/*
 * Plays single encounters between level 1's enemies and its runners. LevelPool.AtStart supplies
 * the level with both runners at their start lines, and the enemy is then spawned from the pool,
 * found in the scene or switched on. A test brings about the encounter by placing the enemy near a
 * runner and stepping until physics has judged the contact, or by setting a sensor's flag by hand,
 * and then reads the enemy's flags, speed and animation state. Frame counts matter, because a flag
 * set in one frame is often acted on in the next.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Evolved slimes, spiders, worms and the pursuer of level 1, next to the runners waiting at
/// their start lines (runner 1 at x 2.5, runner 2 at x -2.5, each robot one unit behind).
public class LevelEnemyTests
{
    // ------------------------------------------------------------------ evolved slimes

    [Fact]
    public void An_evolved_slime_is_squashed_before_its_launch_or_crashes_after_it_and_is_fresh_once_switched_off()
    {
        var (level, pool) = LevelPool.AtStart();
        // Distances are taken from runner 1's actual x: 4 units ahead leaves the slime unlaunched,
        // 2 units ahead launches it.
        float r = level.P1.Transform.Position.X;
        // Out of launch range: a runner reaching it squashes it.
        var slime = LevelPool.Spawn(pool, "SlimesEvoAb", r + 4f, .4f);
        var ctl = slime.GetComponent<SlimeEvoController>()!;
        var health = slime.GetComponentInChildren<SlimeEvoSalud>()!;
        level.Frames(3);
        Assert.False(ctl.lanzarseM);
        // The sensor's flag is set by hand, so the touch comes at a chosen moment and does not
        // depend on the runner walking there.
        health.detectarPlayerGO!.tocandoP1 = true;
        level.Frames(2);
        Assert.True(health.slimeEvoAplastado && health.slimeEvoNoPuedeAtacar);
        Assert.False(health.slimeEvoChoqueP1);
        level.Seconds(.6f);
        Assert.True(ctl.aplastadoM);
        Assert.Equal("AplastadoM", ctl.anim!.CurrentState);

        // Runner 1 within its launch range: it flips its gravity once and crashes into the
        // runner it meets afterwards.
        var body = slime.GetComponent<Body>()!;
        // The first slime stays in the scene while this one launches; its body is read at the end
        // to show that its gravity was left alone.
        var other = LevelPool.Spawn(pool, "SlimesEvoAb", r + 2f, .4f);
        var ctl2 = other.GetComponent<SlimeEvoController>()!;
        var health2 = other.GetComponentInChildren<SlimeEvoSalud>()!;
        var body2 = other.GetComponent<Body>()!;
        level.Contact();
        level.Frames(2);
        Assert.True(ctl2.lanzarseM);
        Assert.Equal(-1f, body2.gravityScale);
        level.Frames(10);
        Assert.Equal(-1f, body2.gravityScale);
        health2.detectarPlayerGO!.tocandoP1 = true;
        level.Frames(2);
        Assert.True(health2.slimeEvoChoqueP1);
        Assert.False(health2.slimeEvoAplastado);

        // Switched off, it gives its gravity back and forgets every verdict; its zone stays.
        other.SetActive(false);
        // No frame is stepped after the switch-off, so gravity and flags have to be restored by
        // the switch-off itself and not by a later update.
        Assert.Equal(1f, body2.gravityScale);
        Assert.False(ctl2.lanzarseM || ctl2.choqueSuelo || health2.slimeEvoChoqueP1 || health2.slimeEvoNoPuedeAtacar || health2.slimeEvoLanzado);
        Assert.Equal("Espera", ctl2.anim!.CurrentState);
        Assert.False(health2.zonaP2);
        Assert.Equal(1f, body.gravityScale);
    }

    [Fact]
    public void An_evolved_slime_swallows_a_runner_on_its_last_fifth_of_a_point_that_stands_on_it()
    {
        var (level, pool) = LevelPool.AtStart();
        var slime = LevelPool.Spawn(pool, "SlimesEvoAb", level.P1.Transform.Position.X + 6f, .4f);
        var health = slime.GetComponentInChildren<SlimeEvoSalud>()!;
        level.Frames(2);
        // The life is lowered and a frame stepped before the touch, because the slime has to be in
        // attack mode already when the runner meets it; otherwise the touch would not test the
        // swallowing.
        level.H1.puntosVidaActual = .2f;
        level.Frames(1);
        Assert.True(health.slimeEvoAtaca);
        // A precondition of the case: the runner must be grounded for the touch to count as
        // standing on the slime.
        Assert.True(level.P1.estoytocandoSuelo);
        health.detectarPlayerGO!.tocandoP1 = true;
        level.Frames(1);
        Assert.True(health.SlimeEvoAtacoDesaparece && health.slimeEvoMuere);
        // It hides, and hidden it is out of every view: it switches itself off at once.
        level.Frames(1);
        Assert.False(slime.ActiveSelf);
    }

    // ------------------------------------------------------------------ spiders

    public static TheoryData<string, bool, float, float> ChaserSpeeds => new()
    {
        // runner 2 on the ceiling or floor, spider's x past runner 2's robot (towards +x, behind it) -> speed
        { "ceiling, well behind", true, 1.0f, -2.5f },
        { "ceiling, within half a unit", true, .3f, -1.5f },
        { "ceiling, just past it", true, -.1f, 0f },
        { "floor, well behind", false, 1.0f, -2.5f },
        { "floor, within half a unit", false, .3f, -2.5f },
    };

    /// <summary>
    /// On the ceiling the speed drops as the gap closes: 1.0 gives -2.5, .3 gives -1.5, and a
    /// spider already past the robot stops. On the floor a gap of .3 still gives full speed, so the
    /// half-unit rule belongs to the ceiling case.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChaserSpeeds))]
    public void A_chasing_spider_of_runner_2s_lane_sets_its_speed_from_the_robots_place(string _, bool runnerHigh, float behind, float speed)
    {
        var (level, pool) = LevelPool.AtStart();
        var robot = level.H2.Transform.Position;
        var spider = LevelPool.Spawn(pool, "ArañasIzqAbP2", robot.X + behind, 10.4f);
        var health = spider.GetComponent<SpiderSaludN2>()!;
        // The lane height between a runner on the floor and one on the ceiling: the robot
        // stands above it when its runner runs on the ceiling.
        health.alturaP2 = runnerHigh ? robot.Y - .1f : robot.Y + .1f;
        // One frame is enough for the decision and keeps the gap as given: even at 2.5 units a
        // second the spider covers only about .04 units in it.
        level.Frames(1);
        Assert.Equal(speed, spider.GetComponent<SpiderControllerN0>()!.speed);
    }

    [Fact]
    public void A_spider_that_ran_into_the_nest_stops_and_a_reused_one_walks_again()
    {
        var (level, pool) = LevelPool.AtStart();
        var nest = level.Find("NidoAranhaP2").Transform.Position;
        var spider = LevelPool.Spawn(pool, "ArañasIzqAbP2", nest.X + 1.5f, 10.4f);
        var health = spider.GetComponent<SpiderSaludN2>()!;
        var walk = spider.GetComponent<SpiderControllerN0>()!;
        // At 2.5 units a second the 1.5 units to the nest take about 36 frames. The cap of 120
        // ends the loop for a spider that never arrives, and the assertion below then fails.
        for (int i = 0; i < 120 && !health.aranhaEntra; i++) level.Frames(1);
        Assert.True(health.aranhaEntra && health.radarEnemigosSCR!.tocoNidoAranha);
        Assert.Equal(0f, walk.speed);
        level.Seconds(.6f);
        Assert.Equal("Dentro", health.anim!.CurrentState);

        // The spider is taken far from the nest and stepped before it is asked for again, so the
        // old contact cannot set the flags anew; whatever is still set below would be left over
        // from its first life.
        spider.Transform.Position = new Vector3(300, 10.4f, 0);
        level.Frames(2);
        CrawlerTests.Again(pool, "ArañasIzqAbP2", spider, level.P2.Transform.Position.X + 3f, 10.4f);
        level.Frames(2);
        Assert.False(health.aranhaEntra || health.radarEnemigosSCR.tocoNidoAranha || health.aranhaMuere);
        Assert.Equal(-2.5f, walk.speed);
        Assert.Equal("Camina", health.anim.CurrentState);
    }

    [Fact]
    public void A_spider_dies_against_a_shielded_runner_and_any_runner_in_its_radar_switches_its_body_off()
    {
        var (level, pool) = LevelPool.AtStart();
        var spider = LevelPool.Spawn(pool, "ArañasIzqAb", level.P1.Transform.Position.X + 1f, .4f);
        var health = spider.GetComponent<SpiderSaludN2>()!;
        spider.GetComponent<SpiderControllerN0>()!.speed = 0;
        // The radar reaches the runner from one unit away, which switches the body collider off
        // but does not kill an enemy facing an unshielded runner.
        level.Contact();
        Assert.True(health.radarEnemigosSCR!.tocoP1);
        Assert.False(health.colCuerpo!.Entity.ActiveSelf);
        Assert.False(health.aranhaMuere);
        // The shield comes up after the contact and nothing is moved, so the death has to come
        // from a check in the following frames and not from the moment of entry.
        level.H1.invencible = true;
        level.Frames(2);
        Assert.True(health.aranhaMuere && health.aranhaNoPuedeAtacar);
        Assert.Equal(0f, spider.GetComponent<SpiderControllerN0>()!.speed);
    }

    // ------------------------------------------------------------------ worms

    [Fact]
    public void A_worm_gets_ready_at_its_jump_point_leaps_with_gravity_off_clings_to_a_grounded_runner_and_goes_after_its_kill()
    {
        var (level, _) = LevelPool.AtStart();
        var worm = level.Find("GusanoP1_78");
        var ctl = worm.GetComponent<GusanoController>()!;
        level.Frames(1);
        // The landing point is worked out by the end of the first frame: x 74.8 + .8 = 75.6, at
        // height .45.
        Assert.Equal(74.8f + .8f, ctl.targetAb.X, 4);
        Assert.Equal(.45f, ctl.targetAb.Y, 4);
        ctl.gusanoSaltoAb!.saltarAb = true;
        level.Frames(1);
        Assert.True(ctl.cargarSalto);
        // The wind-up's end starts the leap.
        level.Seconds(.6f);
        Assert.True(ctl.realizarSaltoAb);
        Assert.Equal(0f, ctl.rb2d!.gravityScale);
        float x0 = worm.Transform.Position.X;
        level.Frames(6);
        // Six frames at 3 units a second move the worm .3 units towards -x.
        Assert.Equal(x0 - 6 * 3f / 60f, worm.Transform.Position.X, 2);

        // Caught on the floor: it clings at its offset and eats.
        var runner = level.P1.Transform.Position;
        // The leaping worm is put straight onto the runner, as only a contact during the leap is
        // of interest here and not the flight.
        worm.Transform.Position = new Vector3(runner.X, runner.Y - .2f, 0);
        level.Contact();
        level.Frames(1);
        Assert.True(ctl.comer && !ctl.muerto);
        // The runner's position is read again because frames have passed; the clinging offset is
        // measured from where the runner is now.
        runner = level.P1.Transform.Position;
        Assert.Equal(new Vector3(runner.X - .2f, runner.Y - .25f, 0), worm.Transform.Position);
        Assert.Equal("Come", ctl.anim!.CurrentState);
        level.H1.muerteGusano = true;
        level.Frames(2);
        Assert.False(worm.ActiveSelf);
    }

    [Fact]
    public void Runner_2s_worm_reads_runner_2s_mover_and_its_sensors_answer_runner_2()
    {
        var (level, _) = LevelPool.AtStart();
        var worm = level.Find("GusanoP2_78");
        var ctl = worm.GetComponent<GusanoControllerP2>()!;
        // The worm must hold the very mover of runner 2, not merely one of the same type, and both
        // sensors must answer to that runner's tag.
        Assert.Same(level.P2, ctl.movP2Comp);
        Assert.Equal("Player2", ctl.detectarGusanoGO!.runnerTag);
        Assert.Equal("Player2", ctl.gusanoSaltoAb!.runnerTag);
        var runner = level.P2.Transform.Position;
        worm.Transform.Position = new Vector3(runner.X, runner.Y - .2f, 0);
        level.Contact();
        level.Frames(1);
        // The contact flag is called tocoP1 on this worm too, although it is runner 2 that was
        // touched.
        Assert.True(ctl.tocoP1 && ctl.comer);
    }

    // ------------------------------------------------------------------ the pursuer

    static PerseguidorController Pursuer(RunnerLevel level, float behindRunner)
    {
        var rig = level.World.Scenes.ActiveScene!.Roots.First(e => e.Name == "MedusaP1Rig");
        var p = rig.GetChild(0);
        // Runner 1 runs towards +x, so behind means a smaller x. The place is set before the rig
        // is switched on, so the pursuer is already there when its components start.
        p.Transform.Position = new Vector3(level.P1.Transform.Position.X - behindRunner, .8f, 0);
        rig.SetActive(true);
        return p.GetComponent<PerseguidorController>()!;
    }

    public static TheoryData<string, float, bool, float, bool> ChaseCases => new()
    {
        // pursuer behind runner 1 -> far behind (written by the camera), speed, attack pose low
        { "far behind the minimum point", 12f, true, 2.8f, false },
        { "in reach of its far zone", 5.5f, false, 2.2f, true },
    };

    [Theory]
    [MemberData(nameof(ChaseCases))]
    public void The_pursuer_chases_faster_while_its_camera_says_it_is_far_behind(string _, float behind, bool far, float speed, bool attack)
    {
        var (level, _) = LevelPool.AtStart();
        var p = Pursuer(level, behind);
        // The zones are triggers, so a physics step has to judge them before the flags and the
        // speed can be read.
        level.Contact();
        level.Frames(2);
        Assert.Equal(far, p.alejado);
        Assert.Equal(speed, p.speed);
        // The chosen speed must also reach the body, which is what carries the pursuer along.
        Assert.Equal(speed, p.rb2dCuerpo!.velocity.X, 3);
        Assert.Equal(attack, p.atacoAbajo);
        Assert.False(p.atacoArriba);
        level.H1.isDead = true;
        level.Frames(1);
        Assert.Equal(0f, p.speed);
    }

    [Fact]
    public void The_whip_on_a_living_runner_plays_a_shield_hit_pauses_and_on_a_dead_one_kills_and_hides_it()
    {
        var (level, _) = LevelPool.AtStart();
        // Runner 1 in the whip's reach, its robot within 3 units: a close hit, low.
        var p = Pursuer(level, 2.4f);
        level.Contact();
        level.Frames(1);
        // With the pursuer 2.4 units behind the runner and the robot one unit behind it, the robot
        // is about 1.4 units away, well within the 3 of a close hit.
        Assert.True(p.p1TocaLatigo);
        Assert.True(p.dañaAbajoP1Cerca && p.golpeEscudoBCerca);
        Assert.False(p.dañaArribaP1Cerca || p.dañaAbajoP1Lejos);
        level.Seconds(.3f);
        Assert.True(p.esperaPoco);
        Assert.Equal(0f, p.speed);
        level.Frames(2);
        Assert.Equal("GolpeEscudoBCerca", p.anim!.CurrentState);

        // Back at whip's length (closer in, the whip and the close zone would both touch).
        p.Transform.Position = new Vector3(level.P1.Transform.Position.X - 2.4f, .8f, 0);
        // Death is set before the contact is judged, so the whip meets a runner that is already
        // dead and takes the killing branch instead of the shield hit.
        level.H1.isDead = true;
        level.Contact();
        level.Frames(3);
        Assert.True(p.muerteP1BM);
        level.Frames(2);
        Assert.False(level.Find("Player1N2").GetComponentInChildren<SpriteDrawer>()!.Enabled);
    }

    [Fact]
    public void A_strike_that_misses_raises_one_set_in_turn_and_its_smoke_puffs_again_at_the_next_strike_of_that_set()
    {
        var (level, _) = LevelPool.AtStart();
        // At 30 units the whip cannot reach the runner, so the strike called by hand counts as a
        // miss.
        var p = Pursuer(level, 30f);
        var parts = p.GetComponent<PartMedusa>()!;
        var smoke1 = parts.partHumoB1!.GetComponent<ParticleEmitter>()!;
        level.Frames(1);
        parts.CorlatigoTocaSuelo();
        level.Frames(2);
        Assert.True(parts.unaVez && parts.partHumoB1.ActiveSelf && parts.partAgujeroB1!.ActiveSelf);
        // The counter already names the set for the next strike. There are two sets in turn, so
        // the third strike uses the first again.
        Assert.Equal(2, parts.numGolpeB);
        Assert.True(smoke1.ParticleCount > 0);
        level.Seconds(1.1f);
        parts.CorlatigoTocaSuelo();
        level.Frames(2);
        Assert.True(parts.unaVez2 && parts.partAgujeroB2!.ActiveSelf);
        Assert.False(parts.partAgujeroB1.ActiveSelf);
        level.Seconds(1.1f);
        // The old smoke must be gone before the third strike, or the particles counted afterwards
        // could be left over from the first.
        Assert.Equal(0, smoke1.ParticleCount);
        parts.CorlatigoTocaSuelo();
        level.Frames(2);
        Assert.True(smoke1.ParticleCount > 0);
    }

    [Fact]
    public void A_second_entry_during_the_boss_themes_fade_in_still_ends_at_its_full_volume()
    {
        var level = new RunnerLevel();
        // Ten seconds of silent samples are enough, since only the playing state and the volume
        // are read.
        var clip = new SoundClip("tune", new float[44100 * 10], 44100, madeToLoop: true);
        var bankObject = new Entity(level.World.Scenes.ActiveScene!, "Banco");
        var bank = new AudioManager { sounds = new[] {
            new Sound { name = "TemaN1", clip = clip, volume = .6f, loop = true },
            new Sound { name = "TemaBoss", clip = clip, volume = .7f, loop = true } } };
        bankObject.AddComponent(bank);
        level.ToStartLine();
        var boss = bank.sounds[1].source!;
        var entry = level.Find("GenerarMedusaP1").GetComponent<GenerarMedusa>()!;
        var runner = new Entity(level.World.Scenes.ActiveScene!, "Cuerpo") { Tag = "Player1" };
        runner.AddComponent<BoxCollider>().isTrigger = true;
        runner.Transform.Position = entry.Transform.Position;
        level.Contact();
        // About four seconds after the entry the theme is playing but still below its .7, so the
        // second entry falls inside the fade.
        level.Seconds(4.05f);
        Assert.True(entry.checkSFXMusicaBoss && boss.isPlaying);
        Assert.InRange(boss.volume, .01f, .5f);
        // Out and in again while the theme is still rising: the whole entry plays again.
        runner.Transform.Position = new Vector3(500, 0, 0);
        level.Contact();
        runner.Transform.Position = entry.Transform.Position;
        level.Contact();
        level.Seconds(5f);
        Assert.True(boss.isPlaying);
        // The lower bound asks for the full volume of .7; the upper one allows a small overshoot
        // but fails if the volume goes on climbing.
        Assert.InRange(boss.volume, .7f, .75f);
    }
}
