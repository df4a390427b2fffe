using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Level 1's course, played headless: the stretch after the pursuer's entry locks a runner
/// out of flips and fast running, and a stone at its end lets it go again, whether the
/// runner meets the stretch on its lane's floor or upside down under the ceiling.
public class LevelOneCourseTests
{
    [Theory]
    [InlineData("N1 1P", false)]
    [InlineData("N1 1P", true)]
    [InlineData("N1 2P", false)]
    [InlineData("N1 2P", true)]
    public void The_locked_stretch_lets_both_runners_go_on_either_side(string scene, bool upsideDown)
    {
        var w = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(MovP1N2).Assembly);
        // The tutorial skipped, the release, and (upside down) each runner flipped onto its
        // ceiling a few units before the pursuer's entry.
        string flips = upsideDown ? "3150 down w\n3154 up w\n3150 down o\n3154 up o\n" : "";
        var script = InputScript.Parse("1 down q\n200 up q\n300 down d\n303 up d\n" + flips, w.Log);
        Assert.NotNull(w.Boot(scene));
        var m1 = w.FindByName("Player1N2")!.GetComponent<MovP1N2>()!;
        var m2 = w.FindByName("Player2N2")!.GetComponent<MovP2N2>()!;
        var h1 = w.FindByName("RobotinP1NN2")!.GetComponent<PlayerSaludN2>()!;
        var h2 = w.FindByName("RobotinP2NN2")!.GetComponent<P2SaludN2>()!;
        bool locked1 = false, locked2 = false;
        for (long f = 1; f <= 4200 && (m1.Transform.Position.X < 63.5f || -m2.Transform.Position.X < 63.5f); f++)
        {
            script.Apply(f, w.Input);
            // Kept alive: only the locks are under test here, not the hits on the way.
            h1.puntosVidaActual = h2.puntosVidaActual = 100;
            w.Step(1f / 60f);
            float x1 = m1.Transform.Position.X, x2 = -m2.Transform.Position.X;
            if (x1 > 59f && x1 < 60f) locked1 |= m1.cancelarSalto;
            if (x2 > 59f && x2 < 60f) locked2 |= m2.cancelarSalto;
        }
        Assert.Equal(upsideDown, m1.bocaAbajo);
        Assert.Equal(upsideDown, m2.bocaAbajo);
        Assert.True(locked1 && locked2, "the stretch did not lock the runners");
        Assert.True(m1.Transform.Position.X >= 63.5f && -m2.Transform.Position.X >= 63.5f, "the runners never got past the stone");
        Assert.False(m1.cancelarSalto || m1.cancelarCorrer, $"runner 1 still locked at x {m1.Transform.Position.X:0.0}");
        Assert.False(m2.cancelarSalto || m2.cancelarCorrer, $"runner 2 still locked at x {m2.Transform.Position.X:0.0}");
    }
}

/// Level 1's 64 mark, past the locked stretch: a floor spike, the bee coming along the
/// ceiling. A runner that leaves the stretch on either side gets through untouched: from
/// the ceiling it comes down once its robot has passed the spike; from the floor it flips
/// over the spike first.
public class LevelOneSpikeMarkTests
{
    // The run of the recorded level-1 input up to the pursuer's entry, then fast again
    // after the stretch's stone (one press gets up from the stumble, the next runs).
    const string Start = "1 down q\n200 up q\n300 down d\n303 up d\n540 down w\n544 up w\n798 down w\n802 up w\n1308 down w\n1312 up w\n" +
                         "2006 down d\n2300 up d\n2690 down d\n2694 up d\n2710 down d\n3000 up d\n";

    [Theory]
    [InlineData(false, "2775 down w\n2779 up w\n")]
    [InlineData(true, "2448 down w\n2452 up w\n2690 down w\n2694 up w\n2775 down w\n2779 up w\n")]
    public void Runner_1_passes_the_64_mark_untouched_whichever_side_it_leaves_the_locked_stretch_on(bool onTheFloor, string flips)
    {
        var w = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(MovP1N2).Assembly);
        var script = InputScript.Parse(Start + flips, w.Log);
        Assert.NotNull(w.Boot("N1 1P"));
        var m1 = w.FindByName("Player1N2")!.GetComponent<MovP1N2>()!;
        var h1 = w.FindByName("RobotinP1NN2")!.GetComponent<PlayerSaludN2>()!;
        var h2 = w.FindByName("RobotinP2NN2")!.GetComponent<P2SaludN2>()!;
        bool? sideInStretch = null;
        var hits = new List<string>();
        for (long f = 1; f <= 3000 && m1.Transform.Position.X < 68f; f++)
        {
            script.Apply(f, w.Input);
            // Kept alive: only what happens at the mark is under test.
            h1.puntosVidaActual = h2.puntosVidaActual = 3;
            w.Step(1f / 60f);
            float x = m1.Transform.Position.X;
            if (x > 59f && x < 61f) sideInStretch ??= !m1.bocaAbajo;
            if (x > 62f && h1.puntosVidaActual < 3) hits.Add($"x {x:0.0}");
        }
        Assert.Equal(onTheFloor, sideInStretch);
        Assert.True(m1.Transform.Position.X >= 68f, "runner 1 never reached x 68");
        Assert.False(m1.bocaAbajo);
        Assert.Empty(hits);
    }
}
