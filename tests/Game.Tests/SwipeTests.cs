using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The swipe flips on the real level, with the pointer standing in for a finger. Positions
/// are written in reference pixels (1920 × 1080 from the lower left) and put through the
/// window's size, so the same swipes hold at any window size.
public class SwipeTests
{
    sealed class Finger
    {
        readonly RunnerLevel level;
        public Finger(RunnerLevel level) { this.level = level; }
        Vector2 Screen(float x, float y)
        {
            var (s, ox, oy) = ReferenceScreen.Fit(level.World.Input.ScreenWidth, level.World.Input.ScreenHeight);
            return new Vector2(x * s + ox, y * s + oy);
        }
        public void Down(float x, float y) { level.World.Input.QueuePointer(Screen(x, y), true); level.Frames(1); }
        public void Move(float x, float y) { level.World.Input.MovePointer(Screen(x, y)); level.Frames(1); }
        public void Up() { level.World.Input.QueuePointer(level.World.Input.PointerPosition, false); level.Frames(1); }
    }

    static (RunnerLevel, Finger) Released(int width = 1920, int height = 1080)
    {
        var level = new RunnerLevel();
        level.World.Input.ScreenWidth = width;
        level.World.Input.ScreenHeight = height;
        level.Released();
        level.Frames(1);
        return (level, new Finger(level));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void The_first_swipe_high_on_a_runners_half_flips_it_at_once_because_no_sample_has_ended(int width, int height)
    {
        var (level, finger) = Released(width, height);
        var swipe1 = level.P1.GetComponent<SaltoTouchP1N2>()!;
        Assert.Equal(new Vector3(960, 540, 0), swipe1.screenCenter);
        finger.Down(700, 700);
        Assert.Equal(0, level.P1.numSaltosP1);   // a touch that begins is no swipe yet
        finger.Move(700, 690);
        Assert.Equal(1, level.P1.numSaltosP1);
        Assert.Equal(690f, swipe1.touchPosition.Y, 1);
        Assert.Equal(0, level.P2.numSaltosP2);
        finger.Up();
        // 0.2 s after the sample began, the last sample's end holds the finger's height.
        level.Seconds(0.25f);
        Assert.Equal(690f, swipe1.pos1, 1);
    }

    [Fact]
    public void A_resting_touch_or_one_on_the_other_half_never_flips_runner_1()
    {
        var (level, finger) = Released();
        finger.Down(400, 1000);
        level.Seconds(0.5f);                     // held still: no sample at all
        Assert.Equal(0f, level.P1.GetComponent<SaltoTouchP1N2>()!.pos0);
        finger.Up();
        finger.Down(1500, 900);
        finger.Move(1500, 880);                  // the right half: runner 2's (threshold 200)
        Assert.Equal(0, level.P1.numSaltosP1);
        Assert.Equal(1, level.P2.numSaltosP2);
        var swipe2 = level.P2.GetComponent<SaltoTouchP2N2>()!;
        Assert.Equal(880f, swipe2.pos0, 1);
        // Exactly on the middle line belongs to neither half.
        finger.Up();
        level.Seconds(1.5f);
        finger.Down(960, 300);
        finger.Move(960, 1000);
        Assert.Equal((0, 1), (level.P1.numSaltosP1, level.P2.numSaltosP2));
    }

    [Fact]
    public void A_steady_drag_never_flips_once_a_sample_has_ended_but_a_new_swipe_far_from_its_end_does()
    {
        var (level, finger) = Released();
        var swipe1 = level.P1.GetComponent<SaltoTouchP1N2>()!;
        finger.Down(500, 100);
        for (int y = 110; y <= 1050; y += 10) finger.Move(500, y);   // 1.6 s up the left half
        Assert.Equal(0, level.P1.numSaltosP1);
        Assert.InRange(swipe1.pos1, 1000f, 1050f);
        finger.Up();
        level.Seconds(1f);
        // The next swipe begins far below where the last sample ended.
        finger.Down(500, 300);
        finger.Move(500, 310);
        Assert.Equal(1, level.P1.numSaltosP1);
    }

    [Theory]
    [InlineData(typeof(SaltoTouchP1N2), 650f, false)]
    [InlineData(typeof(SaltoTouchP1), 50f, true)]
    public void A_locked_runner_ignores_the_swipe_except_in_the_short_variant(Type variant, float height, bool flips)
    {
        var (level, finger) = Released();
        level.P1.GetComponent<SaltoTouchP1N2>()!.Enabled = false;
        if (variant == typeof(SaltoTouchP1)) level.P1.Entity.AddComponent(typeof(SaltoTouchP1));
        else level.P1.GetComponent<SaltoTouchP1N2>()!.Enabled = true;
        level.Frames(1);
        level.P1.bloqueoBotones = true;
        finger.Down(500, height);
        finger.Move(500, height + 5);
        Assert.Equal(flips ? 1 : 0, level.P1.numSaltosP1);
    }
}
