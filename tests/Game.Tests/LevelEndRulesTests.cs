/*
 * Checks the rules that end a level, in two ways. Some tests load real content through
 * RunnerLevel, bring the runners to the start line or past it, then hurt, move or flag them. The
 * others build a small scene in code: a builder is registered with CodeSceneSource, the scene name
 * goes into the build list, and Boot runs the builder. The entities and components captured by
 * that builder are therefore null until Boot has returned. Game time moves only when a test steps
 * frames, so a flag set by hand takes effect in the frames run after it, and the assertions depend
 * on those step counts.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The rules of the level's end one by one: the robot's colour bands, the clocks' texts,
/// two deaths at once, the orb, and level 0's two ends.
public class LevelEndRulesTests
{
    /// <summary>
    /// The bands do not join up: 2.5 is still green and 2 is amber, but 2.1 lies in a gap and gives
    /// None. Closing that gap with a plain "above 2 is green" rule would fail the 2.1 row.
    /// </summary>
    [Theory]
    [InlineData(3f, RobotColour.Band.Green)]
    [InlineData(2.5f, RobotColour.Band.Green)]
    [InlineData(2.1f, RobotColour.Band.None)]
    [InlineData(2f, RobotColour.Band.Amber)]
    [InlineData(1.1f, RobotColour.Band.Amber)]
    [InlineData(1f, RobotColour.Band.Red)]
    [InlineData(.5f, RobotColour.Band.Red)]
    public void The_robot_show_takes_its_colour_from_the_points_kept(float points, RobotColour.Band band) =>
        Assert.Equal(band, RobotColour.Of(points));

    /// <summary>
    /// Seconds are cut, not rounded (59.9 reads 0:59), and padded to two digits, while minutes are
    /// not padded. There is no hours field, so 3600 s reads 60:00 and not 1:00:00.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "0:59")]
    [InlineData(60f, "1:00")]
    [InlineData(65.7f, "1:05")]
    [InlineData(600f, "10:00")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "60:00")]
    public void Clock_times_read_minutes_and_padded_seconds(float seconds, string text) =>
        Assert.Equal(text, ClockLabels.TimeText(seconds));

    /// <summary>
    /// Runner 2 runs towards negative x, so its distance is negative and the mirrored flag turns
    /// the sign round. The fraction is dropped in both cases: rounding would give 38, and flooring
    /// -37.8 before the turn would also give 38.
    /// </summary>
    [Fact]
    public void Distances_read_whole_metres_counting_up_for_both_runners()
    {
        Assert.Equal("37 m", ClockLabels.DistanceText(37.8f, mirrored: false));
        Assert.Equal("37 m", ClockLabels.DistanceText(-37.8f, mirrored: true));
    }

    /// <summary>
    /// Waits a second at the start line, releases the runners, lets the clocks run for two seconds,
    /// then kills runner 2 and looks for any further movement in either clock.
    /// </summary>
    [Fact]
    public void The_clocks_run_from_the_release_and_either_death_stops_both()
    {
        var level = new RunnerLevel();
        var clock = level.Find("Medidas").GetComponent<CronometroN2>()!;
        level.ToStartLine();
        level.Seconds(1f);
        Assert.Equal(0f, clock.tiempo);
        // Not the form TimeText gives, which leaves minutes unpadded: until the release the label
        // still shows its starting text.
        Assert.Equal("00:00", clock.txtTiempo!.text);
        level.Tap(Key.D);
        level.Seconds(2f);
        Assert.InRange(clock.tiempo, 1.9f, 2.1f);
        // The text cuts fractions, so this is stricter than the range above: 1.9 s would read
        // 0:01. The clock must have reached a full 2 s.
        Assert.Equal("0:02", clock.txtTiempo!.text);
        Assert.Equal(clock.distanciaP1 / clock.distFinNivelP1, clock.porcRecorridoP1, 5);
        // Runner 2's distance is negative, yet its share must be positive, because it is divided
        // by a course length that is negative too.
        Assert.True(clock.distanciaP2 < 0f && clock.porcRecorridoP2 > 0f);
        Assert.Equal(ClockLabels.DistanceText(clock.distanciaP2, true), clock.txtDistanciaP2!.text);
        // Three points is a full robot's health, so this one call kills. The frame after it lets
        // the clocks notice the death before their values are sampled; only runner 2 dies, but
        // both samples must hold.
        level.H2.TakeDamage(3f);
        level.Frames(1);
        float t1 = clock.tiempo, t2 = clock.tiempo2;
        level.Seconds(1f);
        Assert.Equal(t1, clock.tiempo);
        Assert.Equal(t2, clock.tiempo2);
    }

    /// <summary>
    /// Both robots die before the next frame is stepped, so the order of the two TakeDamage calls
    /// decides: runner 1 is handled first and runner 2's death must leave no mark on the sequence.
    /// </summary>
    [Fact]
    public void Two_deaths_in_one_frame_run_one_sequence_the_first_handled()
    {
        var level = new RunnerLevel();
        level.Released();
        var seq = level.Find("GameOverN2").GetComponent<GameOverCont>()!;
        level.H1.TakeDamage(3f);
        level.H2.TakeDamage(3f);
        // Three seconds is chosen to fall between two moments of the sequence: the survivor's wash
        // is up from about 2 s, and the last dark, FondoP1Muerto2, comes only at about 3.5 s.
        // Runner 2 is shown as the survivor although its health is gone too.
        level.Seconds(3f);
        Assert.True(seq.p1Muerto && seq.animMuerteP1);
        Assert.False(seq.p2Muerto || seq.animMuerteP2);
        // FindByName gives null for an object that is switched off, so null here means "not
        // showing" and does not need the object to be missing.
        Assert.True(level.World.FindByName("FondoP1Muerto2") == null && level.Find("FondoP2Vivo").ActiveSelf);
        Assert.Null(level.World.FindByName("FondoP2Muerto"));
    }

    /// <summary>
    /// The two shows work differently. Runner 1's sets a flag for each band as the points pass
    /// through it and clears none, so 3 then 2 points leaves green and amber both set. Runner 2's
    /// finish picks one band from the points left on arrival, so 2 points gives amber alone.
    /// </summary>
    [Fact]
    public void A_finished_runner_s_robot_show_keeps_every_band_it_passed_runner_2_s_finish_only_the_last()
    {
        var level = new RunnerLevel();
        level.Released();
        var show1 = level.Find("RobotFinP1").GetComponent<RobFinContP1N2>()!;
        var fin2 = level.Find("P2Fin").GetComponent<P2FinContN2>()!;
        // One hit each takes a robot from 3 points to 2, the top of the amber band.
        level.HitBy(level.H1, "Pincho");
        level.HitBy(level.H2, "Pincho");
        Assert.Equal(2f, level.H1.puntosVidaActual);
        Assert.True(show1.robVerde && show1.robAmar && !show1.robRojo);
        var p = level.P2.Transform.Position;
        // Puts runner 2 at its finish, on the negative side of the course, keeping its height so
        // that it stays in its own lane.
        level.P2.Transform.Position = new Vector3(-87.5f, p.Y, 0f);
        level.Seconds(.5f);
        Assert.True(fin2.activarAnimP2);
        Assert.True(fin2.robAmar && !fin2.robVerde && !fin2.robRojo);
        // The colour chosen, runner 2's robot is off and its points frozen.
        Assert.Null(level.World.FindByName("RobotinP2NN2"));
        Assert.StartsWith("FinAmar", level.Find("P2Fin").GetComponent<AnimationMachine>()!.CurrentState);
    }

    /// <summary>
    /// The orb hides at the first touch but its object lives on for a while, and in that time a
    /// second touch can still reach it. The test makes that second touch and checks that neither
    /// the count nor the removal time changes.
    /// </summary>
    [Fact]
    public void An_orb_taken_twice_counts_once_and_is_gone_1_6_s_after_the_first_touch()
    {
        var level = new RunnerLevel();
        var orb = level.Find("OrbeP1").GetComponent<OrbeContN2>()!;
        var clock = level.Find("Medidas").GetComponent<CronometroN2>()!;
        Entity Touch()
        {
            var probe = new Entity(level.World.Scenes.ActiveScene!, "Player1Probe") { Tag = "Player1" };
            probe.Transform.Position = orb.Transform.Position;
            probe.AddComponent<CircleCollider>().isTrigger = true;
            return probe;
        }
        var first = Touch();
        level.Contact();
        level.World.Destroy(first);
        level.Seconds(.3f);
        Assert.False(orb.spriteOrbe!.Enabled);
        var second = Touch();
        level.Contact();
        level.World.Destroy(second);
        Assert.Equal(1, orb.numOrbesP1);
        Assert.Equal(1, clock.numEstrellaP1);
        Assert.Equal(0, clock.numEstrellaP2);
        Assert.True(level.Find("OrbeP1").ActiveSelf);
        // 0.3 s and 1.3 s make 1.6 s from the first touch. Had the second touch started the wait
        // again, the orb would last until about 1.9 s and still be found here.
        level.Seconds(1.3f);
        Assert.Null(level.World.FindByName("OrbeP1"));
        Assert.Equal(1, orb.numOrbesP1);
    }

    /// Level 0's end: a death brings the game-over panel 6 s later, the closing conversation's
    /// end flag the level-complete panel 5.5 s later; both in one frame, the death wins.
    [Theory]
    [InlineData(true, false, 6f, "GameOver")]
    [InlineData(false, true, 5.5f, "Complete")]
    [InlineData(true, true, 6f, "GameOver")]
    public void Level_0_ends_once_by_death_or_by_the_closing_conversation(bool death, bool end, float panelAt, string panel)
    {
        var world = new World();
        world.GameAssemblies.Add(typeof(GameOverContN0).Assembly);
        var source = new CodeSceneSource();
        world.Scenes.Source = source;
        Entity gameOver = null!, complete = null!;
        MovP1N0 runner = null!;
        Pantalla2Cont screen = null!;
        source.Add("N0", s =>
        {
            gameOver = new Entity(s, "GameOverPanel");
            complete = new Entity(s, "NivelSuperadoPanel");
            new Entity(s, "UIManager").AddComponent(new UIManager { GameOverPanel = gameOver, NivelSuperadoPanel = complete });
            // The panels are switched off only after UIManager holds references to them, since a
            // search by name would not find them once they are off.
            gameOver.SetActive(false);
            complete.SetActive(false);
            runner = new Entity(s, "Player1").AddComponent<MovP1N0>();
            screen = new Entity(s, "MapaGrande2").AddComponent<Pantalla2Cont>();
            new Entity(s, "PantGameOverCont").AddComponent<PantGameOverContN0>();
            new Entity(s, "Medidas").AddComponent<CronometroN0>();
            new Entity(s, "FondoNegroFin");
            new Entity(s, "Ends").AddComponent<GameOverContN0>();
        });
        world.Scenes.BuildList.Add("N0");
        world.Boot("N0");
        world.Run(30);
        // The two endings are raised directly as flags, in the same frame when both are true, so
        // the times below count from here.
        runner.p1Muerto = death;
        screen.finNivel0 = end;
        var results = world.FindByName("PantGameOverCont")!.GetComponent<PantGameOverContN0>()!;
        void Seconds(float s) { for (int i = 0; i < (int)MathF.Round(s * 60f); i++) world.Step(1f / 60f); }
        // Brackets the moment by 0.1 s on each side: for 6 s, 354 frames without a panel, then 12
        // more to 6.1 s with it. For 5.5 s the second check falls at 5.6 s.
        Seconds(panelAt - .1f);
        Assert.False(gameOver.ActiveSelf || complete.ActiveSelf);
        Seconds(.2f);
        Assert.Equal(panel == "GameOver", gameOver.ActiveSelf);
        Assert.Equal(panel == "Complete", complete.ActiveSelf);
        Assert.Equal(panel == "Complete", results.nivelCompletado);
        // The level-complete panel comes while its screen is still revealing: its bar shows at 5.7 s.
        Assert.Equal(panel == "GameOver", results.aSliderP1);
    }

    /// <summary>
    /// Builds an extra show tied to runner 2's finish and health, then raises the two finishes one
    /// after the other. Only the second may switch runner 2's robot off; following runner 1's would
    /// take the robot away while it can still lose points.
    /// </summary>
    [Fact]
    public void A_robot_show_for_runner_2_follows_runner_2_s_own_finish()
    {
        var level = new RunnerLevel();
        level.Released();
        var fin1 = level.Find("P1Fin").GetComponent<P1FinContN2>()!;
        var fin2 = level.Find("P2Fin").GetComponent<P2FinContN2>()!;
        var show = new Entity(level.World.Scenes.ActiveScene!, "RobotFinP2Extra")
            .AddComponent(new RobFinContP2N2 { p2FinContN2GO = fin2, P2SaludN2GO = level.H2 });
        level.Frames(2);
        fin1.activarAnimRob = true;          // runner 1 is in: runner 2 can still be hurt
        level.Frames(2);
        Assert.True(level.H2.Entity.ActiveSelf);
        Assert.True(((RobFinContP2N2)show).robVerde);
        fin2.activarAnimRob = true;
        level.Frames(1);
        Assert.False(level.H2.Entity.ActiveSelf);
    }

    /// <summary>
    /// The collider and the "Player" tag sit on the child "Pies", while the parent carries the
    /// body. The finish touches the child but must switch off the parent, or the rest of the runner
    /// would stay on the course.
    /// </summary>
    [Fact]
    public void The_level_0_finish_takes_the_whole_runner_off_the_course_not_its_tagged_child()
    {
        var world = new World();
        world.GameAssemblies.Add(typeof(P1FinCont).Assembly);
        var source = new CodeSceneSource();
        world.Scenes.Source = source;
        Entity runner = null!;
        P1FinCont finish = null!;
        source.Add("N0", s =>
        {
            var fin = new Entity(s, "P1Fin");
            fin.Transform.Position = new Vector3(5f, 0f, 0f);
            fin.AddComponent<BoxCollider>().isTrigger = true;
            finish = fin.AddComponent<P1FinCont>();
            runner = new Entity(s, "Player1");
            // Without gravity the runner stays at the height where the test puts it, level with
            // the finish, as there is no ground in this scene.
            runner.AddComponent<Body>().gravityScale = 0f;
            var feet = new Entity(s, "Pies", runner) { Tag = "Player" };
            feet.AddComponent<CircleCollider>().isTrigger = true;
        });
        world.Scenes.BuildList.Add("N0");
        world.Boot("N0");
        world.Run(5);
        Assert.True(runner.ActiveSelf);
        runner.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Run(5);
        Assert.True(finish.nivel0Superado && finish.activarAnimRob && finish.activarAnimP1);
        Assert.False(runner.ActiveSelf);
    }

    /// The game-over bar fills towards the runner's share and turns its face where it stops
    /// (it may pass the share by one step); a share above 1 is never reached.
    [Theory]
    [InlineData(0f)]
    [InlineData(.5f)]
    [InlineData(1.2f)]
    public void A_game_over_bar_stops_at_the_share_and_turns_its_face(float share)
    {
        var level = new RunnerLevel();
        var results = level.Find("PantGameOverCont").GetComponent<PantGameOverCont>()!;
        var clock = level.Find("Medidas").GetComponent<CronometroN2>()!;
        level.Frames(2);
        // Runner 2 is marked dead and runner 1 is not, so runner 1's bar must end with the sad
        // face and not the dead one. The level is never released: the share written by hand has to
        // last while the bar fills.
        results.gameOverControllerGO!.p2Muerto = true;
        clock.porcRecorridoP1 = share;
        results.aSliderP1 = true;
        // The bar grows by velSlider per second, so one frame adds a sixtieth of it. That is the
        // most by which it may pass the share, apart from float error.
        float step = results.velSlider / 60f;
        level.Seconds(5f);
        float v = results.sliderP1!.value;
        if (share <= 1f)
        {
            Assert.InRange(v, share, share + step + 1e-4f);
            Assert.True(results.handleTristeP1 && !results.handleMuertoP1);
        }
        else
        {
            // The slider stops at 1, so a share of 1.2 is never met and the face never turns, even
            // with the bar full.
            Assert.Equal(1f, v);
            Assert.False(results.handleTristeP1);
        }
    }

    /// Skull markers stand at the last stored death of their runner in route levels 2 to 4
    /// (-12 and 12 without a record); with both flags runner 2's record wins; elsewhere they
    /// stay where they are placed.
    [Theory]
    [InlineData(3, true, false, null, null, -12f)]
    [InlineData(3, false, true, null, null, 12f)]
    [InlineData(3, true, false, -3, null, -3f)]
    [InlineData(4, true, true, -3, 7, 7f)]
    [InlineData(5, true, false, -3, null, 40f)]
    public void Skull_markers_stand_at_the_stored_deaths_of_route_levels_2_to_4(int route, bool p1, bool p2, int? pos1, int? pos2, float x)
    {
        // A null position writes no key at all, which is how the rows without a record reach the
        // default of -12 or 12. The settings are filled before the world boots, so the route level
        // and records are there when the marker starts.
        var settings = SettingsStore.InMemory();
        settings.SetInt("NivelActual", route);
        if (pos1 is int a) settings.SetInt($"PosMuerteP1N{route}", a);
        if (pos2 is int b) settings.SetInt($"PosMuerteP2N{route}", b);
        var world = new World(settings);
        world.GameAssemblies.Add(typeof(CalaveraMAContN2).Assembly);
        var source = new CodeSceneSource();
        world.Scenes.Source = source;
        Entity skull = null!;
        source.Add("N", s =>
        {
            new Entity(s, "Ruta").AddComponent<RutaNivelesCont>();
            skull = new Entity(s, "Calavera");
            // Neither default nor any stored value is 40, so ending at x 40 in the route 5 row
            // shows that the marker was left alone despite its stored -3. The height of 10 must
            // survive in every row.
            skull.Transform.Position = new Vector3(40f, 10f, 0f);
            skull.AddComponent(new CalaveraMAContN2 { p1 = p1, p2 = p2 });
        });
        world.Scenes.BuildList.Add("N");
        world.Boot("N");
        world.Run(2);
        Assert.Equal(x, skull.Transform.Position.X);
        Assert.Equal(10f, skull.Transform.Position.Y);
    }

    /// The older two-runner set: each goal logs its runner in; with both in, the
    /// level-complete panel shows. A kill trigger marks the death and then stops both
    /// runners in every frame.
    [Fact]
    public void The_older_goals_end_the_level_with_both_in_and_a_kill_trigger_stops_both_runners()
    {
        var world = new World();
        world.GameAssemblies.Add(typeof(NivelSuperado).Assembly);
        var source = new CodeSceneSource();
        world.Scenes.Source = source;
        Entity complete = null!, runner = null!, runner2 = null!;
        NivelSuperado goal1 = null!;
        NivelSuperadoP2 goal2 = null!;
        Transiciones kill = null!;
        PlayerSalud health = null!;
        MovP1 mov1 = null!;
        MovP2 mov2 = null!;
        source.Add("Base", s =>
        {
            complete = new Entity(s, "NivelSuperadoPanel");
            new Entity(s, "UIManager").AddComponent(new UIManager { NivelSuperadoPanel = complete });
            complete.SetActive(false);
            Entity Zone(string name, float x)
            {
                var z = new Entity(s, name);
                z.Transform.Position = new Vector3(x, 0f, 0f);
                z.AddComponent<BoxCollider>().isTrigger = true;
                return z;
            }
            goal1 = Zone("Meta1", 10f).AddComponent<NivelSuperado>();
            goal2 = Zone("Meta2", 20f).AddComponent<NivelSuperadoP2>();
            // The goals refer to each other, because each has to know of the other runner's
            // arrival before the level can count as complete.
            goal1.GOnivelSuperadoP2 = goal2;
            goal2.GOnivelSuperadoP1 = goal1;
            health = new Entity(s, "RobotinP1N").AddComponent<PlayerSalud>();
            kill = Zone("Transicion", 30f).AddComponent<Transiciones>();
            kill.playerSaludGO = health;
            runner = new Entity(s, "Player1") { Tag = "Player" };
            runner.AddComponent<CircleCollider>().isTrigger = true;
            mov1 = runner.AddComponent<MovP1>();
            runner2 = new Entity(s, "Player2") { Tag = "Player" };
            runner2.AddComponent<CircleCollider>().isTrigger = true;
            mov2 = runner2.AddComponent<MovP2>();
            kill.player1mov = mov1;
            kill.player2mov = mov2;
        });
        world.Scenes.BuildList.Add("Base");
        world.Boot("Base");
        world.Run(3);
        runner.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Run(3);
        Assert.True(world.Log.Contains(LogLevel.Info, "P1 Ha superado el nivel"));
        // One runner in is not enough: the panel must wait for the second goal.
        Assert.False(complete.ActiveSelf);
        runner2.Transform.Position = new Vector3(20f, 0f, 0f);
        world.Run(3);
        Assert.True(world.Log.Contains(LogLevel.Info, "P2 Ha superado el nivel"));
        Assert.True(goal1.player2EnMeta && goal2.player1EnMeta);
        Assert.True(complete.ActiveSelf);

        // Speeds are made non-zero, with opposite signs as the runners run opposite ways, so that
        // the zeros below can only come from the kill trigger. Only runner 1 is moved into it, yet
        // both must stop.
        mov1.velocidad = 5f;
        mov2.velocidad = -5f;
        runner.Transform.Position = new Vector3(30f, 0f, 0f);
        world.Run(3);
        Assert.True(health.isDead && kill.muerte);
        Assert.Equal(0f, mov1.velocidad);
        Assert.Equal(0f, mov2.velocidad);
        Assert.True(mov1.cancelarSalto && mov2.cancelarCorrer);
        // Giving the speed back and finding it zero one frame later shows that the stop is
        // repeated each frame and is not a single event at the touch.
        mov1.velocidad = 5f;
        world.Run(1);
        Assert.Equal(0f, mov1.velocidad);
    }

    /// In a level whose runner-1 follower is the pursuit follower, the finish still finds it
    /// and starts its glide.
    [Fact]
    public void The_finish_glides_the_pursuit_follower_too()
    {
        var world = new World();
        world.GameAssemblies.Add(typeof(P1FinContN2).Assembly);
        var source = new CodeSceneSource();
        world.Scenes.Source = source;
        Entity runner = null!;
        SeguidorCamaraP1Pers follower = null!;
        source.Add("Pers", s =>
        {
            var fin = new Entity(s, "P1Fin");
            fin.Transform.Position = new Vector3(5f, 0f, 0f);
            fin.AddComponent<BoxCollider>().isTrigger = true;
            fin.AddComponent<P1FinContN2>();
            // The only camera follower in this scene is the pursuit kind, so a finish that looked
            // for the usual seguidorCamara alone would start no glide.
            follower = new Entity(s, "SeguidorCamara").AddComponent<SeguidorCamaraP1Pers>();
            runner = new Entity(s, "Player1N2") { Tag = "Player" };
            runner.AddComponent<CircleCollider>().isTrigger = true;
            // The drawer sits on a child, so the finish has to look below the tagged runner to
            // hide its figure.
            new Entity(s, "Figura", runner).AddComponent<SpriteDrawer>();
        });
        world.Scenes.BuildList.Add("Pers");
        world.Boot("Pers");
        world.Run(3);
        runner.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Run(3);
        Assert.True(follower.moverCamaraP1N2);
        Assert.False(runner.FindChild("Figura")!.GetComponent<SpriteDrawer>()!.Enabled);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// A death is recorded once per scene, under the route level, with the x truncated
    /// toward zero; route level 0 has no two-runner records.
    [Theory]
    [InlineData(10, -3.7f, -3)]
    [InlineData(3, 12.9f, 12)]
    [InlineData(0, 12.9f, null)]
    public void A_death_record_is_kept_per_route_level_once_per_scene(int route, float x, int? stored)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("NivelActual", route);
        // Starts from 4 earlier deaths, so a correct record reads 5; a count begun anew would read
        // 1.
        settings.SetInt($"NumMuertesP1N{route}", 4);
        var world = new World(settings);
        world.GameAssemblies.Add(typeof(ContadorMuertes).Assembly);
        var source = new CodeSceneSource();
        world.Scenes.Source = source;
        MovP1N2 mover = null!;
        source.Add("N", s =>
        {
            new Entity(s, "Ruta").AddComponent<RutaNivelesCont>();
            var runner = new Entity(s, "Player1N2");
            runner.Transform.Position = new Vector3(x, .46f, 0f);
            mover = runner.AddComponent<MovP1N2>();
            runner.AddComponent(new ContadorMuertes { scrMovP1N2 = mover });
        });
        world.Scenes.BuildList.Add("N");
        world.Boot("N");
        world.Run(2);
        mover.p1Muerto = true;
        // The death flag stays up for all three frames. Counting in each frame would give 7, so 5
        // proves one record per scene.
        world.Run(3);
        Assert.Equal(stored is null ? 4 : 5, settings.GetInt($"NumMuertesP1N{route}", 0));
        // Asks for the key first, so a missing record compares as null and is not mistaken for a
        // stored number. Truncation gives -3 for -3.7, where flooring would give -4.
        Assert.Equal(stored, settings.HasKey($"PosMuerteP1N{route}") ? settings.GetInt($"PosMuerteP1N{route}") : null);
        Assert.False(settings.HasKey($"NumMuertesP2N{route}"));
    }
}
