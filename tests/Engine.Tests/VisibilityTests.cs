using System.Numerics;
using Lanes.Engine;
using Xunit;

namespace Lanes.Engine.Tests;

public sealed class VisibilityLog : Component
{
    public List<string> lines = new();
    protected override void OnCameIntoView() => lines.Add($"{Time.FrameCount} visible");
    protected override void OnLeftView() => lines.Add($"{Time.FrameCount} invisible");
}

public class VisibilityTests
{
    [Fact]
    public void Visible_on_the_first_frame_in_view_and_invisible_on_leaving_any_camera()
    {
        var log = new List<string>();
        Entity spike = null!; SpriteDrawer sr = null!; Camera right = null!;
        var w = PhysicsTests.Load(s =>
        {
            // Two cameras splitting the screen, as in the two-runner levels.
            var left = new Entity(s, "CamP1").AddComponent<Camera>();
            left.rect = new Rect(0, 0, 0.5f, 1); left.depth = 1;
            var r = new Entity(s, "CamP2");
            r.Transform.Position = new Vector3(100, 0, -10);
            right = r.AddComponent<Camera>();
            right.rect = new Rect(0.5f, 0, 0.5f, 1);
            spike = new Entity(s, "Spike");
            spike.Transform.Position = new Vector3(50, 0, 0);
            spike.Transform.LocalScale = new Vector3(1, 1, 0);   // a z scale of 0 still draws
            sr = spike.AddComponent<SpriteDrawer>();
            sr.sprite = new Sprite { Name = "spike", Width = 16, Height = 16 };
            spike.AddComponent<VisibilityLog>().lines = log;
        });
        w.Rendering().PictureWanted = true;
        // Each half shows 5 × (960 / 1080) = 4.44 units either side of its camera.
        w.Run(3);
        Assert.Empty(log);   // out of view from the start: no notification

        spike.Transform.Position = new Vector3(4, 0, 0);
        w.Step(1f / 60f);
        Assert.Equal(new[] { "4 visible" }, log);
        Assert.Equal(2, w.Drawing.Views.Count);
        Assert.Equal(new Rect(0.5f, 0, 0.5f, 1), w.Drawing.Views[0].Viewport);   // depth 0 draws first
        Assert.Equal(new Vector2(100, 0), w.Drawing.Views[0].Center);
        Assert.Empty(w.Drawing.Views[0].Items);
        Assert.Single(w.Drawing.Views[1].Items);
        w.Run(5);
        Assert.Single(log);

        spike.Transform.Position = new Vector3(20, 0, 0);
        w.Step(1f / 60f);
        Assert.Equal("10 invisible", log[^1]);

        // Seen by the other camera only: still visible.
        spike.Transform.Position = new Vector3(97, 0, 0);
        w.Step(1f / 60f);
        Assert.Equal("11 visible", log[^1]);

        sr.Enabled = false;
        w.Step(1f / 60f);
        Assert.Equal("12 invisible", log[^1]);
        sr.Enabled = true;
        w.Step(1f / 60f);
        Assert.Equal("13 visible", log[^1]);

        // Deactivated while visible: no notification; switched on again in view, a fresh start.
        spike.SetActive(false);
        w.Run(2);
        Assert.Equal(5, log.Count);
        spike.SetActive(true);
        w.Step(1f / 60f);
        Assert.Equal(new[] { "4 visible", "10 invisible", "11 visible", "12 invisible", "13 visible", "16 visible" }, log);
    }

    [Fact]
    public void Emitter_bursts_streams_and_ages_its_particles_drawn_above_lower_sorting_orders()
    {
        ParticleEmitter dust = null!;
        var w = PhysicsTests.Load(s =>
        {
            new Entity(s, "Cam").AddComponent<Camera>();
            var ground = new Entity(s, "Ground").AddComponent<SpriteDrawer>();
            ground.sprite = new Sprite { Name = "ground", Width = 16, Height = 16 };
            ground.sortingOrder = 1;
            var fx = new Entity(s, "Dust");
            dust = fx.AddComponent<ParticleEmitter>();
            dust.playOnEnable = false;
            dust.burst = 5; dust.rate = 60; dust.duration = 0.25f; dust.lifetime = 0.5f;
            dust.sortingOrder = 0;
            dust.startColor = new Color(1, 0, 0, 1); dust.endColor = new Color(1, 0, 0, 0);
        });
        w.Rendering().PictureWanted = true;
        w.Step(1f / 60f);
        Assert.Equal(0, dust.ParticleCount);

        dust.Play();
        Assert.Equal(5, dust.ParticleCount);
        w.Run(15);   // 0.25 s of stream at 60 a second
        Assert.Equal(20, dust.ParticleCount);
        Assert.False(dust.emitting);

        var items = w.Drawing.Views[0].Items;
        Assert.Equal(21, items.Count);
        Assert.All(items.Take(20), i => Assert.Equal(WorldItemKind.Box, i.Kind));
        Assert.Equal(WorldItemKind.Sprite, items[^1].Kind);   // sorting order 1 draws over 0
        Assert.Equal(0.5f, items[0].Color.A, 1);              // the burst is half way through its life

        w.Time.TimeScale = 0;
        w.Run(60);
        Assert.Equal(20, dust.ParticleCount);   // paused: nothing ages
        w.Time.TimeScale = 1;
        w.Run(31);
        Assert.Equal(0, dust.ParticleCount);
    }

    /// A camera at x = 0 and a floor strip of 300 one-unit tiles starting far to the left.
    static (World w, Camera cam, SpriteDrawer floor) Strip()
    {
        Camera cam = null!; SpriteDrawer floor = null!;
        var w = PhysicsTests.Load(s =>
        {
            cam = new Entity(s, "Cam").AddComponent<Camera>();
            var e = new Entity(s, "Floor");
            e.Transform.Position = new Vector3(-100, -4, 0);
            floor = e.AddComponent<SpriteDrawer>();
            floor.sprite = new Sprite { Name = "tile", Width = 16, Height = 16 };
            floor.tilesX = 300;
        });
        w.Input.ScreenWidth = 1280; w.Input.ScreenHeight = 720;
        return (w, cam, floor);
    }

    [Fact]
    public void A_long_tiled_strip_hands_on_the_tiles_in_view_and_a_world_without_a_window_builds_no_picture()
    {
        var (w, cam, floor) = Strip();
        w.Step(1f / 60f);
        Assert.Empty(w.Drawing.Views);   // nobody asked for the picture
        Assert.True(floor.IsVisible);   // visibility is judged all the same

        w.Rendering().PictureWanted = true;
        foreach (var (camX, scale) in new[] { (0f, 1f), (95f, 1f), (-120f, 1f), (30f, -2f) })
        {
            cam.Transform.Position = new Vector3(camX, 0, -10);
            floor.Transform.LocalScale = new Vector3(scale, 1, 1);
            w.Step(1f / 60f);
            var view = cam.ViewRect;
            var drawn = w.Drawing.Views[0].Items.Select(i => i.Position.X).ToHashSet();
            // Every tile whose square touches the view is drawn; no more than two beyond it each side.
            var touching = Enumerable.Range(0, 300).Select(i => -100f + i * scale)
                .Where(x => x + MathF.Abs(scale) / 2 >= view.XMin && x - MathF.Abs(scale) / 2 <= view.XMax).ToList();
            Assert.All(touching, x => Assert.Contains(x, drawn));
            Assert.InRange(drawn.Count, touching.Count, touching.Count + 4 * (int)MathF.Ceiling(MathF.Abs(scale)) + 2);
        }
    }

    [Fact]
    public void A_body_is_drawn_between_its_last_two_steps_while_physics_sees_the_stepped_position()
    {
        var (w, cam, _) = Strip();
        w.Rendering().PictureWanted = true;
        var runner = new Entity(cam.Entity.Scene, "Runner");
        var body = runner.AddComponent<Body>();
        body.gravityScale = 0; body.velocity = new Vector2(5, 0);
        var look = new Entity(cam.Entity.Scene, "Look", runner).AddComponent<SpriteDrawer>();
        look.sprite = new Sprite { Name = "runner", Width = 16, Height = 16 };
        w.Run(6);
        var drawnX = new List<float>();
        var steppedX = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            w.Step(1f / 60f);
            drawnX.Add(w.Drawing.Views[0].Items.Single(it => it.Sprite == look.sprite).Position.X);
            steppedX.Add(runner.Transform.Position.X);
        }
        // Physics moves 0.1 a step, 50 steps a second: some frames see no step at all.
        Assert.Contains(steppedX.Zip(steppedX.Skip(1)), p => p.First == p.Second);
        Assert.All(steppedX, x => Assert.Equal(0, Math.Round(x * 10, 3) % 1, 3));
        // Drawn, it moves 5 / 60 every frame, never standing still, and never ahead of physics.
        Assert.All(drawnX.Zip(drawnX.Skip(1)), p => Assert.Equal(5f / 60f, p.Second - p.First, 3));
        Assert.All(drawnX.Zip(steppedX), p => Assert.True(p.First <= p.Second + 1e-4f));

        // Moved by code (a teleport): drawn where it is, at once.
        runner.Transform.Position = new Vector3(-2, 0, 0);
        w.Step(0f);
        Assert.Equal(-2f, w.Drawing.Views[0].Items.Single(it => it.Sprite == look.sprite).Position.X, 3);
    }
}
