using System.Numerics;
using System.Reflection;
using Lanes.Engine;
using Xunit;

namespace Lanes.Game.Tests;

/// What the spawn triggers of a level ask of its pool: each trigger fired once by the
/// runner of its lane, on the level as it stands after its first frame, with the objects
/// the pool hands out for it counted by record.
public static class LevelPools
{
    /// The level scenes of the route map and the carousel that come with spawn triggers.
    public static readonly string[] Levels = { "N1 1P", "N1 2P", "N2 1P", "N2 2P", "N3 1P", "N4 1P", "N5 1P", "N6 1P" };

    /// What can be in play at once in one lane: the objects handed out within this many units.
    public const float InPlayAtOnce = 20f;

    /// One trigger's hand-out of one tag: `Lane` is where the objects landed (1 or 2), which
    /// for a trigger that answers runner 1 only can be the other lane.
    public sealed record Request(string Trigger, int Lane, float X, string Tag, int Count);

    /// The lane (1 or 2) a position lies in.
    public static int LaneAt(Vector3 p) => p.Y < 5f ? 1 : 2;

    static readonly MethodInfo TriggerBegin = typeof(Component).GetMethod("OnTriggerBegin", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static (List<Request> requests, ObjectPoolerQox pool, List<string> problems) Probe(string scene)
    {
        var world = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(MovP1N2).Assembly);
        Assert.True(world.Boot(scene) != null, string.Join("\n", world.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
        world.Step(1f / 60f);
        var pool = ObjectPoolerQox.Instance!;
        var tagOf = TagsOf(pool);
        var runners = new[] { world.FindByName("Player1")!.GetComponent<Collider>()!, world.FindByName("Player2")!.GetComponent<Collider>()! };
        var requests = new List<Request>();
        var triggers = world.AllEntities().SelectMany(e => e.Components).OfType<SpawnTrigger>().Where(t => t.Entity.ActiveInHierarchy).ToList();
        int warnings = world.Log.Entries.Count;
        foreach (var t in triggers)
        {
            int lane = t.Transform.Position.Y < 5f ? 0 : 1;
            var before = tagOf.Keys.Where(e => e.ActiveSelf).ToHashSet();
            TriggerBegin.Invoke(t, new object[] { runners[lane] });
            foreach (var g in tagOf.Where(p => p.Key.ActiveSelf && !before.Contains(p.Key)).GroupBy(p => (p.Value, LaneAt(p.Key.Transform.Position))))
                requests.Add(new Request(t.Entity.Name, g.Key.Item2, MathF.Abs(t.Transform.Position.X), g.Key.Value, g.Count()));
            // Handed back, so the next trigger's objects are told apart.
            foreach (var e in tagOf.Keys) if (!before.Contains(e)) e.SetActive(false);
        }
        var problems = world.Log.Entries.Skip(warnings).Where(e => e.Level != LogLevel.Info && (e.Text.Contains("Pool with tag") || e.Level == LogLevel.Error)).Select(e => e.Text).ToList();
        return (requests, pool, problems);
    }

    /// Every object the pool holds, with the tag of its record.
    public static Dictionary<Entity, string> TagsOf(ObjectPoolerQox pool) =>
        pool.poolDictionary.SelectMany(p => p.Value.Select(e => (e, p.Key))).ToDictionary(x => x.e, x => x.Key);
}

public class LevelPoolTests
{
    public static TheoryData<string> Levels => new(LevelPools.Levels);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_tag_a_trigger_requests_has_a_record_big_enough_for_what_is_in_play_at_once(string scene)
    {
        var (requests, pool, problems) = LevelPools.Probe(scene);
        Assert.Empty(problems);
        Assert.NotEmpty(requests);
        // Both lanes draw on one record of a tag, and their runners are level with each other
        // (the same distance from the start, one each way).
        foreach (var byTag in requests.GroupBy(r => r.Tag))
        {
            int size = pool.pools.Where(p => p.tag == byTag.Key).Sum(p => p.size);
            var list = byTag.OrderBy(r => r.X).ToList();
            foreach (var first in list)
            {
                int atOnce = list.Where(r => r.X >= first.X && r.X < first.X + LevelPools.InPlayAtOnce).Sum(r => r.Count);
                Assert.True(atOnce <= size, $"{scene}: \"{byTag.Key}\" holds {size}, but the triggers from {first.Trigger} on hand out {atOnce} within {LevelPools.InPlayAtOnce} units");
            }
        }
    }
}
