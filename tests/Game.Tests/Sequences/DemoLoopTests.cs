using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The looping demonstrations of the one-player and keyboard tutorials, driven by hand:
/// the tutorial's driver is switched off and its demonstration window shown.
public sealed class DemoLoopTests
{
    static (TutorialLevel, TutoDemo, AnimationMachine first, AnimationMachine second) Demo(string template, string demo)
    {
        var t = new TutorialLevel(template);
        t.Driver.Enabled = false;
        t.Part("VentanaDemo").SetActive(true);
        var d = t.Part($"VentanaDemo/{demo}").GetComponent<TutoDemo>()!;
        return (t, d, t.Part($"VentanaDemo/{demo}/Marco1").GetComponent<AnimationMachine>()!,
            t.Part($"VentanaDemo/{demo}/Marco2").GetComponent<AnimationMachine>()!);
    }

    static void Request(TutoDemo d, bool start, bool stop)
    {
        if (d is GravedadTutoDemo g) { g.iniciaTutoGravedad |= start; g.desactivaTutoGravedad |= stop; }
        if (d is CorrerTutoDemo r) { r.iniciaTutoCorrer |= start; r.desactivaTutoCorrer |= stop; }
    }
    static bool Ready(TutoDemo d) => d is GravedadTutoDemo g ? g.iniciadoTutoGravedad : ((CorrerTutoDemo)d).iniciadoTutoCorrer;

    // Each half presses its frame 2.5 s in; the second half starts when the first ends.
    [Theory]
    [InlineData("Tutorial2Cont1PN", "DemoCorrerMirta", 8.8f)]
    [InlineData("Tutorial2Cont1PN", "DemoCorrerNira", 8.8f)]
    [InlineData("Tutorial2Cont1PN", "DemoGravedadMirta", 4.3f)]
    [InlineData("Tutorial2Cont1PN", "DemoGravedadNira", 4.3f)]
    [InlineData("Tutorial2ContPC", "DemoCorrerMirta", 10.0f)]
    [InlineData("Tutorial2ContPC", "DemoCorrerNira", 9.4f)]
    [InlineData("Tutorial2ContPC", "DemoGravedadMirta", 4.8f)]
    [InlineData("Tutorial2ContPC", "DemoGravedadNira", 4.6f)]
    public void A_started_demonstration_is_ready_after_1_s_and_its_halves_alternate(string template, string demo, float half)
    {
        var (t, d, first, second) = Demo(template, demo);
        Request(d, start: true, stop: false);
        t.Level.Frames(1);
        Assert.True(d.c1 && first.Entity.ActiveSelf && second.Entity.ActiveSelf && d.animP1!.Entity.ActiveSelf);
        t.Level.Seconds(0.95f);
        Assert.False(Ready(d));
        t.Level.Seconds(0.1f);
        Assert.True(Ready(d));
        // First press of the first half at 2.5 s; the second half's first press at half + 2.5 s.
        Assert.True(t.WaitUntil(() => first.GetBool(TutoDemo.FrameParameter), 2f));
        Assert.InRange(t.World.Time.Time, 2.45, 2.6);
        Assert.True(t.WaitUntil(() => second.GetBool(TutoDemo.FrameParameter), half + 1f));
        Assert.InRange(t.World.Time.Time, half + 2.45, half + 2.6);
        // A second start is ignored; the stop resets and hides it all at once, for good.
        Request(d, start: true, stop: true);
        t.Level.Frames(1);
        Assert.False(d.Entity.ActiveSelf || first.Entity.ActiveSelf || second.Entity.ActiveSelf || d.animP1!.Entity.ActiveSelf);
        Assert.False(first.GetBool(TutoDemo.FrameParameter) || second.GetBool(TutoDemo.FrameEndParameter));
    }

    // When the requests come, in frames from the first, and what the demonstration shows.
    [Theory]
    [InlineData(0, 0, false)]     // start and stop in one frame: shown, then hidden; never ready
    [InlineData(0, 30, false)]    // stop inside the second before ready
    [InlineData(-1, 0, false)]    // stop with no start: hidden, a later start does nothing
    [InlineData(0, 90, true)]     // stopped after it was ready
    public void Requests_act_once_each_and_a_stop_is_final(int startAt, int stopAt, bool wasReady)
    {
        var (t, d, first, _) = Demo("Tutorial2ContPC", "DemoCorrerMirta");
        bool ready = false;
        for (int f = 0; f <= stopAt; f++)
        {
            Request(d, start: f == startAt, stop: f == stopAt);
            t.Level.Frames(1);
            ready |= Ready(d);
        }
        Assert.Equal(wasReady, ready);
        Assert.True(d.c2);
        Assert.False(d.Entity.ActiveSelf || first.Entity.ActiveSelf);
        Request(d, start: true, stop: false);
        t.Level.Seconds(1.5f);
        Assert.Equal(wasReady, Ready(d));
        Assert.Equal(startAt >= 0, d.c1);
        Assert.Empty(t.Level.Errors);
    }
}
