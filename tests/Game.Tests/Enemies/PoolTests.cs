/*
 * Builds ObjectPoolerQox pools in a simulated EnemyWorld and checks how they hand objects out.
 * Records of tag, prototype and size are read when a frame runs, after which SpawnFromPool is
 * called directly or through a trigger's contact. The SpawnProbe on a pooled object counts
 * enables, spawns and first frames and keeps the position seen at each, which reveals the order of
 * switching on and placing. Faults are read back from the world's Warnings and Errors.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The level's object pool: everything made at the start, handed out as a ring.
public class PoolTests
{
    /// <summary>
    /// Meant for tags the pool holds: an unknown tag yields null, which the null-forgiving mark
    /// hides until the caller uses the result.
    /// </summary>
    static Entity Spawn(ObjectPoolerQox pool, string tag, float x) =>
        pool.SpawnFromPool(tag, new Vector3(x, 1, 0), Quaternion.Identity)!;

    [Fact]
    public void The_ring_hands_out_in_order_and_comes_round_again_even_to_an_object_in_use()
    {
        var w = new EnemyWorld();
        var pool = w.Pool(3, "BatsIzq");
        Assert.Equal(3, pool.Entity.ChildCount);
        Assert.All(pool.Entity.Children, c => Assert.False(c.ActiveSelf));

        // Requests at x 0, 10, 20 and 30 on a ring of three, so the fourth wraps round. ToList is
        // needed because a lazy query would spawn again at each enumeration.
        var handed = Enumerable.Range(0, 4).Select(i => Spawn(pool, "BatsIzq", 10 * i)).ToList();
        Assert.Equal(pool.Entity.Children.Take(3), handed.Take(3));
        // The fourth request moves the first instance, still active and in use.
        Assert.Same(handed[0], handed[3]);
        Assert.True(handed[0].ActiveSelf);
        Assert.Equal(new Vector3(30, 1, 0), handed[0].Transform.Position);
        var probe = handed[0].GetComponent<SpawnProbe>()!;
        Assert.Equal(2, probe.enables); // once at the build, once at its first hand-out
        // The fourth request counts as a spawn but adds no enable, since the object was already
        // active.
        Assert.Equal(2, probe.spawns);
        Assert.Equal(3, pool.poolDictionary["BatsIzq"].Count);
    }

    [Fact]
    public void An_object_that_switched_itself_off_is_enabled_where_it_was_then_placed()
    {
        var w = new EnemyWorld();
        var pool = w.Pool(1, "BeesIzq");
        var bee = Spawn(pool, "BeesIzq", 5);
        w.Frames(1);
        bee.SetActive(false);
        // With a ring of one this must return the same bee, so the result can be ignored.
        Spawn(pool, "BeesIzq", 50);
        w.Frames(1);
        var probe = bee.GetComponent<SpawnProbe>()!;
        // The second request enables the bee while it still stands at 5 and moves it to 50 before
        // the spawn step runs.
        Assert.Equal(5f, probe.seenAtEnable.X);
        Assert.Equal(50f, probe.seenAtSpawn.X);
        // The before-first-frame step ran once in its life, at its first placement.
        Assert.Equal(1, probe.firstFrames);
        Assert.Equal(5f, probe.seenAtFirstFrame.X);
    }

    [Fact]
    public void A_tag_without_a_record_is_warned_and_places_nothing()
    {
        var w = new EnemyWorld();
        var pool = w.Pool(2, "BatsIzq");
        Assert.Null(pool.SpawnFromPool("Murcielagos", Vector3.Zero, Quaternion.Identity));
        Assert.Contains("Pool with tag Murcielagos doesn\u00b4t exist", w.Warnings);
        Assert.Empty(w.Spawned.Entries);
    }

    /// <summary>
    /// In both rows the faulty record sits between A and C: A is built before the fault and C is
    /// never reached.
    /// </summary>
    public static TheoryData<string, string[], string[]> BrokenRecords() => new()
    {
        // what is wrong, tags that can be asked for, tags that warn
        { "no template", new[] { "A" }, new[] { "C" } },
        { "a second record of a tag", new[] { "A" }, new[] { "C" } },
    };

    [Theory, MemberData(nameof(BrokenRecords))]
    public void A_broken_record_stops_the_build_there(string fault, string[] working, string[] missing)
    {
        var w = new EnemyWorld();
        var pool = w.Add("Pool").AddComponent<ObjectPoolerQox>();
        pool.pools.Add(new ObjectPoolerQox.Pool { tag = "A", prototype = w.Template("a"), size = 1 });
        pool.pools.Add(fault == "no template"
            ? new ObjectPoolerQox.Pool { tag = "B", prototype = null, size = 1 }
            : new ObjectPoolerQox.Pool { tag = "A", prototype = w.Template("a2"), size = 1 });
        pool.pools.Add(new ObjectPoolerQox.Pool { tag = "C", prototype = w.Template("c"), size = 1 });
        w.Frames(1);
        Assert.Single(w.Errors);
        foreach (var t in working) Assert.NotNull(pool.SpawnFromPool(t, Vector3.Zero, Quaternion.Identity));
        foreach (var t in missing) Assert.Null(pool.SpawnFromPool(t, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void An_empty_record_fails_the_callers_contact_with_an_error()
    {
        var w = new EnemyWorld();
        // Size 0 registers the tag with an empty ring, so the request raises an error, unlike an
        // unknown tag, which only warns.
        w.Pool(0, "BatsIzq");
        var trigger = w.Add("Trigger", 0, 0);
        trigger.AddComponent<BoxCollider>().isTrigger = true;
        var bats = trigger.AddComponent<BatsSpawner>();
        bats.transfDistGeneracion = w.Add("Marker", 20, 3).Transform;
        w.Frames(1);
        w.MoveTo(w.Runner("Player1"), 0, 0);
        Assert.Single(w.Errors);
        Assert.Equal(2, bats.numBats);
    }

    [Fact]
    public void A_pooled_box_pops_up_within_its_bounds()
    {
        var w = new EnemyWorld();
        var pool = w.Add("Pool").AddComponent<ObjectPoolerQox>();
        pool.pools.Add(new ObjectPoolerQox.Pool { tag = "Cubo", prototype = w.Template("cube", e => { e.AddComponent<Body>(); e.AddComponent<CubeQox>().upForce = 4; }), size = 8 });
        w.Frames(1);
        // Eight cubes give eight samples of a speed known only by its range: with upForce 4,
        // between 2 and 4 upwards.
        for (int i = 0; i < 8; i++)
        {
            var v = Spawn(pool, "Cubo", i).GetComponent<Body>()!.velocity;
            Assert.InRange(v.Y, 2f, 4f);
            Assert.InRange(v.X, -.1f, .1f);
        }
    }
}
