/*
 * Checks how the scenery keeps up with the runners: spawners that hand out pooled segments ahead
 * of a runner, a detector that shifts a floor, and columns moved in turn on a timer. The smaller
 * tests build their scene in EnemyWorld and step it a few frames at a time, while the last one
 * steps level 1 through RunnerLevel with bare entities in place of the runners. Positions are
 * written first and frames stepped after, because the components and the physics react only while
 * the world is stepped.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The endless ground: where the spawners lay segments, and a long run on level 1's.
public class GroundTests
{
    /// <summary>
    /// The first two rows put the runner one unit apart and expect the same landing x, so they pin
    /// down how a half is rounded as well as the distance ahead.
    /// </summary>
    public static TheoryData<string, float, float> Placements() => new()
    {
        // spawner, runner x, where the segment lands
        { nameof(SueloSpawner), 100.5f, 134.5f },
        { nameof(SueloSpawner), 101.5f, 134.5f },
        { nameof(SueloSpawnerP2), -100.5f, -134.5f },
        { nameof(CubeSpawnerQox), 100.25f, 139.7f },
    };

    [Theory, MemberData(nameof(Placements))]
    public void A_segment_lands_ahead_of_the_runner_from_the_rounded_trail(string spawner, float runnerX, float landsAt)
    {
        var w = new EnemyWorld();
        w.Pool(1, "SueloP1", "SueloP2");
        var runner = w.Add("Corredor", runnerX, 0.46f);
        var s = w.Add("Spawner");
        s.AddComponent<BoxCollider>().isTrigger = true;
        // The row gives only a class name, so the type is looked up in the game's assembly; the
        // class has to stay in the Lanes.Game namespace and derive from GroundSpawner.
        var g = (GroundSpawner)s.AddComponent(typeof(SueloSpawner).Assembly.GetType("Lanes.Game." + spawner)!);
        g.transfPlayer = runner.Transform;
        // The marker below is created at the spawner's x as it stands after these frames, so it
        // meets the spawner even if that has moved by then.
        w.Frames(2);
        var marker = w.Add("Generador", s.Transform.Position.X, 0, "GeneradorSuelo");
        marker.AddComponent<BoxCollider>().isTrigger = true;
        w.Contact();
        var (_, at) = Assert.Single(w.Spawned.Entries);
        Assert.Equal(landsAt, at.X, 4);
    }

    [Fact]
    public void A_floor_mover_shifts_its_floor_one_unit_per_marker()
    {
        var w = new EnemyWorld();
        var floor = w.Add("Suelo", 10, 0);
        var d = w.Add("Detector");
        d.AddComponent<BoxCollider>().isTrigger = true;
        var det = d.AddComponent<DetectarSuelo>();
        det.suelosP1 = true;
        det.transfSuelo = floor.Transform;
        var marker = w.Add("Fin", -100, 0, "PosFinSuelo");
        marker.AddComponent<BoxCollider>().isTrigger = true;
        w.Frames(1);
        // Moving the marker away ends the contact, so the next visit counts as a new entry: 10 to
        // 9 on the first, 9 to 8 on the second.
        for (int i = 0; i < 2; i++) { w.MoveTo(marker, 0, 0); w.MoveTo(marker, -100, 0); }
        Assert.Equal(8f, floor.Transform.Position.X);
        Assert.True(det.suelosSeparados);
    }

    [Fact]
    public void The_column_pool_moves_one_column_every_three_seconds_in_turn_and_without_columns_does_nothing()
    {
        var w = new EnemyWorld();
        var op = w.Add("Columnas").AddComponent<ObstaclesPool>();
        op.columnPrototype = w.Template("Columna");
        var empty = w.Add("SinColumnas").AddComponent<ObstaclesPool>();
        empty.columnPoolSize = 0;
        empty.columnPrototype = op.columnPrototype;
        w.Frames(1);
        Assert.Equal(5, op.columns.Length);
        Assert.All(op.columns, c => Assert.Equal(new Vector3(-15, -25, 0), c.Transform.Position));
        var moved = new List<int>();
        // Eighteen seconds hold six turns of three seconds; the ten extra frames keep the sixth
        // from being missed through rounding in the summed time.
        for (int f = 0; f < 60 * 18 + 10; f++)
        {
            int before = op.currentColumn;
            w.Frames(1);
            if (op.currentColumn != before) moved.Add(before);
        }
        // The index names the column whose turn is next, so its old value is the one just moved;
        // the sixth turn wraps from 4 to 0.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 0 }, moved);
        Assert.All(op.columns, c => { Assert.Equal(10f, c.Transform.Position.X); Assert.InRange(c.Transform.Position.Y, -1f, 3.5f); });
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void Level_one_runs_on_floor_and_ceiling_without_a_gap_in_either_lane()
    {
        var level = new RunnerLevel();
        var w = level.World;
        // Stand-ins run the two lanes at a fast runner's speed, 15 units a second.
        var p1 = new Entity(w.Scenes.ActiveScene!, "Corredor1");
        var p2 = new Entity(w.Scenes.ActiveScene!, "Corredor2");
        level.Find("SueloSpawnerP1").GetComponent<SueloSpawner>()!.transfPlayer = p1.Transform;
        level.Find("SueloSpawnerP2").GetComponent<SueloSpawnerP2>()!.transfPlayer = p2.Transform;
        var pool = level.Find("Pool").GetComponent<ObjectPoolerQox>()!;
        var floors = new List<BoxCollider>();
        for (int f = 0; f < 800; f++)
        {
            // 15 units a second at 60 frames is .25 a frame, so the run ends at x 199.75.
            float x = f * .25f;
            p1.Transform.Position = new Vector3(x, .46f, 0);
            p2.Transform.Position = new Vector3(-x, 10.46f, 0);
            level.Frames(1);
            if (f % 10 != 0) continue;
            floors.Clear();
            // Segments move and are switched on and off during the run, so the solid, active ones
            // are gathered afresh for this check.
            foreach (var c in w.FindComponents<BoxCollider>())
                if (!c.isTrigger && c.Entity.CompareTag("Suelo") && c.Entity.ActiveInHierarchy) floors.Add(c);
            // From behind the runner's view to well beyond it, floor and ceiling.
            for (float d = -6; d <= 14; d += .5f)
            {
                // Lane 2 is probed at the same heights plus 10 and with x negated, since its
                // runner goes towards -x.
                Assert.True(Covered(floors, x + d, -.5f), $"lane 1 floor gap at x {x + d} (runner at {x})");
                Assert.True(Covered(floors, x + d, 2.1f), $"lane 1 ceiling gap at x {x + d} (runner at {x})");
                Assert.True(Covered(floors, -x - d, 9.5f), $"lane 2 floor gap at x {-x - d} (runner at {-x})");
                Assert.True(Covered(floors, -x - d, 12.1f), $"lane 2 ceiling gap at x {-x - d} (runner at {-x})");
            }
        }
        Assert.Equal(7, pool.poolDictionary["SueloP1"].Count);
        Assert.Empty(level.Errors);
        Assert.DoesNotContain(level.World.Log.Entries, e => e.Text.StartsWith("Pool with tag"));
    }

    static bool Covered(List<BoxCollider> floors, float x, float y)
    {
        foreach (var c in floors) if (c.Bounds.Contains(new Vector2(x, y))) return true;
        return false;
    }
}
