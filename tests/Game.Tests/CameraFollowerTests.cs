/*
 * Checks where each follower comes to rest, or how far it gets in a given number of steps, by
 * running a small world and comparing positions with worked numbers. Every test but the last
 * builds a Rig, whose callback attaches the behaviour under test to ready-made entities; the test
 * then moves the runner or pursuer, steps the world and reads the follower through At. The runner
 * starts at x 10 and the follower at (0, 3, -10), and most expected values derive from those two.
 * Where damping decides the position, the expectation is replayed with MathX.SmoothDamp at the
 * same fixed step. The last test runs a whole RunnerLevel instead.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The camera followers, markers and movers on small scenes, and the split screen of the level.
public class CameraFollowerTests
{
    /// <summary>
    /// A one-scene world with four bare entities. Only the runner carries a tag, and no behaviour
    /// is attached until the test's callback does it.
    /// </summary>
    sealed class Rig
    {
        public readonly World World = new();
        public Entity Runner = null!, Pursuer = null!, Marker = null!, Camera = null!;

        /// <summary>
        /// The callback runs last inside the scene's build, so it can attach components to the four
        /// entities and also override their starting positions. LoadNow runs that build before the
        /// constructor returns, which is why tests can use the entity fields straight away.
        /// </summary>
        public Rig(Action<Rig, Scene> build)
        {
            World.Scenes.Source = new CodeSceneSource().Add("c", s =>
            {
                Runner = new Entity(s, "Runner") { Tag = "Player" };
                Runner.Transform.Position = new Vector3(10, 0.5f, 0);
                Pursuer = new Entity(s, "Pursuer");
                Marker = new Entity(s, "Marker");
                Camera = new Entity(s, "Follower");
                Camera.Transform.Position = new Vector3(0, 3f, -10f);
                build(this, s);
            });
            World.Scenes.BuildList.Add("c");
            World.Scenes.LoadNow("c", LoadMode.Replace);
        }

        /// <summary>
        /// Each world step lasts exactly one fixed step, so n here matches n iterations of
        /// SmoothDamp with Clock.FixedStep in the expected values.
        /// </summary>
        public void Steps(int n) { for (int i = 0; i < n; i++) World.Step(Clock.FixedStep); }
        public Vector3 At => Camera.Transform.Position;
    }

    /// <summary>
    /// Replays the damping with the velocity carried from step to step, as a follower would.
    /// Resetting v on each pass would give a slower approach and a different number.
    /// </summary>
    static float Smoothed(float from, float to, float time, int steps)
    {
        float v = 0, x = from;
        for (int i = 0; i < steps; i++) x = MathX.SmoothDamp(x, to, ref v, time, Clock.FixedStep);
        return x;
    }

    [Fact]
    public void With_every_glide_flag_the_plus_12_glide_alone_moves_the_view()
    {
        seguidorCamara f = null!;
        var rig = new Rig((r, s) =>
        {
            f = r.Camera.AddComponent<seguidorCamara>();
            f.transfP1 = r.Runner.Transform;
            f.moverCamara = f.moverCamaraP2N2 = f.moverCamaraP1N2 = true;
        });
        rig.Steps(20);
        // The plain follow is skipped; of the three glides run from the same x, the last counts.
        float x = 0, v = 0;
        // The goals are the runner's x 10 plus 9.2, minus 12 and plus 12. The first two results
        // are thrown away, but their calls must stay: each one changes v, which the next call
        // starts from. Dropping them or changing their order alters x.
        for (int i = 0; i < 20; i++)
        {
            MathX.SmoothDamp(x, 19.2f, ref v, 0.6f, Clock.FixedStep);
            MathX.SmoothDamp(x, -2f, ref v, 0.65f, Clock.FixedStep);
            x = MathX.SmoothDamp(x, 22f, ref v, 0.65f, Clock.FixedStep);
        }
        Assert.Equal(x, rig.At.X, 3);
        rig.Steps(400);
        // Only a range is checked after the long run, because the discarded glides keep disturbing
        // the shared velocity and the view need not settle on 22.
        Assert.InRange(rig.At.X, 10.5f, 22f);
        Assert.Equal((3f, -10f), (rig.At.Y, rig.At.Z));
    }

    // With one glide flag the plain follow still runs first every step, sharing the damping
    // velocity, so the view moves the glide's way but is held short of the glide's goal.
    [Theory]
    [InlineData(true, false, false, 9.2f)]
    [InlineData(false, false, true, 12f)]
    [InlineData(false, true, false, -12f)]
    public void With_one_glide_flag_the_plain_follow_still_holds_the_view(bool level0, bool p2, bool p1, float offset)
    {
        seguidorCamara f = null!;
        var rig = new Rig((r, s) =>
        {
            f = r.Camera.AddComponent<seguidorCamara>();
            f.transfP1 = r.Runner.Transform;
            f.moverCamara = level0; f.moverCamaraP2N2 = p2; f.moverCamaraP1N2 = p1;
        });
        // Starting level with the runner means that any lead left at the end comes from the glide
        // and not from the initial gap of 10.
        rig.Camera.Transform.Position = new Vector3(10, 3, -10);
        rig.Steps(400);
        // Multiplying by the sign of the offset makes a lead in the glide's direction positive, so
        // one range serves both directions. For offset -12, a view at x 4 gives (4 - 10) × -1 = 6,
        // inside 0.5 to 11.5.
        float ahead = (rig.At.X - 10f) * MathF.Sign(offset);
        Assert.InRange(ahead, 0.5f, MathF.Abs(offset) - 0.5f);
        Assert.Equal((3f, -10f), (rig.At.Y, rig.At.Z));
    }

    [Fact]
    public void With_no_flag_the_follower_smooths_in_03_s_and_the_pursuit_one_in_06_s()
    {
        seguidorCamara plain = null!; SeguidorCamaraP1Pers pers = null!;
        var rig = new Rig((r, s) =>
        {
            plain = r.Camera.AddComponent<seguidorCamara>();
            plain.transfP1 = r.Runner.Transform;
            var other = new Entity(s, "Pers");
            pers = other.AddComponent<SeguidorCamaraP1Pers>();
            pers.posJugador = r.Runner.Transform;
            pers.scrPosPerseguidor = r.Pursuer.AddComponent<PerseguidorController>();
            pers.posMin = r.Marker.Transform;
            // The marker stays at x 0 here, so a pursuer at -50 is well behind it and does not
            // hold the view back. The goal is then the runner's own x, 10, as for the plain
            // follower.
            r.Pursuer.Transform.Position = new Vector3(-50, 0, 0);
        });
        rig.Steps(10);
        Assert.Equal(Smoothed(0, 10, 0.3f, 10), plain.Transform.Position.X, 3);
        Assert.Equal(Smoothed(0, 10, 0.6f, 10), pers.Transform.Position.X, 3);
    }

    [Fact]
    public void A_player_body_entering_the_follower_becomes_its_target_until_a_glide_zone_is_met()
    {
        seguidorCamara f = null!;
        Entity other = null!;
        var rig = new Rig((r, s) =>
        {
            f = r.Camera.AddComponent<seguidorCamara>();
            r.Camera.AddComponent<BoxCollider>().isTrigger = true;
            f.transfP1 = r.Runner.Transform;
            other = new Entity(s, "Other") { Tag = "Player" };
            // Starts far from the follower's trigger, so the overlap begins only when the test
            // moves this body onto it.
            other.Transform.Position = new Vector3(50, 3, -10);
            other.AddComponent<BoxCollider>();
        });
        other.Transform.Position = rig.At;
        rig.Steps(2);
        Assert.Same(other.Transform, f.transfP1);
        // The zone is created in the running scene at the follower's current position, since the
        // follower has been moving since the load. The tag is what makes the follower raise
        // moverCamara.
        var zone = new Entity(rig.World.Scenes.ActiveScene!, "Zone") { Tag = "MoverCamara" };
        zone.Transform.Position = rig.At;
        zone.AddComponent<BoxCollider>().isTrigger = true;
        rig.Steps(2);
        Assert.True(f.moverCamara);
        rig.Runner.Transform.Position = rig.At;
        rig.Steps(2);
        Assert.Same(other.Transform, f.transfP1);
    }

    /// <summary>
    /// Leads are measured from the marker, which sits at 10 - 4.4 = 5.6. A lead of 2 puts the
    /// pursuer at 7.6 and the view settles at 10 - 2 = 8; a lead of -4 puts it at 1.6 and the view
    /// reaches the runner at 10.
    /// </summary>
    [Theory]
    [InlineData(2f, 8f, true, false, false)]   // 2 ahead of the marker: held back by 2
    [InlineData(5f, 6f, true, true, false)]    // 5 ahead: aimed at 3 back after the 5-back step
    [InlineData(-4f, 10f, false, false, true)] // 4 behind: the pursuer is told it is far behind
    public void The_pursuit_follower_holds_back_for_the_pursuer(float lead, float goal, bool cerca, bool muyCerca, bool alejado)
    {
        SeguidorCamaraP1Pers f = null!;
        PerseguidorController pursuer = null!;
        var rig = new Rig((r, s) =>
        {
            f = r.Camera.AddComponent<SeguidorCamaraP1Pers>();
            f.posJugador = r.Runner.Transform;
            pursuer = r.Pursuer.AddComponent<PerseguidorController>();
            f.scrPosPerseguidor = pursuer;
            var m = r.Marker.AddComponent<MinimoController>();
            m.posP1 = r.Runner.Transform;
            f.posMin = r.Marker.Transform;
        });
        // One step lets MinimoController place the marker first; the pursuer is then positioned
        // relative to that spot.
        rig.Steps(1);
        Assert.Equal(new Vector3(10 - 4.4f, 0, 0), rig.Marker.Transform.Position);
        rig.Pursuer.Transform.Position = new Vector3(10 - 4.4f + lead, 0, 0);
        rig.Steps(600);
        Assert.Equal((cerca, muyCerca, alejado), (f.persCerca, f.persMuyCerca, pursuer.alejado));
        // Compared after rounding to whole units, so this checks the resting area and not an exact
        // stop.
        Assert.Equal(goal, rig.At.X, 0);

        // Level with the marker: persCerca keeps its value.
        rig.Pursuer.Transform.Position = rig.Marker.Transform.Position;
        rig.Steps(2);
        Assert.Equal(cerca, f.persCerca);
    }

    [Fact]
    public void The_markers_keep_their_distances()
    {
        SeguirP2 seguir = null!;
        var rig = new Rig((r, s) =>
        {
            r.Marker.AddComponent<MinimoController>().posP1 = r.Runner.Transform;
            // The odd y and z show that the marker's whole position is rewritten: both come back
            // as 0, and x becomes 10 - 4.4 = 5.6. The follower, by contrast, keeps its own y and z
            // and takes only x, 10 - 6 = 4.
            r.Marker.Transform.Position = new Vector3(0, 7, 7);
            seguir = r.Camera.AddComponent<SeguirP2>();
            seguir.posicionP2 = r.Runner.Transform;
        });
        rig.Steps(1);
        Assert.Equal(new Vector3(5.6f, 0, 0), rig.Marker.Transform.Position);
        Assert.Equal(new Vector3(4, 3, -10), rig.At);
    }

    [Fact]
    public void The_constant_speed_movers_move_at_speed_and_the_second_waits_one_frame_for_a_stored_pursuer()
    {
        MoverCamara m1 = null!; MoverCamaraP2 m2 = null!;
        Entity second = null!;
        var rig = new Rig((r, s) =>
        {
            m1 = r.Camera.AddComponent<MoverCamara>();
            m1.posJugador = r.Runner.Transform; m1.posPerseguidor = r.Pursuer.Transform; m1.posMin = r.Marker.Transform;
            m1.speed = 5f;
            second = new Entity(s, "Second");
            m2 = second.AddComponent<MoverCamaraP2>();
            m2.posJugador = r.Runner.Transform; m2.posMin = r.Marker.Transform;
            m2.speed = 5f;
            m2.hayPerseguidor = true;
            m2.posPerseguidor = new Vector3(9, 0, 0);    // ahead of the marker at 0
        });
        rig.World.Step(0.1f);
        // Speed 5 over a step of 0.1 s is 0.5 units. The distance is taken in all three axes, so
        // the check holds whatever direction the mover takes.
        Assert.Equal(0.5f, Vector3.Distance(new Vector3(0, 3, -10), rig.At), 3);
        // Held back towards x 10 - (10 - 1) = 1 for one frame, then it follows the runner.
        Assert.False(m2.hayPerseguidor);
        // The stored pursuer is used up by the step: both the flag and the position are cleared.
        Assert.Equal(Vector3.Zero, m2.posPerseguidor);
        var afterHold = second.Transform.Position;
        Assert.Equal(0.5f, afterHold.Length(), 3);

        var still = new Rig((r, s) =>
        {
            var m = r.Camera.AddComponent<MoverCamaraP2>();
            m.posJugador = r.Runner.Transform; m.posMin = r.Marker.Transform; m.speed = 5f;
            m.hayPerseguidor = true;
            m.posPerseguidor = new Vector3(-20, 0, 0);   // behind the marker: it does not move
        });
        still.World.Step(0.1f);
        // The second step shows that this hold outlasts a single frame, unlike the one above.
        still.World.Step(0.1f);
        Assert.Equal(new Vector3(0, 3, -10), still.At);
    }

    [Fact]
    public void The_dead_zone_camera_follows_outside_its_zone_and_keeps_inside_its_areas()
    {
        DeadzoneCamera dz = null!;
        var rig = new Rig((r, s) =>
        {
            var cam = r.Camera.AddComponent<Camera>();
            // Half the view's height is 2, so half its width is 2 × aspect; the clamped goals
            // below are built from that.
            cam.orthographicSize = 2f;
            r.Camera.Transform.Position = new Vector3(10, 0.5f, -10);
            var sprite = r.Runner.AddComponent<SpriteDrawer>();
            dz = r.Camera.AddComponent<DeadzoneCamera>();
            dz.target = sprite;
            dz.deadzone = Rect.MinMax(-1, -1, 1, 1);
            dz.limits = new[] { Rect.MinMax(0, -5, 30, 5), Rect.MinMax(30, -5, 32, 5) };
        });
        // Read from the camera so that the expected edges follow the screen's shape.
        float aspect = rig.Camera.GetComponent<Camera>()!.Aspect;
        rig.Steps(5);
        Assert.Equal(new Vector3(10, 0.5f, -10), dz.smoothPos);
        // Out of the zone along x: the goal moves by the excess and x follows at once.
        rig.Runner.Transform.Position = new Vector3(13, 0.5f, 0);
        rig.Steps(1);
        // The zone reaches 1 to the right of the goal at 10, so a runner at 13 exceeds it by 2 and
        // the goal becomes 12.
        Assert.Equal(12f, dz.smoothPos.X, 3);
        Assert.Equal(12f, rig.At.X, 3);
        // Near an area's edge the goal keeps half a view inside it.
        rig.Runner.Transform.Position = new Vector3(1, 0.5f, 0);
        rig.Steps(3);
        // Following alone would bring the goal to 1 + 1 = 2, but the area starts at x 0, so the
        // goal is held at half a view's width from that edge.
        Assert.Equal(2f * aspect, dz.smoothPos.X, 3);
        // An area narrower than the view: its max less half a view.
        rig.Runner.Transform.Position = new Vector3(31, 0.5f, 0);
        rig.Steps(3);
        Assert.Equal(32f - 2f * aspect, dz.smoothPos.X, 3);
        // Outside every area nothing clamps.
        rig.Runner.Transform.Position = new Vector3(60, 0.5f, 0);
        rig.Steps(3);
        // Coming from the left, the goal stops 1 short of the runner: 60 - 1 = 59.
        Assert.Equal(59f, dz.smoothPos.X, 3);
    }

    [Fact]
    public void A_dead_zone_camera_without_an_orthographic_camera_reports_and_removes_itself()
    {
        DeadzoneCamera dz = null!;
        var rig = new Rig((r, s) =>
        {
            r.Camera.AddComponent<Camera>().orthographic = false;
            dz = r.Camera.AddComponent<DeadzoneCamera>();
            dz.target = r.Runner.AddComponent<SpriteDrawer>();
        });
        rig.Steps(3);
        // The text is matched exactly, wording included, so changing the message in DeadzoneCamera
        // means changing it here.
        Assert.Contains(rig.World.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "deadzone script require an orthographic camera!");
        Assert.Null(rig.Camera.GetComponent<DeadzoneCamera>());
        Assert.Equal(new Vector3(0, 3, -10), rig.At);
    }

    [Fact]
    public void The_level_splits_the_screen_and_each_camera_follows_its_runner()
    {
        var level = new RunnerLevel();
        // Must be set before the level runs: without it no views are built and the checks on Views
        // below would find none.
        level.World.Rendering().PictureWanted = true;
        level.Released();
        level.Seconds(3);
        var c1 = level.Find("SeguidorCamara").Transform.Position;
        var c2 = level.Find("SeguidorCamaraP2").Transform.Position;
        // 1.4 units a second, followed with a smoothing time of 0.3 s: about 0.4 behind.
        Assert.InRange(level.P1.Transform.Position.X - c1.X, 0.2f, 0.7f);
        // The subtraction is reversed because runner 2 heads towards lower x, so its camera trails
        // on the higher side.
        Assert.InRange(c2.X - level.P2.Transform.Position.X, 0.2f, 0.7f);
        Assert.Equal((0.8f, 10.8f), (c1.Y, c2.Y));
        var views = level.World.Drawing.Views;
        Assert.Equal(2, views.Count);
        // Each half of the screen must show its own runner, recognised by the prefix of its sprite
        // names, so swapped viewports would fail.
        Assert.Contains(views, v => v.Viewport == new Rect(0, 0, 1, 0.5f) && v.Items.Any(i => i.Sprite?.Name == "runner1/run0" || i.Sprite?.Name?.StartsWith("runner1/") == true));
        Assert.Contains(views, v => v.Viewport == new Rect(0, 0.5f, 1, 0.5f) && v.Items.Any(i => i.Sprite?.Name?.StartsWith("runner2/") == true));
    }
}
