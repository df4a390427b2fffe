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
    public long Frames => World.Time.FrameCount;

    public static string FileOf(string scene) => Path.Combine(ContentBoot.DefaultContentDir, "replays", scene + ".input");

    public LevelReplay(string scene)
    {
        Scene = scene;
        World = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(MovP1N2).Assembly);
        var script = InputScript.Load(FileOf(scene), World.Log);
        Assert.True(script.Events.Count > 0, $"no recorded run for {scene}");
        Assert.NotNull(World.Boot(scene));
        var results = World.FindByName("PantGameOverCont")!.GetComponent<PantGameOverCont>()!;
        var deaths = World.FindByName("GameOverN2")!.GetComponent<GameOverCont>()!;
        var p1 = World.FindByName("Player1N2")!.Transform;
        var p2 = World.FindByName("Player2N2")!.Transform;
        var h1 = World.FindByName("RobotinP1NN2")!.GetComponent<PlayerSaludN2>()!;
        var h2 = World.FindByName("RobotinP2NN2")!.GetComponent<P2SaludN2>()!;
        for (long f = 1; f <= script.LastFrame + FramesAfterScript && !Completed && !Died; f++)
        {
            script.Apply(f, World.Input);
            World.Step(1f / 60f);
            Completed = results.nivelCompletado;
            Died = deaths.p1Muerto || deaths.p2Muerto;
            if (f % 60 == 0) Trace.Add($"{f / 60} s: runner 1 at {p1.Position.X:0.0}, {p1.Position.Y:0.0} health {h1.puntosVidaActual}; runner 2 at {p2.Position.X:0.0}, {p2.Position.Y:0.0} health {h2.puntosVidaActual}");
        }
    }

    public IEnumerable<string> Errors => World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    /// Both runners reach the finish on the recorded input, nobody dies, nothing goes wrong.
    public static void Completes(string scene)
    {
        var run = new LevelReplay(scene);
        var story = string.Join("\n", run.Trace.Concat(run.World.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(Log.Format).Where(l => !l.Contains("AudioManager")).TakeLast(30)));
        Assert.False(run.Died, $"a runner died at frame {run.Frames}\n{story}");
        Assert.True(run.Completed, $"the level-complete screen never showed\n{story}");
        Assert.Empty(run.Errors);
    }
}

// One class a level, so the replays run side by side.
public class ReplayN2_1P { [Fact] public void The_recorded_run_completes_level_2() => LevelReplay.Completes("N2 1P"); }
