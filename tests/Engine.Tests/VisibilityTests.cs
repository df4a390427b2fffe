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
}
