using System.Numerics;
using Lanes.Engine;
using Lanes.Game;

namespace Lanes.Game.Tests;

/// A small level built in code for the enemies' own tests: a live scene, a dormant one
/// for templates, a pool, and runner stand-ins that enter trigger volumes as a runner's
/// body collider would. Stepped at 60 frames a second.
public sealed class EnemyWorld
{
    public readonly World World = new();
    public readonly Scene Level;
    public readonly Scene Templates;
    public readonly SpawnLog Spawned = new();

    public EnemyWorld()
    {
        World.Scenes.Source = new CodeSceneSource().Add("Nivel", _ => { });
        World.Scenes.BuildList.Add("Nivel");
        Templates = new Scene(World, "Plantillas", -1);
        Level = World.Scenes.LoadNow("Nivel", LoadMode.Replace)!;
        World.Physics().ResetIgnoredPairs();
    }

    public Entity Add(string name, float x = 0, float y = 0, string tag = "Untagged", Entity? parent = null)
    {
        var e = new Entity(Level, name, parent) { Tag = tag };
        e.Transform.Position = new Vector3(x, y, 0);
        return e;
    }

    /// A dormant template (never runs) in the templates scene.
    public Entity Template(string name, Action<Entity>? build = null)
    {
        var e = new Entity(Templates, name);
        build?.Invoke(e);
        return e;
    }

    /// A pool with one record per tag; every instance writes its tag into `Spawned` when
    /// it is handed out.
    public ObjectPoolerQox Pool(int size, params string[] tags)
    {
        var pool = Add("Pool").AddComponent<ObjectPoolerQox>();
        foreach (var tag in tags)
        {
            var t = Template(tag, e => e.AddComponent(new SpawnProbe { tag = tag, log = Spawned }));
            pool.pools.Add(new ObjectPoolerQox.Pool { tag = tag, prototype = t, size = size });
        }
        Frames(1);
        return pool;
    }

    /// A runner's body collider stand-in (tag "Player1" or "Player2") far from everything.
    public Entity Runner(string tag, float x = -1000, float y = -1000)
    {
        var e = Add(tag + "Probe", x, y, tag);
        e.AddComponent<BoxCollider>().isTrigger = true;
        e.GetComponent<BoxCollider>()!.size = new Vector2(.2f, .2f);
        return e;
    }

    /// Moves `e` to (x, y) and steps until a physics step has judged the contacts.
    public void MoveTo(Entity e, float x, float y)
    {
        e.Transform.Position = new Vector3(x, y, 0);
        Contact();
    }

    public void Contact()
    {
        long steps = (long)(World.Time.Time / Clock.FixedStep);
        for (int i = 0; i < 10 && (long)(World.Time.Time / Clock.FixedStep) <= steps; i++) Frames(1);
    }

    public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(1f / 60f); }

    public IEnumerable<string> Warnings => World.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text);
    public IEnumerable<string> Errors => World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);
}

/// The hand-outs of a test, in order.
public sealed class SpawnLog
{
    public readonly List<(string Tag, Vector3 At)> Entries = new();
    public IEnumerable<string> Tags => Entries.Select(e => e.Tag);
}

/// A pooled object that records each hand-out (with where it was placed) and the steps
/// it gets; the log is shared by reference, not copied with the template.
public class SpawnProbe : Component, IPooledObjectQox
{
    public string tag = "";
    public SpawnLog? log;
    public Vector3 seenAtEnable;
    public Vector3 seenAtSpawn;
    public Vector3 seenAtFirstFrame;
    public int enables, firstFrames, spawns;

    protected override void OnEnabled() { enables++; seenAtEnable = Transform.Position; }
    protected override void OnFirstFrame() { firstFrames++; seenAtFirstFrame = Transform.Position; }

    public void OnObjectSpawn()
    {
        spawns++;
        seenAtSpawn = Transform.Position;
        log?.Entries.Add((tag, Transform.Position));
    }
}
