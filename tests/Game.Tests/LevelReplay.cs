using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// A level's recorded run (content/replays/NAME.input, the window's --input format) played
/// headless from the level's start, 1/60 s a frame as the window plays a script, until the
/// level-complete screen shows or the script has been over for a while.
public sealed class LevelReplay
{
    /// After the script's last event the level has this long to end (the runners' last
    /// stretch, the charging of the robots and the results screen's opening).
    const int FramesAfterScript = 60 * 20;

    public readonly World World;
    public readonly string Scene;
    public readonly List<string> Trace = new();
    public bool Completed { get; private set; }
    public bool Died { get; private set; }
    /// How many times the pool handed out each tag's objects into each lane during the run
    /// ("PiedrasAb, lane 2").
    public readonly Dictionary<string, int> HandedOut = new();
    /// The kinds placed by hand in the level ("plant, lane 1"), and those of them that came
    /// into play: active, with their lane's runner close enough to see it.
    public readonly HashSet<string> Placed = new(), Met = new();
    /// The worms the level places itself (not from the pool); a worm has come into play once
    /// its runner has roused it at a jump point.
    public readonly List<WormLeaper> Worms;
    public long Frames => World.Time.FrameCount;

    /// What the scene places by hand, by kind: the enemies and hazards by their behaviour or
    /// by the tag the runner's health judges them by, the pickups by their tag, the scenery
    /// by its behaviour.
    static readonly (string kind, Func<Entity, bool> is_, float within)[] Kinds =
    {
        ("carnivorous plant", e => e.GetComponent<CarnivorousPlant>() != null, SeenWithin),
        ("worm", e => e.GetComponent<WormLeaper>() != null, SeenWithin),
        // The pursuer chases from behind; its own camera holds back to keep it in sight.
        ("pursuer", e => e.GetComponent<PerseguidorController>() != null, 10f),
        ("spider nest", e => e.GetComponent<NidoAranhaController>() != null, SeenWithin),
        ("spike", e => e.CompareTag("Pincho"), SeenWithin),
        ("stone", e => e.CompareTag("Piedra"), SeenWithin),
        ("green cube", e => e.CompareTag("CuboVerde"), SeenWithin),
        ("red cube", e => e.CompareTag("CuboRojo"), SeenWithin),
        ("mushroom", e => e.CompareTag("SetaAbajo") || e.CompareTag("SetaArriba"), SeenWithin),
        ("invincibility", e => e.CompareTag("Invencible"), SeenWithin),
        ("orb", e => e.CompareTag("Orbe"), SeenWithin),
        ("blue flowers", e => e.GetComponent<FloresAzulesCont>() != null, SeenWithin),
        ("orange flowers", e => e.GetComponent<FloresNaraCont>() != null, SeenWithin),
        ("resting butterfly", e => e.GetComponent<activarMariposa>() != null, SeenWithin),
        ("lizard", e => e.GetComponent<LagartijaCont>() != null, SeenWithin),
        ("stalactite", e => e.GetComponent<EstalactitaGoteaCont>() != null, SeenWithin),
        ("puddle", e => e.GetComponent<CharcoCont>() != null, SeenWithin),
    };

    /// How close (in x) a runner comes to an object for it to count as met: well inside the
    /// lane's camera, which shows about 4 units behind the runner and 11 ahead.
    const float SeenWithin = 4f;
    public static string FileOf(string scene) => Path.Combine(ContentBoot.DefaultContentDir, "replays", scene + ".input");

    /// With `withMenuSounds`, the level has the menu's main bank beside it, as the window and
    /// the headless host give a level started on its own.
    public LevelReplay(string scene, bool withMenuSounds = false)
    {
        Scene = scene;
        World = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(MovP1N2).Assembly);
        var script = InputScript.Load(FileOf(scene), World.Log);
        Assert.True(script.Events.Count > 0, $"no recorded run for {scene}");
        Assert.True(World.Boot(scene) != null, string.Join("\n", Errors));
        if (withMenuSounds) Assert.NotNull(LevelOnItsOwn.GiveMenuSounds(World));
        Worms = World.AllEntities().SelectMany(e => e.Components).OfType<WormLeaper>().ToList();
        var results = World.FindByName("PantGameOverCont")!.GetComponent<PantGameOverCont>()!;
        var deaths = World.FindByName("GameOverN2")!.GetComponent<GameOverCont>()!;
        var p1 = World.FindByName("Player1N2")!.Transform;
        var p2 = World.FindByName("Player2N2")!.Transform;
        var h1 = World.FindByName("RobotinP1NN2")!.GetComponent<PlayerSaludN2>()!;
        var h2 = World.FindByName("RobotinP2NN2")!.GetComponent<P2SaludN2>()!;
        float health1 = h1.puntosVidaActual, health2 = h2.puntosVidaActual;
        Dictionary<Entity, string>? pooled = null;
        var wasActive = new HashSet<Entity>();
        List<(Entity e, string key, Transform runner, float within)>? byHand = null;
        for (long f = 1; f <= script.LastFrame + FramesAfterScript && !Completed && !Died; f++)
        {
            script.Apply(f, World.Input);
            World.Step(1f / 60f);
            pooled ??= ObjectPoolerQox.Instance is { } pool ? LevelPools.TagsOf(pool) : null;
            if (byHand == null && pooled != null) byHand = PlacedByHand(pooled, p1, p2);
            // Looked at every few frames: a handed-out object stays in play far longer.
            if (pooled != null && f % 5 == 0) CountHandOuts(pooled, wasActive);
            if (byHand != null && f % 5 == 0)
                foreach (var (e, key, runner, within) in byHand)
                    if (e.ActiveInHierarchy && MathF.Abs(e.Transform.Position.X - runner.Position.X) < within) Met.Add(key);
            Completed = results.nivelCompletado;
            Died = deaths.p1Muerto || deaths.p2Muerto;
            // What the failure message tells: every change of a runner's health, where it stood.
            if (h1.puntosVidaActual != health1) Trace.Add($"frame {f}: runner 1 at x {p1.Position.X:0.0}, y {p1.Position.Y:0.0}: health {health1 = h1.puntosVidaActual}");
            if (h2.puntosVidaActual != health2) Trace.Add($"frame {f}: runner 2 at x {p2.Position.X:0.0}, y {p2.Position.Y:0.0}: health {health2 = h2.puntosVidaActual}");
        }
    }

    // Every object of a kind that the scene itself holds (not the pool's), with its lane's runner.
    List<(Entity, string, Transform, float)> PlacedByHand(Dictionary<Entity, string> pooled, Transform p1, Transform p2)
    {
        var list = new List<(Entity, string, Transform, float)>();
        foreach (var e in World.AllEntities())
        {
            if (InPool(e, pooled)) continue;
            foreach (var (kind, is_, within) in Kinds)
            {
                if (!is_(e)) continue;
                bool lane1 = e.Transform.Position.Y < 5f;
                string key = $"{kind}, lane {(lane1 ? 1 : 2)}";
                Placed.Add(key);
                list.Add((e, key, lane1 ? p1 : p2, within));
            }
        }
        return list;
    }

    static bool InPool(Entity e, Dictionary<Entity, string> pooled)
    {
        for (var x = e; x != null; x = x.Parent) if (pooled.ContainsKey(x)) return true;
        return false;
    }

    // An object of the pool that came on since the last look has just been handed out.
    void CountHandOuts(Dictionary<Entity, string> pooled, HashSet<Entity> wasActive)
    {
        foreach (var (e, tag) in pooled)
        {
            bool on = e.ActiveSelf;
            if (on && wasActive.Add(e))
            {
                string key = $"{tag}, lane {LevelPools.LaneAt(e.Transform.Position)}";
                HandedOut[key] = HandedOut.GetValueOrDefault(key) + 1;
            }
            else if (!on) wasActive.Remove(e);
        }
    }

    public IEnumerable<string> Errors => World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    /// Both runners reach the finish on the recorded input, nobody dies, nothing goes wrong.
    public static LevelReplay Completes(string scene)
    {
        var run = new LevelReplay(scene);
        var story = string.Join("\n", run.Trace.Concat(run.World.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(Log.Format).Where(l => !l.Contains("AudioManager")).TakeLast(30)));
        Assert.False(run.Died, $"a runner died at frame {run.Frames}\n{story}");
        Assert.True(run.Completed, $"the level-complete screen never showed\n{story}");
        Assert.Empty(run.Errors);
        // Every kind the level's triggers ask the pool for came into play on the way, in each
        // lane they place it in.
        var asked = LevelPools.Probe(scene).requests.Select(r => $"{r.Tag}, lane {r.Lane}").Distinct();
        Assert.All(asked, key => Assert.True(run.HandedOut.ContainsKey(key), $"{scene}: no \"{key}\" came into play"));
        // And every kind it places by hand met its lane's runner.
        Assert.All(run.Placed, kind => Assert.True(run.Met.Contains(kind), $"{scene}: no {kind} came into play"));
        Assert.All(run.Worms, w => Assert.True(w.cargarSalto, $"{scene}: the worm {w.Entity.Name} was never roused"));
        if (Environment.GetEnvironmentVariable("LANES_REPLAY_TRACE") == "1") Console.WriteLine($"{scene}: {run.Frames} frames\n{story}");
        return run;
    }
}

// One class a level, so the replays run side by side.
public class ReplayN1_1P
{
    [Fact] public void The_recorded_run_completes_level_1() => LevelReplay.Completes("N1 1P");

    /// Started on its own, the level has the menu's sounds, and they change nothing of its
    /// course: the recorded run ends on the same frame, with every runner sound found.
    [Fact]
    public void With_the_menu_sounds_the_recorded_run_plays_them_and_ends_on_the_same_frame()
    {
        var silent = new LevelReplay("N1 1P");
        var sounding = new LevelReplay("N1 1P", withMenuSounds: true);
        Assert.True(sounding.Completed);
        Assert.Equal(silent.Frames, sounding.Frames);
        Assert.Contains(silent.World.Log.Entries, e => e.Text.Contains("no AudioManager"));
        Assert.DoesNotContain(sounding.World.Log.Entries, e => e.Text.Contains("no AudioManager"));
    }
}
public class ReplayN1_2P { [Fact] public void The_recorded_run_completes_level_1_for_two_players() => LevelReplay.Completes("N1 2P"); }
public class ReplayN2_1P { [Fact] public void The_recorded_run_completes_level_2() => LevelReplay.Completes("N2 1P"); }
public class ReplayN2_2P { [Fact] public void The_recorded_run_completes_level_2_for_two_players() => LevelReplay.Completes("N2 2P"); }
public class ReplayN3_1P { [Fact] public void The_recorded_run_completes_level_3() => LevelReplay.Completes("N3 1P"); }
public class ReplayN4_1P { [Fact] public void The_recorded_run_completes_level_4() => LevelReplay.Completes("N4 1P"); }
public class ReplayN5_1P { [Fact] public void The_recorded_run_completes_level_5() => LevelReplay.Completes("N5 1P"); }
public class ReplayN6_1P { [Fact] public void The_recorded_run_completes_level_6() => LevelReplay.Completes("N6 1P"); }
