using System.Numerics;
using Lanes.Engine;
using Xunit;

namespace Lanes.Engine.Tests;

/// Records every contact notification it gets, as "object:kind:other".
public sealed class ContactLog : Component
{
    public List<string> lines = new();
    protected override void OnTriggerBegin(Collider other) => lines.Add($"{Name}:enter:{other.Name}");
    protected override void OnTriggerStay(Collider other) => lines.Add($"{Name}:stay:{other.Name}");
    protected override void OnTriggerEnd(Collider other) => lines.Add($"{Name}:exit:{other.Name}");
}

/// Switches its own object off when something enters (an orb taken by a runner).
public sealed class SwitchOffOnEnter : Component
{
    protected override void OnTriggerBegin(Collider other) => Entity.SetActive(false);
}

public class PhysicsTests
{
    /// Loads a scene built by `build`, so its objects get their lifecycle steps.
    internal static World Load(Action<Scene> build)
    {
        var w = new World();
        w.Scenes.Source = new CodeSceneSource().Add("test", build);
        w.Scenes.LoadNow("test", LoadMode.Replace);
        return w;
    }

    static Entity Box(Scene s, string name, Vector2 pos, Vector2 size, bool trigger = false, List<string>? log = null)
    {
        var e = new Entity(s, name);
        e.Transform.Position = new Vector3(pos, 0);
        var c = e.AddComponent<BoxCollider>();
        c.size = size; c.isTrigger = trigger;
        if (log != null) e.AddComponent<ContactLog>().lines = log;
        return e;
    }

    [Fact]
    public void Body_stands_on_floor_then_on_ceiling_after_a_gravity_flip()
    {
        Entity runner = null!; Body body = null!;
        var w = Load(s =>
        {
            // A floor in two pieces: the seam at x = 1 must not stop a runner sliding along it.
            Box(s, "FloorA", new(-9, -0.5f), new(20, 1));
            Box(s, "FloorB", new(11, -0.5f), new(20, 1));
            Box(s, "Ceiling", new(0, 4.5f), new(40, 1));
            runner = Box(s, "Runner", new(0, 1f), new(0.8f, 1f));
            body = runner.AddComponent<Body>();
        });

        w.Run(60);
        Assert.Equal(0.5f, runner.Transform.Position.Y, 3);   // feet on the floor's top at y = 0
        Assert.Equal(0f, body.velocity.Y, 3);

        // Running along while standing: the horizontal speed is kept, the height is not lost.
        body.velocity = new Vector2(3, 0);
        w.Run(30);
        Assert.Equal(1.5f, runner.Transform.Position.X, 2);
        Assert.Equal(3f, body.velocity.X, 3);
        Assert.Equal(0.5f, runner.Transform.Position.Y, 3);

        body.gravityScale = -body.gravityScale;
        w.Run(90);
        Assert.Equal(3.5f, runner.Transform.Position.Y, 3);   // head against the ceiling's underside at y = 4
        Assert.Equal(0f, body.velocity.Y, 3);
        w.Run(30);
        Assert.Equal(3.5f, runner.Transform.Position.Y, 3);
    }

    [Fact]
    public void Contacts_enter_then_stay_every_step_and_exit_on_deactivation()
    {
        var log = new List<string>();
        Entity zone = null!, probe = null!;
        var w = Load(s =>
        {
            zone = Box(s, "Zone", new(0, 0), new(2, 2), trigger: true, log: log);
            probe = Box(s, "Probe", new(10, 0), new(0.5f, 0.5f), trigger: false, log: log);
        });
        w.Run(3);
        Assert.Empty(log);

        // Moved by writing the position, no body on either side.
        probe.Transform.Position = Vector3.Zero;
        w.Step(0.02f);
        Assert.Equal(new[] { "Zone:enter:Probe", "Probe:enter:Zone", "Zone:stay:Probe", "Probe:stay:Zone" }, log);
        log.Clear();
        w.Step(0.02f);
        Assert.Equal(new[] { "Zone:stay:Probe", "Probe:stay:Zone" }, log);

        // No step, no notification while paused.
        log.Clear();
        w.Time.TimeScale = 0;
        w.Run(5);
        Assert.Empty(log);
        w.Time.TimeScale = 1;

        // Leaving by deactivation: exit at once, to both sides (the switched-off one too).
        probe.SetActive(false);
        Assert.Equal(new[] { "Zone:exit:Probe", "Probe:exit:Zone" }, log);
        log.Clear();
        w.Run(3);
        Assert.Empty(log);

        // Back in place: a new enter; then a plain exit when it moves away.
        probe.SetActive(true);
        w.Step(0.02f);
        Assert.Equal("Zone:enter:Probe", log[0]);
        log.Clear();
        probe.Transform.Position = new Vector3(10, 0, 0);
        w.Step(0.02f);
        Assert.Equal(new[] { "Zone:exit:Probe", "Probe:exit:Zone" }, log);

        // Destroyed and disabled colliders end their contacts the same way.
        probe.Transform.Position = Vector3.Zero;
        w.Step(0.02f);
        log.Clear();
        probe.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Equal(new[] { "Zone:exit:Probe", "Probe:exit:Zone" }, log);
        probe.GetComponent<BoxCollider>()!.Enabled = true;
        w.Step(0.02f);
        log.Clear();
        w.Destroy(zone);
        Assert.Equal(new[] { "Zone:exit:Probe", "Probe:exit:Zone" }, log);
        Assert.Equal(0, w.Physics().ContactCount);
    }

    [Fact]
    public void An_object_switching_itself_off_on_entry_leaves_the_other_side_told_of_entry_then_exit_and_its_untold_components_hear_nothing()
    {
        var log = new List<string>();
        Entity orb = null!;
        var w = Load(s =>
        {
            orb = Box(s, "Orb", new(0, 0), new(1, 1), trigger: true);
            orb.AddComponent<SwitchOffOnEnter>();
            orb.AddComponent<ContactLog>().lines = log;
            var runner = Box(s, "Runner", new(5, 0), new(1, 1), log: log);
            runner.AddComponent<Body>().gravityScale = 0;
        });
        w.Run(2);
        w.FindByName("Runner")!.Transform.Position = Vector3.Zero;
        w.Step(0.02f);
        Assert.False(orb.ActiveSelf);
        // The orb's log comes after the switch: it never heard the enter, so hears no exit.
        Assert.Equal(new[] { "Runner:enter:Orb", "Runner:exit:Orb" }, log);
        w.Run(3);
        Assert.Equal(2, log.Count);
        Assert.False(w.Log.HasErrors);
    }

    [Fact]
    public void Trigger_pairs_report_without_bodies_and_the_layer_switch_leaves_them_alone()
    {
        var log = new List<string>();
        Entity slime = null!;
        var w = Load(s =>
        {
            var bee = Box(s, "Bee", new(0, 0), new(1, 1), trigger: true, log: log);
            bee.Layer = Layers.IndexOf("Enemy");
            var hitBox = Box(s, "HitBox", new(0.5f, 0), new(1, 1), trigger: true, log: log);
            hitBox.Layer = Layers.IndexOf("Player");
            var runnerBody = Box(s, "RunnerBody", new(5, 0), new(2, 1));
            runnerBody.Layer = Layers.IndexOf("Player");
            slime = Box(s, "Slime", new(5, 2), new(1, 1));
            slime.Layer = Layers.IndexOf("Enemy");
            slime.AddComponent<Body>();
        });
        w.Physics().IgnoreCollision("Enemy", "Player");
        w.Step(0.02f);
        Assert.Contains("Bee:enter:HitBox", log);
        Assert.Contains("HitBox:enter:Bee", log);

        // Solid contacts between the layers are gone: an enemy body falls through a runner body.
        w.Run(60);
        Assert.True(slime.Transform.Position.Y < -1f);

        // Reset: the same fall is stopped on top.
        w.Physics().ResetIgnoredPairs();
        slime.Transform.Position = new Vector3(5, 2, 0);
        slime.GetComponent<Body>()!.velocity = Vector2.Zero;
        w.Run(60);
        Assert.Equal(1f, slime.Transform.Position.Y, 3);
    }

    [Fact]
    public void Push_area_pushes_dynamic_bodies_inside_with_its_signed_writable_force()
    {
        PushArea area = null!; Body body = null!, other = null!;
        var w = Load(s =>
        {
            var patch = Box(s, "Vines", new(0, 0), new(4, 4), trigger: true);
            area = patch.AddComponent<PushArea>();
            area.forceMagnitude = -3f;    // along the angle 0: towards -x
            var runner = Box(s, "Runner", new(0, 0), new(0.5f, 0.5f));
            body = runner.AddComponent<Body>();
            body.gravityScale = 0; body.mass = 2;
            var outside = Box(s, "Outside", new(20, 0), new(0.5f, 0.5f));
            other = outside.AddComponent<Body>();
            other.gravityScale = 0;
        });

        w.Step(0.02f);
        Assert.Equal(-3f / 2f * 0.02f, body.velocity.X, 5);
        Assert.Equal(0f, other.velocity.X);

        area.forceMagnitude = 3f;
        area.forceAngle = 90f;
        w.Step(0.02f);
        Assert.Equal(-0.03f, body.velocity.X, 5);
        Assert.Equal(0.03f, body.velocity.Y, 5);
    }

    [Fact]
    public void Circle_query_finds_solid_colliders_on_the_mask_in_scene_order()
    {
        var w = Load(s =>
        {
            var ground = Layers.IndexOf("Ground");
            Box(s, "FloorA", new(0, -0.5f), new(2, 1)).Layer = ground;
            Box(s, "FloorB", new(1.5f, -0.5f), new(2, 1)).Layer = ground;
            Box(s, "Zone", new(0.5f, 0), new(2, 2), trigger: true).Layer = ground;
            Box(s, "Wall", new(0.5f, 0), new(1, 1));   // Default layer
        });
        var hits = w.Physics().CollidersInCircle(new Vector2(0.5f, 0.1f), 0.2f, Layers.Mask("Ground"));
        Assert.Equal(new[] { "FloorA", "FloorB" }, hits.Select(h => h.Name));
        Assert.Empty(w.Physics().CollidersInCircle(new Vector2(0.5f, 0.3f), 0.2f, Layers.Mask("Ground")));
    }
}

/// Makes an animated object when something enters: the first machine of the run, so the
/// animation service comes into being inside the physics step.
public sealed class SpawnOnEnter : Component
{
    public Entity? made;
    protected override void OnTriggerBegin(Collider other)
    {
        made = new Entity(Entity.Scene, "Puff");
        made.AddComponent<AnimationMachine>();
        made.AddComponent<SpriteDrawer>();
    }
}

public class ServiceCreationTests
{
    [Fact]
    public void A_service_made_inside_a_contact_handler_does_not_break_the_frame()
    {
        SpawnOnEnter spawner = null!;
        var w = PhysicsTests.Load(s =>
        {
            var zone = new Entity(s, "Zone");
            zone.AddComponent<BoxCollider>().isTrigger = true;
            spawner = zone.AddComponent<SpawnOnEnter>();
            new Entity(s, "Probe").AddComponent<BoxCollider>();
        });
        w.Run(3);
        Assert.NotNull(spawner.made);
        Assert.NotNull(w.GetService<AnimationService>());
        Assert.False(w.Log.HasErrors);
    }

    /// A swarm sharing one stretch of x, some colliders large, moving every step: the
    /// contacts are exactly the overlapping pairs with a trigger on one side and a listener
    /// on one side, whatever the grid does with them.
    [Fact]
    public void Contacts_of_a_moving_swarm_are_exactly_the_listened_overlapping_pairs()
    {
        var rnd = new System.Random(7);
        var all = new List<(Entity e, BoxCollider c, bool hears)>();
        var w = PhysicsTests.Load(s =>
        {
            for (int i = 0; i < 160; i++)
            {
                bool big = i % 40 == 0;
                var size = big ? new Vector2(300f, 0.5f) : new Vector2(0.2f + (float)rnd.NextDouble(), 0.2f + (float)rnd.NextDouble());
                bool hears = i % 3 == 0;
                var e = new Entity(s, $"o{i}");
                e.Transform.Position = new Vector3((float)rnd.NextDouble() * 6f - 3f, (float)rnd.NextDouble() * 12f - 6f, 0);
                var c = e.AddComponent<BoxCollider>();
                c.size = size; c.isTrigger = i % 2 == 0;
                if (hears) e.AddComponent<ContactLog>();
                all.Add((e, c, hears));
            }
        });
        for (int step = 0; step < 8; step++)
        {
            foreach (var (e, _, _) in all)
                e.Transform.Position += new Vector3((float)rnd.NextDouble() - 0.5f, (float)rnd.NextDouble() - 0.5f, 0);
            w.Step(0.02f);
            int expected = 0;
            for (int i = 0; i < all.Count; i++)
                for (int j = i + 1; j < all.Count; j++)
                {
                    var (_, a, ha) = all[i];
                    var (_, b, hb) = all[j];
                    bool contact = (a.isTrigger || b.isTrigger) && (ha || hb) && Shape.Overlap(a.WorldShape(), b.WorldShape());
                    if (contact) expected++;
                    Assert.True(contact == w.Physics().InContact(a, b), $"step {step}: {a.Name} and {b.Name}");
                }
            Assert.Equal(expected, w.Physics().ContactCount);
            Assert.True(expected > 20);
        }
    }
}
