using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The rules of the level's end one by one: the robot's colour bands, the clocks' texts,
/// two deaths at once, the orb, and level 0's two ends.
public class LevelEndRulesTests
{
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

    [Theory]
    [InlineData(59.9f, "0:59")]
    [InlineData(60f, "1:00")]
    [InlineData(65.7f, "1:05")]
    [InlineData(600f, "10:00")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "60:00")]
    public void Clock_times_read_minutes_and_padded_seconds(float seconds, string text) =>
        Assert.Equal(text, ClockLabels.TimeText(seconds));

    [Fact]
    public void Distances_read_whole_metres_counting_up_for_both_runners()
    {
        Assert.Equal("37 m", ClockLabels.DistanceText(37.8f, mirrored: false));
        Assert.Equal("37 m", ClockLabels.DistanceText(-37.8f, mirrored: true));
    }

    [Fact]
    public void The_clocks_run_from_the_release_and_either_death_stops_both()
    {
        var level = new RunnerLevel();
        var clock = level.Find("Medidas").GetComponent<CronometroN2>()!;
        level.ToStartLine();
        level.Seconds(1f);
        Assert.Equal(0f, clock.tiempo);
        Assert.Equal("00:00", clock.txtTiempo!.text);
        level.Tap(Key.D);
        level.Seconds(2f);
        Assert.InRange(clock.tiempo, 1.9f, 2.1f);
        Assert.Equal("0:02", clock.txtTiempo!.text);
        Assert.Equal(clock.distanciaP1 / clock.distFinNivelP1, clock.porcRecorridoP1, 5);
        Assert.True(clock.distanciaP2 < 0f && clock.porcRecorridoP2 > 0f);
        Assert.Equal(ClockLabels.DistanceText(clock.distanciaP2, true), clock.txtDistanciaP2!.text);
        level.H2.TakeDamage(3f);
        level.Frames(1);
        float t1 = clock.tiempo, t2 = clock.tiempo2;
        level.Seconds(1f);
        Assert.Equal(t1, clock.tiempo);
        Assert.Equal(t2, clock.tiempo2);
    }

    [Fact]
    public void Two_deaths_in_one_frame_run_one_sequence_the_first_handled()
    {
        var level = new RunnerLevel();
        level.Released();
        var seq = level.Find("GameOverN2").GetComponent<GameOverCont>()!;
        level.H1.TakeDamage(3f);
        level.H2.TakeDamage(3f);
        level.Seconds(3f);
        Assert.True(seq.p1Muerto && seq.animMuerteP1);
        Assert.False(seq.p2Muerto || seq.animMuerteP2);
        Assert.True(level.World.FindByName("FondoP1Muerto2") == null && level.Find("FondoP2Vivo").ActiveSelf);
        Assert.Null(level.World.FindByName("FondoP2Muerto"));
    }

    [Fact]
    public void A_finished_runner_s_robot_show_keeps_every_band_it_passed_runner_2_s_finish_only_the_last()
    {
        var level = new RunnerLevel();
        level.Released();
        var show1 = level.Find("RobotFinP1").GetComponent<RobFinContP1N2>()!;
        var fin2 = level.Find("P2Fin").GetComponent<P2FinContN2>()!;
        level.HitBy(level.H1, "Pincho");
        level.HitBy(level.H2, "Pincho");
        Assert.Equal(2f, level.H1.puntosVidaActual);
        Assert.True(show1.robVerde && show1.robAmar && !show1.robRojo);
        var p = level.P2.Transform.Position;
        level.P2.Transform.Position = new Vector3(-87.5f, p.Y, 0f);
        level.Seconds(.5f);
        Assert.True(fin2.activarAnimP2);
        Assert.True(fin2.robAmar && !fin2.robVerde && !fin2.robRojo);
        // The colour chosen, runner 2's robot is off and its points frozen.
        Assert.Null(level.World.FindByName("RobotinP2NN2"));
        Assert.StartsWith("FinAmar", level.Find("P2Fin").GetComponent<AnimationMachine>()!.CurrentState);
    }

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
        runner.p1Muerto = death;
        screen.finNivel0 = end;
        var results = world.FindByName("PantGameOverCont")!.GetComponent<PantGameOverContN0>()!;
        void Seconds(float s) { for (int i = 0; i < (int)MathF.Round(s * 60f); i++) world.Step(1f / 60f); }
        Seconds(panelAt - .1f);
        Assert.False(gameOver.ActiveSelf || complete.ActiveSelf);
        Seconds(.2f);
        Assert.Equal(panel == "GameOver", gameOver.ActiveSelf);
        Assert.Equal(panel == "Complete", complete.ActiveSelf);
        Assert.Equal(panel == "Complete", results.nivelCompletado);
        // The level-complete panel comes while its screen is still revealing: its bar shows at 5.7 s.
        Assert.Equal(panel == "GameOver", results.aSliderP1);
    }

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
}
