/*
 * Checks the two ways a runner sets off a mushroom, a strike from below and a press from above,
 * and the reset when the pool hands it out again. The first test places a mushroom on runner 1 and
 * follows a real contact through flags, sound and animation. The second keeps the mushroom away
 * from the runners and sets the touch and heal flags itself, to cover their combinations.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The healing mushrooms of level 1, handed out by the level's pool onto the runners
/// waiting at their start lines.
public class MushroomTests
{
    [Fact]
    public void A_mushroom_run_into_is_struck_from_below_sounds_once_loses_its_cap_detector_and_comes_back_fresh()
    {
        var level = new RunnerLevel();
        level.ToStartLine();
        var pool = level.Find("Pool").GetComponent<ObjectPoolerQox>()!;
        var at = level.H1.colRobotin!.Bounds.Center;
        var seta = pool.SpawnFromPool("SetaAbajoN2", new Vector3(at.X, 0, 0), Quaternion.Identity)!;
        var c = seta.GetComponent<SetaControllerN2>()!;
        level.Contact();
        level.Frames(1);
        Assert.True(c.tocoP1);
        Assert.True(level.H1.tocoSetaAb);
        Assert.True(c.tocoP1Abajo);
        Assert.False(c.tocoP1Arriba);
        // The upper detector is switched off by the strike, so reuse must switch it on again.
        Assert.False(seta.FindChild("DetectorArriba")!.ActiveSelf);
        Assert.True(c.setaGolpeAS!.isPlaying);
        Assert.False(c.setaIdleAS!.isPlaying);
        Assert.True(seta.GetComponent<AnimationMachine>()!.GetBool("GolpeadaAb"));
        // Struck for as long as the strike lasts, it sounds only the once.
        c.setaGolpeAS.Stop();
        level.Frames(3);
        Assert.False(c.setaGolpeAS.isPlaying);

        // Two mushrooms share this tag, so one hand-out in between brings the first one back.
        pool.SpawnFromPool("SetaAbajoN2", new Vector3(900, 0, 0), Quaternion.Identity);
        Assert.Same(seta, pool.SpawnFromPool("SetaAbajoN2", new Vector3(8, 0, 0), Quaternion.Identity));
        level.Frames(2);
        Assert.False(c.tocoP1Abajo || c.tocoP1Arriba || c.tocoP1);
        Assert.True(seta.FindChild("DetectorArriba")!.ActiveSelf);
        Assert.True(c.setaIdleAS.isPlaying);
        Assert.Equal("Espera", seta.GetComponent<AnimationMachine>()!.CurrentState);
    }

    /// <summary>
    /// A strike wins over a press: with both heal flags set, only tocoP1Abajo rises.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, false)]
    public void Strike_and_press_follow_the_runners_heal_flags_while_it_touches(bool setaAb, bool setaArr, bool struck, bool pressed)
    {
        var level = new RunnerLevel();
        level.Frames(1);
        var pool = level.Find("Pool").GetComponent<ObjectPoolerQox>()!;
        var c = pool.SpawnFromPool("SetaArribaN2", new Vector3(700, 11.6f, -1), Quaternion.Identity)!.GetComponent<SetaControllerN2>()!;
        level.Frames(2);
        // Set after the mushroom has run two frames, and together with H2's flags, so that one
        // frame sees the whole touch. The results still land in tocoP1Abajo and tocoP1Arriba,
        // which serve both runners.
        c.tocoP2 = true;
        level.H2.tocoSetaAb = setaAb;
        level.H2.tocoSetaArr = setaArr;
        level.Frames(1);
        Assert.Equal(struck, c.tocoP1Abajo);
        Assert.Equal(pressed, c.tocoP1Arriba);
        Assert.Equal(struck || pressed, c.setaGolpeAS!.isPlaying);
        // Runner 1's flags do not count for a touch by runner 2.
        Assert.False(c.tocoP1);
    }
}
