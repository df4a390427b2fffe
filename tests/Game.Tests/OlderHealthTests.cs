/*
 * Checks how the two runners' health components lose, refill and run out of points. Each test
 * builds a Course, which boots a scene made in code, and touches a robot's trigger box with tagged
 * probes through Touch or HitBy. Both health types are handled as OlderRunnerHealth, so one test
 * body can serve either runner. Time passes only through stepping, and the spacing between hits
 * matters, because a hit within half a second of another costs nothing.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The older family's health pair on a small course of their own: runner 1's robot with
/// `PlayerSalud`, runner 2's with `PlayerSalud2`, the two movers, and tagged probes that
/// touch the robots' hit boxes.
public class OlderHealthTests
{
    sealed class Course
    {
        public readonly World World = new();
        public PlayerSalud H1 = null!;
        public PlayerSalud2 H2 = null!;
        public MovP1 M1 = null!;
        public MovP2 M2 = null!;
        public float Dt = 1f / 60f;

        public Course()
        {
            World.GameAssemblies.Add(typeof(PlayerSalud).Assembly);
            var source = new CodeSceneSource();
            World.Scenes.Source = source;
            source.Add("Older", s =>
            {
                M1 = new Entity(s, "Player1").AddComponent<MovP1>();
                M2 = new Entity(s, "Player2").AddComponent<MovP2>();
                // The rate of 1 means one point a second, for draining and refilling alike. The
                // robots stand 10 units apart with boxes 1 unit high, so a probe on one does not
                // reach the other.
                H1 = (PlayerSalud)Robot(s, "RobotinP1N", new Vector3(0, 0, 0)).AddComponent(new PlayerSalud { velDañoEnemy2 = 1f });
                H2 = (PlayerSalud2)Robot(s, "RobotinP2N", new Vector3(0, 10, 0)).AddComponent(new PlayerSalud2 { velDañoEnemy2 = 1f });
                H1.colRobotin = H1.GetComponent<BoxCollider>();
                H2.colRobotin = H2.GetComponent<BoxCollider>();
            });
            World.Scenes.BuildList.Add("Older");
            World.Boot("Older");
            Frames(2);
        }

        static Entity Robot(Scene s, string name, Vector3 at)
        {
            var e = new Entity(s, name);
            e.Transform.Position = at;
            var box = e.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector2(1.4f, 1f);
            return e;
        }

        public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(Dt); }
        /// <summary>
        /// Rounds to whole frames: 0.1 s is 6 steps and 0.6 s is 36.
        /// </summary>
        public void Seconds(float s) => Frames((int)MathF.Round(s / Dt));

        /// <summary>
        /// Leaves the probe in contact and returns it, so the caller has to destroy it to end the
        /// touch. A lasting drain needs this form.
        /// </summary>
        public Entity Touch(OlderRunnerHealth h, string tag)
        {
            var e = Probes.At(World, tag, h.colRobotin!.Bounds.Center);
            Probes.Judged(World, Dt);
            return e;
        }

        /// <summary>
        /// A brief hit: the probe touches, is judged, and is then destroyed, which counts as
        /// leaving.
        /// </summary>
        public void HitBy(OlderRunnerHealth h, string tag) => World.Destroy(Touch(h, tag));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Hits_inside_half_a_second_cost_one_point_and_hits_after_death_keep_costing(int runner)
    {
        var c = new Course();
        OlderRunnerHealth h = runner == 1 ? c.H1 : c.H2;
        c.HitBy(h, "Pincho");
        // Points run 3, 2, 2, 1, 0, -1. The second hit falls inside the window and is free, while
        // the later ones come 0.6 s apart and each cost one.
        c.Seconds(0.1f);
        c.HitBy(h, "Slime");
        Assert.Equal(2f, h.puntosVidaActual);
        // Leaving any enemy clears every contact and the hurt flag.
        Assert.False(h.recibeDaño || h.tocoPincho || h.tocoSlime);
        c.Seconds(0.6f);
        c.HitBy(h, "Murcielago");
        c.Seconds(0.6f);
        c.HitBy(h, "Avispa");
        Assert.Equal(0f, h.puntosVidaActual);
        Assert.True(h.isDead);
        c.Seconds(0.6f);
        c.HitBy(h, "PinchoArriba");
        // The count is not held at zero after death.
        Assert.Equal(-1f, h.puntosVidaActual);
    }

    [Fact]
    public void A_green_cube_restarts_the_window_without_costing_a_point()
    {
        var c = new Course();
        c.HitBy(c.H1, "CuboVerde");
        // Either sign will do, since the contact flag may already be cleared when the probe is
        // destroyed while the timer still runs.
        Assert.True(c.H1.tocoCuboVerde || c.H1.tVolverDañar > 0f);
        c.Seconds(0.2f);
        c.HitBy(c.H1, "Pincho");
        Assert.Equal(3f, c.H1.puntosVidaActual);
        // About 0.7 s after the cube, so its window has passed and the spike costs a point.
        c.Seconds(0.5f);
        c.HitBy(c.H1, "Pincho");
        Assert.Equal(2f, c.H1.puntosVidaActual);
    }

    // Runner 2 refills a point from a lower floor (2.02) than runner 1 (2.05).
    [Theory]
    [InlineData(1, 2.03f, 2.03f)]
    [InlineData(2, 2.03f, 3f)]
    [InlineData(1, 2.5f, 3f)]
    public void A_partly_drained_point_refills_from_its_runners_floor(int runner, float points, float after)
    {
        var c = new Course();
        OlderRunnerHealth h = runner == 1 ? c.H1 : c.H2;
        h.puntosVidaActual = points;
        // Two seconds at rate 1 could add two points, so ending at 3 also shows the cap. For
        // runner 1, 2.03 lies under the floor of 2.05 and stays put.
        c.Seconds(2f);
        Assert.Equal(after, h.puntosVidaActual, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    [InlineData(3f)]
    public void Three_hits_kill_whatever_the_refill_rate(float rate)
    {
        var c = new Course();
        c.H1.velDañoEnemy2 = rate;
        c.Seconds(0.5f);
        foreach (var tag in new[] { "Pincho", "Slime", "Pincho" })
        {
            // At rate 3 the 0.6 s pause could restore 1.8 points, yet three hits still end at 0: a
            // whole point once lost does not come back.
            c.HitBy(c.H1, tag);
            c.Seconds(0.6f);
        }
        Assert.Equal(0f, c.H1.puntosVidaActual);
        Assert.True(c.H1.isDead);
        // The fatal third hit is a "Pincho", and the flag records that.
        Assert.True(c.H1.muertePincho);
    }

    [Fact]
    public void A_drain_drains_marks_its_side_for_the_waves_and_a_red_cube_spares_a_turning_runner()
    {
        var c = new Course();
        var waves = (OndasController)new Entity(c.World.Scenes.ActiveScene!, "Ondas").AddComponent(new OndasController { ondasAbajo = true, playerSaludGO = c.H1 });
        // Uses Touch so that the contact, and with it the drain, lasts through the next half
        // second.
        var worm = c.Touch(c.H1, "Enemy2");
        c.Seconds(0.5f);
        // Half a second at one point a second leaves about 2.5. The margin of 0.1 covers the few
        // extra frames of contact.
        Assert.InRange(c.H1.puntosVidaActual, 2.4f, 2.6f);
        Assert.True(c.H1.tocoEnemigo2Ab && !c.H1.tocoEnemigo2Arr);
        Assert.True(waves.activarOndas);
        c.World.Destroy(worm);
        // Gives the end of the contact time to reach the health component and then the waves that
        // read it.
        c.Frames(2);
        Assert.False(waves.activarOndas);

        c.Seconds(1f);
        // The mover publishes its turn from the runner's rotation every frame.
        c.M2.Transform.Rotation = 90f;
        c.Frames(1);
        c.HitBy(c.H2, "CuboRojo");
        Assert.Equal(3f, c.H2.puntosVidaActual);
        c.M2.Transform.Rotation = 0f;
        c.Frames(1);
        // Costs a point so soon after the spared hit that the spared one cannot have opened the
        // half-second window.
        c.HitBy(c.H2, "CuboRojo");
        Assert.Equal(2f, c.H2.puntosVidaActual);
    }
}
