using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The on-screen controls of the two level-1 scenes, touched with the pointer as a player
/// would, and the control zones placed along their courses.
public class OnScreenControlsTests
{
    static readonly string[] FirstSet = { "BAbIzq", "BArIzq", "BAbDer", "BArDer" };
    static readonly string[] SecondSet = { "BAbIzqP2", "BArIzqP2", "BAbDerP2", "BArDerP2" };

    static Entity Control(RunnerLevel level, string name) =>
        level.World.Scenes.ActiveScene!.Roots.SelectMany(r => r.SelfAndDescendants()).Single(e => e.Name == name);

    // scene, runner 1's run and flip buttons, runner 2's run and flip buttons, the mode's panel
    public static TheoryData<string, string, string, string, string, string> Layouts => new()
    {
        { "N1 1P", "BAbIzq", "BArIzq", "BArDer", "BAbDer", "Controles1P" },
        { "N1 2P", "BAbIzq", "BAbDer", "BArDer", "BArIzq", "Controles2P" },
    };

    [Theory, MemberData(nameof(Layouts))]
    public void At_the_start_line_the_modes_buttons_show_and_drive_both_runners(
        string scene, string run1, string flip1, string run2, string flip2, string panel)
    {
        var level = new RunnerLevel(scene: scene);
        level.Seconds(0.5f);
        // Before the start stops the buttons are away and the dialog button shows.
        Assert.All(FirstSet, b => Assert.False(Control(level, b).ActiveInHierarchy));
        Assert.True(Control(level, "BDialogo").ActiveInHierarchy);
        level.ToStartLine();
        level.Frames(2);
        Assert.All(FirstSet.Append("BPausa").Append(panel), b => Assert.True(Control(level, b).ActiveInHierarchy, b));
        Assert.All(SecondSet.Append("BDialogo"), b => Assert.False(Control(level, b).ActiveInHierarchy, b));
        Assert.False(Control(level, panel == "Controles1P" ? "Controles2P" : "Controles1P").ActiveInHierarchy);

        // Runner 1's run button releases both runners at the line.
        level.TouchTap(run1);
        Assert.False(level.P1.cancelarCorrer || level.P2.cancelarCorrer);
        level.Seconds(0.3f);
        // Held, a run button runs fast; let go, the runner runs slow again.
        level.TouchDown(run1);
        level.Frames(1);
        Assert.Equal(14f, level.P1.velocidad);
        Assert.True(Control(level, run1).GetComponent<UiButton>()!.State == UiControlState.Pressed);
        level.TouchUp(run1);
        level.Frames(1);
        Assert.Equal(7f, level.P1.velocidad);
        level.TouchDown(run2);
        level.Frames(1);
        Assert.Equal(-14f, level.P2.velocidad);
        level.TouchUp(run2);
        level.Frames(1);
        Assert.Equal(-7f, level.P2.velocidad);
        // A flip button turns its own runner over, and only that one.
        level.TouchTap(flip1);
        Assert.Equal((1, 0), (level.P1.numSaltosP1, level.P2.numSaltosP2));
        level.TouchTap(flip2);
        Assert.Equal((1, 1), (level.P1.numSaltosP1, level.P2.numSaltosP2));
        level.Seconds(1f);
        Assert.True(level.P1.bocaAbajo && level.P2.bocaAbajo);
        Assert.Empty(level.Errors);
    }

    [Theory]
    [InlineData("N1 1P", true, false)]
    [InlineData("N1 2P", false, true)]
    public void With_the_mode_reading_controllers_every_button_a_mode_shows_stays_visible(string scene, bool one, bool two)
    {
        // A level that loads whatever the mode: both button sets, both panels, the
        // controllers that read the route map.
        var p1 = new ControlsRig(typeof(P1BotonesContN3), one, two, scene);
        var level = p1.Level;
        var p2 = (RunnerButtonController)level.P2.Entity.AddComponent(typeof(P2BotonesContN3));
        level.P1.velocidad = 7f;
        level.P2.velocidad = -7f;
        level.ToStartLine();
        level.Frames(2);
        string[] shown = one ? new[] { "BAbIzq", "BArIzq", "BAbDerP2", "BArDerP2" } : SecondSet;
        Assert.All(shown, b => Assert.True(Control(level, b).ActiveInHierarchy, b));
        Assert.True(Control(level, one ? "Controles1P" : "Controles2P").ActiveInHierarchy);
        Assert.False(Control(level, one ? "Controles2P" : "Controles1P").ActiveInHierarchy);
        Assert.Empty(level.Errors);
    }

    [Theory]
    [InlineData("N1 1P")]
    [InlineData("N1 2P")]
    public void The_drop_zones_reach_a_runner_on_the_ceiling_and_pass_over_one_on_the_floor(string scene)
    {
        var level = new RunnerLevel(scene: scene);
        foreach (var (runner, zone, floor) in new[] { (level.P1, "BajarPlayerP1", 0f), ((RunnerMoverN2)level.P2, "BajarPlayerP2", 10f) })
        {
            var box = Control(level, zone).GetComponent<BoxCollider>()!.Bounds;
            float radius = runner.GetComponent<CircleCollider>()!.radius;
            // Body spans on the floor and under the ceiling (the lane is 1.6 high).
            Assert.True(box.Min.Y > floor + 2 * radius, $"{zone} reaches a runner on the floor");
            Assert.True(box.Min.Y < floor + 1.6f && box.Max.Y > floor + 1.6f - 2 * radius, $"{zone} misses a runner on the ceiling");
        }
    }

    [Fact]
    public void The_lower_bar_goes_after_1_s_and_comes_back_when_runner_1_enters_its_zone()
    {
        var level = new RunnerLevel(scene: "N1 2P");
        var bar = Control(level, "BotonesAbajo");
        level.Seconds(0.95f);
        Assert.True(bar.ActiveSelf);
        level.Seconds(0.1f);
        Assert.False(bar.ActiveSelf);
        // The counter runs on frame time: a paused game keeps the bar where it is.
        var paused = new RunnerLevel(scene: "N1 2P");
        paused.Frames(1);
        paused.World.Time.TimeScale = 0f;
        paused.Seconds(2f);
        Assert.True(Control(paused, "BotonesAbajo").ActiveSelf);

        // Runner 1 reaches its stop zone: the bar comes back, the sign goes, the zone logs.
        for (int i = 0; i < 200 && !bar.ActiveSelf; i++) level.Frames(1);
        Assert.True(bar.ActiveSelf);
        Assert.InRange(level.P1.Transform.Position.X, 1.5f, 2.2f);
        Assert.Contains(level.World.Log.Entries, e => e.Level == LogLevel.Info && e.Text == "pararJugador ok");
        var sign = Control(level, "SeñalParadaP1");
        level.Seconds(0.6f);
        Assert.False(sign.ActiveSelf);
        // Only runner 1's body puts the bar away at the end zone.
        var end = Control(level, "DBotonesP1").Transform.Position;
        Entity Probe(string tag)
        {
            var e = new Entity(level.World.Scenes.ActiveScene!, tag + "Probe") { Tag = tag };
            e.Transform.Position = end;
            e.AddComponent<BoxCollider>().isTrigger = true;
            return e;
        }
        Probe("Player2");
        level.Contact();
        Assert.True(bar.ActiveSelf);
        Probe("Player1");
        level.Contact();
        Assert.False(bar.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, false, true)]
    public void The_control_panel_follows_the_route_maps_mode_when_it_is_made(bool one, bool two, bool shows1P, bool shows2P)
    {
        var level = new RunnerLevel(scene: "N1 1P");
        level.World.Registry.Set(typeof(RutaNivelesCont), new RutaNivelesCont { unJugador = one, dosJugadores = two });
        var s = level.World.Scenes.ActiveScene!;
        var root = new Entity(s, "Paneles");
        var a = new Entity(s, "Uno", root);
        var b = new Entity(s, "Dos", root);
        root.AddComponent(new ControlesCont { controles1PGO = a, controles2PGO = b });
        Assert.Equal((shows1P, shows2P), (a.ActiveSelf, b.ActiveSelf));
    }
}
