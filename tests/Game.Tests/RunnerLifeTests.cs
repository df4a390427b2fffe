/*
 * Runs the two-runner level 1 scene headless and checks how a runner reacts to zones, stumbles,
 * the green cube, deaths and flips. A test builds its own RunnerLevel, brings it to the released
 * state, then causes a condition by laying a tagged trigger over the runner, setting a public
 * field, or calling a method that a clip or button would call. It then steps frames or seconds and
 * reads the mover's flags, the pose of its animation machine, the sounds playing, or the effect
 * entities. Tests that listen for sounds create the main sound bank before the release, so it is
 * there when the clips call for a sound.
 */
using System.Numerics;
using System.Reflection;
using Lanes.Engine;
using Xunit;

namespace Lanes.Game.Tests;

/// A runner's life along its lane on the real level: the zones it reacts to, its stumbles,
/// the green cube's lock and the remains, the poses its state shows with the events their
/// clips call back, and the dust, puffs and sparks of its steps and flips.
public class RunnerLifeTests
{
    /// <summary>
    /// Every value other than 1 selects runner 2, whose run speed is negative, so speed checks
    /// shared by both runners must allow for the sign.
    /// </summary>
    static RunnerMoverN2 Runner(RunnerLevel l, int n) => n == 1 ? l.P1 : l.P2;
    static RunnerHealthN2 Health(RunnerLevel l, int n) => n == 1 ? l.H1 : l.H2;

    /// A trigger zone with `tag` laid over the runner's body.
    static Entity Zone(RunnerLevel l, RunnerMoverN2 m, string tag)
    {
        // The zone is placed where the runner stands at this moment and does not follow it.
        // Contact then steps past at least one physics step, so on return the entry has been
        // judged. The entity is handed back because destroying it is how the tests make the runner
        // leave: flags are checked straight after Destroy, with no frame between.
        var e = new Entity(l.World.Scenes.ActiveScene!, $"{tag}Zone") { Tag = tag };
        e.Transform.Position = m.Transform.Position;
        e.AddComponent<BoxCollider>().isTrigger = true;
        l.Contact();
        return e;
    }

    /// <summary>
    /// Instantiates the scene file's "MainSoundBank" template into the active scene, since the
    /// level is loaded here on its own and the tests need a bank whose sources they can query.
    /// </summary>
    static AudioManager MainBank(RunnerLevel l)
    {
        var template = SceneFiles.Of(l.World)!.Template("MainSoundBank")!;
        return l.World.Instantiate(template, null, l.World.Scenes.ActiveScene).GetComponent<AudioManager>()!;
    }

    /// <summary>
    /// First throws when the bank has no sound of that name, so a misspelt name breaks the test
    /// instead of passing as a silent sound.
    /// </summary>
    static bool Playing(AudioManager bank, string name) => bank.sounds.First(s => s.name == name).source!.isPlaying;

    /// <summary>
    /// The zones are laid and removed one after another on the same runner, so each exit must have
    /// settled its flags before the next entry is judged.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_zone_raises_its_flags_on_entry_and_settles_them_on_exit(int n)
    {
        var l = new RunnerLevel();
        l.Released();
        var m = Runner(l, n);

        var orb = Zone(l, m, "Orbe");
        Assert.True(m.cogeOrbe);
        l.World.Destroy(orb);
        Assert.False(m.cogeOrbe);

        var spider = Zone(l, m, "CuerpoAraña");
        Assert.True(m.tocandoCuerpoAraña);
        l.World.Destroy(spider);
        Assert.False(m.tocandoCuerpoAraña);

        // The two plant flags are read one frame after the contact and one frame after the exit,
        // unlike the orb and spider flags, which are read at once.
        var plants = Zone(l, m, "Planta");
        l.Frames(1);
        Assert.True(m.tocoPlanta && m.tocoPlantaC);
        l.World.Destroy(plants);
        l.Frames(1);
        Assert.False(m.tocoPlanta || m.tocoPlantaC);

        // Raised by hand first, because the check that the zone clears the held run button would
        // prove nothing if it were already down.
        m.botonCorrer = true;
        var locked = Zone(l, m, "CancelarSalto");
        Assert.True(m.cancelarCorrer && m.cancelarSalto && m.bloqueoBotones);
        Assert.False(m.botonCorrer);
        l.World.Destroy(locked);
        // Out of the zone the buttons work again, but running and flipping wait for a release.
        Assert.False(m.bloqueoBotones);
        Assert.True(m.cancelarCorrer && m.cancelarSalto);

        var stone = Zone(l, m, "Piedra");
        Assert.True(m.tropiezo);
        l.World.Destroy(stone);
        Assert.False(m.tropiezo);
    }

    /// <summary>
    /// The expected speed is 0 when the runner's own death flag is set, and otherwise whatever it
    /// was inside the cube. The row (2, false, true, false) is the telling one: runner 2 knows that
    /// its partner died, is alive itself, and must keep its speed.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(1, true, false, true)]
    // Runner 2 tests its own death, not its partner's.
    [InlineData(2, false, true, false)]
    [InlineData(2, true, false, true)]
    public void Leaving_a_red_cube_stops_only_a_runner_that_has_itself_died(int n, bool ownDeath, bool partnerDeath, bool stops)
    {
        var l = new RunnerLevel();
        l.Released();
        var m = Runner(l, n);
        // Runner 1 has no use for partnerDeath here; for runner 2 both flags are set on its own
        // mover, which keeps one for itself and one for its partner.
        if (n == 1) l.P1.p1Muerto = ownDeath; else { l.P2.p2Muerto = ownDeath; l.P2.p1Muerto = partnerDeath; }
        float v = m.velocidad;
        var cube = Zone(l, m, "CuboRojo");
        // Read again while inside the cube, since entering may change the speed; the comparison
        // below then covers the exit alone.
        v = m.velocidad;
        l.World.Destroy(cube);
        Assert.Equal(stops ? 0f : v, m.velocidad);
    }

    /// <summary>
    /// The limit between the two stumbles is a speed of 7.6, which already counts as fast: 7.59
    /// trips slowly, 7.6 hard. Runner 2 runs with negative speed, so -7.6 must also be hard, and a
    /// plain "speed &gt;= 7.6" would fail its rows.
    /// </summary>
    [Theory]
    [InlineData(1, 7f, true, false)]
    [InlineData(1, 7.59f, true, false)]
    [InlineData(1, 7.6f, false, true)]
    [InlineData(1, 14f, false, true)]
    [InlineData(2, -7f, true, false)]
    [InlineData(2, -7.6f, false, true)]
    [InlineData(2, -14f, false, true)]
    public void A_stone_trips_a_slow_runner_slowly_and_a_fast_one_hard(int n, float speed, bool slow, bool hard)
    {
        var l = new RunnerLevel();
        l.Released();
        var m = Runner(l, n);
        m.cancelarCorrer = true;          // the speed rule leaves the speed as set
        m.velocidad = speed;
        Zone(l, m, "Piedra");
        Assert.Equal((slow, hard), (m.tropiezoLento, m.tropiezoFuerte));
    }

    [Fact]
    public void A_dead_runner_on_a_stone_does_not_stumble()
    {
        // tropiezo reports the contact with the stone and is raised even for the dead; the slow
        // and hard flags are the stumble itself and must stay down, or a corpse would play a
        // stumble over its death pose.
        var l = new RunnerLevel();
        l.Released();
        l.H1.isDead = true;
        Zone(l, l.P1, "Piedra");
        Assert.True(l.P1.tropiezo);
        Assert.False(l.P1.tropiezoLento || l.P1.tropiezoFuerte);
    }

    /// <summary>
    /// The checks bracket two delays with a margin for the late start of runner 2. Counted from the
    /// stone, the stumble still holds at 0.4 s and is over at 0.7 s, around the half second; the
    /// buttons are still locked then and free at 1.7 s, around the 1.5 s at which the lock should
    /// lift.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_stumble_ends_half_a_second_after_the_stone_and_releases_the_runner_a_second_later(int n)
    {
        var l = new RunnerLevel();
        l.Released();
        var m = Runner(l, n);
        m.CancelarMov();
        var stone = Zone(l, m, "Piedra");
        l.World.Destroy(stone);
        Assert.True(m.tropiezoLento);
        // Runner 1's stone starts the end; runner 2's stumble clip does, a frame or two later.
        l.Seconds(.4f);
        Assert.True(m.tropiezoLento);
        l.Seconds(.3f);
        Assert.False(m.tropiezoLento || m.tropiezoFuerte || m.tropiezo);
        Assert.True(m.bloqueoBotones);
        l.Seconds(1f);
        Assert.False(m.bloqueoBotones || m.cancelarCorrer || m.cancelarSalto);
    }

    /// <summary>
    /// Next(1, 4) excludes its upper bound, so the draw is 1, 2 or 3, and a 3 stands for the one
    /// case in three that makes the sound.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_slow_stumble_in_three_ends_with_the_runner_clearing_its_throat_2_s_later(bool three)
    {
        var l = new RunnerLevel();
        var bank = MainBank(l);
        l.Released();
        // A seed whose first draw from 1 to 3 is (or is not) the 3.
        int seed = Enumerable.Range(0, 100).First(s => (new Random(s).Next(1, 4) == 3) == three);
        // Seeded right before the routine starts, so that its draw is the first one taken. A frame
        // stepped in between could use up that number and make the chosen seed meaningless.
        l.World.Random.Seed(seed);
        l.P1.StartRoutine(l.P1.AclararGarganta());
        // Silence at 1.9 s and the verdict at 2.1 s bracket the 2 s wait; with three false, the
        // bank must still be silent at the second check.
        l.Seconds(1.9f);
        Assert.False(Playing(bank, "AclararGarganta"));
        l.Seconds(.2f);
        Assert.Equal(three, Playing(bank, "AclararGarganta"));
    }

    [Fact]
    public void A_green_cube_that_the_clip_locks_the_runner_in_lets_it_go_after_2_5_s_unless_it_stumbled_or_an_enemy_is_near()
    {
        var l = new RunnerLevel();
        l.Released();
        var m = l.P1;
        // Called directly, as the clip would, so the lock is timed from a known moment: still held
        // at 2.4 s, lifted by 2.6 s. The speed of 3.5 is half the normal 7.
        m.DentroCuboVerde();
        Assert.True(m.bloqueoBotones && m.cancelarSalto && m.cancelarCorrer);
        Assert.Equal(3.5f, m.velocidad);
        l.Seconds(2.4f);
        Assert.True(m.bloqueoBotones);
        l.Seconds(.2f);
        Assert.False(m.bloqueoBotones || m.cancelarCorrer);

        // tropiezo is up only while the call runs, so it is the state at that moment that decides.
        // Without the timed release the lock outlasts the 2.5 s and still holds after 3 s.
        m.tropiezo = true;
        m.DentroCuboVerde();
        m.tropiezo = false;
        l.Seconds(3f);
        Assert.True(m.bloqueoBotones);

        // A fresh level is needed because the first runner is still locked. With an enemy near,
        // the call must not lock or slow the runner at all, so it keeps its speed of 7.
        var other = new RunnerLevel();
        other.Released();
        other.Frames(2);
        other.H1.enemigoCercano = true;
        other.P1.DentroCuboVerde();
        Assert.False(other.P1.bloqueoBotones || other.P1.cancelarCorrer);
        Assert.Equal(7f, other.P1.velocidad);
    }

    [Fact]
    public void Running_into_the_green_cube_of_the_level_swallows_the_runner_spits_it_out_with_goo_and_frees_it()
    {
        var l = new RunnerLevel();
        l.Released();
        var m = l.P1;
        // Puts the runner just ahead of the level's own green cube, so that the real trigger and
        // clips do the work instead of a direct call.
        m.Transform.Position = new Vector3(23.2f, .46f, 0);
        var states = new HashSet<string>();
        // The swallowed pose passes while the runner crosses the cube, so the state is collected
        // every frame; a look at the end would miss it. The run stops past x 26.5, or after 600
        // frames (10 s) if the runner never gets through.
        for (int i = 0; i < 600 && m.Transform.Position.X < 26.5f; i++)
        {
            l.Frames(1);
            states.Add(m.anim!.CurrentState!);
        }
        Assert.Contains("CuboVerdeDentro", states);
        // Spat out: the goo first, then the lock, a moment later.
        for (int i = 0; i < 120 && !m.bloqueoBotones; i++) l.Frames(1);
        Assert.True(m.aRestosCuboVerde && m.bloqueoBotones);
        Assert.Equal(3.5f, m.velocidad);
        var goo = l.Find("MocoVerde");
        // The goo must lie at the runner's x and at the mover's floor height for it. The comparer
        // is lenient in x because the runner moves on after the goo is placed.
        Assert.Equal((goo.Transform.Position.X, goo.Transform.Position.Y), (m.Transform.Position.X, m.distMocoY1), new XyComparer());
        l.Frames(1);
        Assert.True(goo.GetComponent<AnimationMachine>()!.GetBool(RunnerMoverN2.GreenRemainsParameter));
        l.Seconds(2.6f);
        Assert.False(m.bloqueoBotones);
        Assert.Equal(7f, m.velocidad);
    }

    /// <summary>
    /// Equality within a tolerance: 0.2 across, for a runner in motion, and 0.01 in height, which
    /// is fixed. The hash is constant because two pairs that count as equal must share one, and no
    /// hash of the raw numbers could promise that.
    /// </summary>
    sealed class XyComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < .2f && MathF.Abs(a.Item2 - b.Item2) < .01f;
        public int GetHashCode((float, float) o) => 0;
    }

    /// A verdict of the health, the pose it ends in (a held pose where the clip raises its
    /// hold flag), and the sound its clip calls for (none for the worm).
    [Theory]
    [InlineData("muerteGusano", "MuerteGusano", null, null)]
    [InlineData("muerteAvispa", "MuerteAvispa", null, "P1MuerteBee")]
    [InlineData("muerteAranha", "MuerteAranhaM", "muerteAranhaM", "P1MuerteAraña")]
    [InlineData("muerteAranhaDer", "MuerteAranhaM", "muerteAranhaDerM", "P1MuerteAraña")]
    [InlineData("muerteSlime", "MuerteSlimeM", "muerteSlimeM", "P1MuerteSlime")]
    [InlineData("muerteSlime2", "MuerteSlime2", null, "P1MuerteSlime")]
    [InlineData("muerteBat", "MuerteBat", null, "P1MuerteMurcielago")]
    [InlineData("muerteSlimeEvo", "MuerteSlimeEvo", null, "P1MuerteSlime")]
    [InlineData("muerteSlimeEvo2", "MuerteSlimeEvo", null, "P1MuerteSlime")]
    [InlineData("muerteSlimeEvo3", "MuerteSlimeEvo3M", "muerteSlimeEvo3M", "P1MuerteSlime")]
    [InlineData("muertePincho", "MuertePincho", null, "P1MuertePincho")]
    [InlineData("muertePincho2", "MuertePincho2", null, "P1MuertePincho2")]
    [InlineData("muerteCuboRojo", "MuerteCuboRojo", null, "P1MuerteCuboRojo")]
    [InlineData("muerteEnredadera1", "MuerteEnredadera1", null, "EnredaderaAtaca")]
    [InlineData("muerte2PlantasA", "Muerte2PlantasAM", "muerte2PlantasAM", "EnredaderaAtaca")]
    [InlineData("muerteEnredaderaTropL", "MuerteTropLEnredaderaM", "MuerteTropLEnredaderaM", "EnredaderaAtaca")]
    [InlineData("muerteEnredaderaTropF", "MuerteTropFEnredadera", null, "EnredaderaAtaca")]
    [InlineData("muerteCarnivora", "MuerteCarnivora", null, "P1MuerteCarnivora")]
    public void Each_cause_of_death_ends_in_its_own_pose_with_its_sound(string cause, string pose, string? hold, string? sound)
    {
        var l = new RunnerLevel();
        var bank = MainBank(l);
        l.Released();
        // The row names a public field of the health, set by reflection; a renamed field makes
        // GetField return null and the row throw. Setting the verdict itself skips the enemy and
        // damage that would lead to it.
        typeof(RunnerHealthN2).GetField(cause)!.SetValue(l.H1, true);
        // The verdict needs a frame to reach the mover and another to reach the animation machine
        // before the clip can start and call for its sound.
        l.Frames(3);
        if (sound != null) Assert.True(Playing(bank, sound), $"{sound} is not playing");
        l.Seconds(1.5f);
        Assert.Equal(pose, l.P1.anim!.CurrentState);
        // The hold flag can be all that tells two causes apart: muerteAranha and muerteAranhaDer
        // both end in MuerteAranhaM, but raise muerteAranhaM and muerteAranhaDerM.
        if (hold != null) Assert.True((bool)typeof(RunnerMoverN2).GetField(hold)!.GetValue(l.P1)!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_pose_of_a_living_runner_gives_way_to_the_run_once_its_state_has_passed(int n)
    {
        var l = new RunnerLevel();
        l.Released();
        var m = Runner(l, n);
        var anim = m.anim!;
        var start = m.Transform.Position;
        // The list comes from the machine itself, so a state added later is tested too. Death and
        // partner-died poses are left out because they are meant to be held, and Corre because it
        // is the pose the others must reach.
        var passing = anim.machine!.States.Select(s => s.Name)
            .Where(s => !s.StartsWith("Muerte") && !s.StartsWith("CompiMurio") && s != "Corre").ToList();
        // Guards the filter: were it to drop everything, the loop would check nothing and the test
        // would still pass.
        Assert.Contains("CuboVerdeDentro", passing);
        foreach (var state in passing)
        {
            m.Transform.Position = start;      // on clear ground for each
            anim.Play(state);
            l.Seconds(1f);
            Assert.True(anim.CurrentState == "Corre", $"{state} ends in {anim.CurrentState}");
        }
    }

    [Fact]
    public void The_partner_died_pose_is_held_once_its_clip_has_played()
    {
        var l = new RunnerLevel();
        l.Released();
        // Runner 1's death is called directly. Its partner must learn of it and hold the pose
        // after the clip, while runner 1 must not believe that runner 2 died.
        l.P1.Muerto();
        l.Seconds(1.5f);
        Assert.True(l.P2.p1murioM);
        Assert.Equal("CompiMurioM", l.P2.anim!.CurrentState);
        Assert.False(l.P1.p2murioM);
    }

    [Fact]
    public void Evolved_slime_verdicts_settle_so_that_the_last_one_set_wins_and_reach_the_pose_a_frame_later()
    {
        var l = new RunnerLevel();
        l.Released();
        var m = l.P1;
        // Two verdicts in the same frame must leave one on the mover, or two death poses would
        // compete: 1 and 2 together settle to 2, and 3 set afterwards replaces it.
        l.H1.muerteSlimeEvo = true;
        l.H1.muerteSlimeEvo2 = true;
        l.Frames(1);
        Assert.Equal((false, true, false), (m.muerteSlimeEvo, m.muerteSlimeEvo2, m.muerteSlimeEvo3));
        // The mover already has the verdict but the animation machine does not; it follows on the
        // next frame. A change in update order would show here.
        Assert.False(m.anim!.GetBool("MuerteSlimeEvo2"));
        l.Frames(1);
        Assert.True(m.anim.GetBool("MuerteSlimeEvo2"));
        l.H1.muerteSlimeEvo3 = true;
        l.Frames(1);
        Assert.Equal((false, false, true), (m.muerteSlimeEvo, m.muerteSlimeEvo2, m.muerteSlimeEvo3));
    }

    [Fact]
    public void The_speed_events_slow_a_living_runner_and_leave_a_dead_one_alone()
    {
        var l = new RunnerLevel();
        l.Released();
        var m = l.P2;
        // Keeps the speed rule from overwriting what the events set.
        m.cancelarCorrer = true;
        // The events set fixed speeds, not fractions of the current one: VelocidadMitad gives
        // 10.5, midway between 7 and 14, and VelocidadCuarto then gives 3.5, not a quarter of
        // 10.5. Both are negative for runner 2.
        m.VelocidadMitad();
        Assert.Equal(-10.5f, m.velocidad);
        m.VelocidadCuarto();
        Assert.Equal(-3.5f, m.velocidad);
        m.VelocidadCero();
        l.Frames(3);
        Assert.Equal(0f, m.velocidad);
        l.H2.isDead = true;
        // A speed that none of the events would set, so any write by them to a dead runner shows.
        m.velocidad = -1f;
        m.VelocidadMitad();
        m.VelocidadCuarto();
        Assert.Equal(-1f, m.velocidad);
    }

    [Fact]
    public void Footsteps_sound_soft_in_plants_and_are_silenced_during_the_robots_finish_show()
    {
        var l = new RunnerLevel();
        var bank = MainBank(l);
        l.Released();
        var m = l.P1;
        // From here on no frame is stepped, so a sound that starts or stops does so because of the
        // footstep calls and not because a clip ran out.
        m.tocoPlanta = true;
        m.PisadaIzq();
        Assert.True(Playing(bank, "Paso5"));
        m.tocoPlanta = false;
        m.PisadaIzq();
        Assert.True(Playing(bank, "Paso1") || Playing(bank, "Paso3"));
        // Both steps are started by hand so that the stop can be seen: the call silences whichever
        // it draws, leaving exactly one playing.
        bank.Play("Paso1");
        bank.Play("Paso3");
        m.p1FinContN2SCR!.activarAnimRob = true;
        m.PisadaIzq();
        Assert.False(Playing(bank, "Paso5"));
        // One of the two steps, the one drawn, is stopped; nothing new starts.
        Assert.True(Playing(bank, "Paso1") ^ Playing(bank, "Paso3"));
    }

    [Fact]
    public void A_hard_stumbles_clip_calls_out_then_falls_with_a_thud()
    {
        var l = new RunnerLevel();
        var bank = MainBank(l);
        l.Released();
        l.P1.cancelarCorrer = true;
        // Well above the 7.6 limit, so the stone causes the hard stumble.
        l.P1.velocidad = 14f;
        Zone(l, l.P1, "Piedra");
        l.Frames(2);
        Assert.Equal("TropiezoFuerte", l.P1.anim!.CurrentState);
        // The cry comes as the clip begins and the fall later in it, so the thud must still be
        // silent here and be heard 0.35 s on.
        Assert.True(Playing(bank, "AuHombre2"));
        Assert.False(Playing(bank, "TropiezoFuerte"));
        l.Seconds(.35f);
        Assert.True(Playing(bank, "Caida") && Playing(bank, "TropiezoFuerte"));
    }

    [Fact]
    public void Dust_shows_under_the_feet_or_mirrored_on_the_ceiling_and_never_while_spinning()
    {
        var l = new RunnerLevel();
        l.Released();
        var m = l.P1;
        var dust = m.GetComponent<FXPolvoCont>()!;
        var d = l.Find("FXPolvo");
        var anim = d.GetComponent<AnimationMachine>()!;
        float x = m.Transform.Position.X;
        // The flag, the parameter and the place are checked without stepping a frame, so the
        // routine must set them before its first wait. The dust lies 0.2 behind the runner and is
        // gone 0.35 s later.
        m.StartRoutine(dust.ActivarPolvo());
        Assert.True(dust.fxPolvo && anim.GetBool(RunnerDust.ShowParameter));
        Assert.Equal(new Vector3(x - .2f, .1f, 0), d.Transform.Position);
        Assert.Equal(new Vector3(1, 1, 0), d.Transform.LocalScale);
        l.Seconds(.35f);
        Assert.False(dust.fxPolvo || anim.GetBool(RunnerDust.ShowParameter));

        // Read as the routine starts: upside down on the ceiling.
        m.bocaArriba = false;
        // Both orientation flags are changed as a pair, by hand; the runner itself has not
        // flipped, so the ceiling height and the mirrored y scale come without any change of
        // gravity.
        m.bocaAbajo = true;
        // Taken anew because the runner ran on during the 0.35 s above.
        x = m.Transform.Position.X;
        dust.StartRoutine(dust.ActivarPolvo2());
        var d2 = l.Find("FXPolvo2");
        Assert.True(dust.fxPolvo2);
        Assert.Equal(new Vector3(x - .2f, 1.85f, 0), d2.Transform.Position);
        Assert.Equal(new Vector3(1, -1, 0), d2.Transform.LocalScale);

        m.iniciarGiro = true;
        dust.StartRoutine(dust.ActivarPolvo());
        Assert.False(dust.fxPolvo);
    }

    [Fact]
    public void Runner_1s_dust_stops_with_its_finish_show_and_runner_2s_goes_on()
    {
        var l = new RunnerLevel();
        l.Released();
        // The finish flag is raised for both runners, to show that they differ: the same condition
        // suppresses runner 1's dust and leaves runner 2's alone.
        l.P1.p1FinContN2SCR!.activarAnimRob = true;
        l.P2.p2FinContN2SCR!.activarAnimRob = true;
        var d1 = l.P1.GetComponent<FXPolvoCont>()!;
        var d2 = l.P2.GetComponent<FXPolvoContP2>()!;
        d1.StartRoutine(d1.ActivarPolvo());
        d2.StartRoutine(d2.ActivarPolvo());
        Assert.False(d1.fxPolvo);
        Assert.True(d2.fxPolvo);
        var p = l.Find("FXPolvoP2").Transform;
        // Runner 2's dust lies at its x with no offset, at height 10.1 on the upper lane, and is
        // mirrored in x because it runs to the left.
        Assert.Equal(new Vector3(l.P2.Transform.Position.X, 10.1f, 0), p.Position);
        Assert.Equal(new Vector3(-1, 1, 0), p.LocalScale);
    }

    [Fact]
    public void Flip_sparks_and_lights_take_turns_between_their_two_sets_and_the_puff_shows_where_the_flip_leaves()
    {
        var l = new RunnerLevel();
        l.Released();
        var m = l.P1;
        var sparks = l.Find("PartSaltoP1").GetComponent<PartSalto>()!;
        var puff = m.GetComponent<FXSaltoCont>()!;
        // One row per flip: the spark, its light, and the set number before and after. The number
        // changes on every second flip (1, 1, 2, 2, then 1 again), so a floor flip and the ceiling
        // flip after it share a set, and four flips make a full round.
        var expected = new[]
        {
            (sparks.goPartSalto, sparks.goLuzSalto, 1, 1),
            (sparks.goPartSaltoArriba, sparks.goLuzSaltoArriba, 1, 2),
            (sparks.goPartSalto2, sparks.goLuzSalto2, 2, 2),
            (sparks.goPartSaltoArriba2, sparks.goLuzSaltoArriba2, 2, 1),
        };
        for (int flip = 0; flip < expected.Length; flip++)
        {
            var (part, light, setBefore, setAfter) = expected[flip];
            Assert.Equal(setBefore, sparks.numPartB);
            l.Seconds(.8f);        // everything of the last flip has switched itself off
            Assert.False(part!.ActiveSelf);
            float x = m.Transform.Position.X;
            l.Tap(Key.W);
            for (int i = 0; i < 5 && !part.ActiveSelf; i++) l.Frames(1);
            Assert.True(part.ActiveSelf && light!.ActiveSelf, $"flip {flip + 1}");
            if (flip == 0)
            {
                Assert.True(puff.fxSalto);
                var p = puff.animFXSalto!.Transform.Position;
                // The puff stays where the flip began, 0.2 ahead of the x read before the key; the
                // margin of 0.1 covers the frames that passed until the sparks showed.
                Assert.Equal(x + .2f, p.X, .1f);
                Assert.Equal(-.2f, p.Y);
            }
            // A flip asked for mid-spin is refused, so the next key must wait until gravity may
            // change again; the extra 0.35 s lets the set number settle.
            for (int i = 0; i < 120 && !m.puedoCambiarGravedad; i++) l.Frames(1);
            l.Seconds(.35f);
            Assert.Equal(setAfter, sparks.numPartB);
        }
        Assert.False(puff.fxSalto || puff.fxSalto2);
        Assert.False(puff.animFXSalto!.Entity.ActiveSelf);
    }
}
