/*
 * Checks three separate areas: how queued key and pointer events become per-frame input state, how
 * transforms combine rotation, scale and parents, and how the math helpers behave at exact limits.
 * Each input test builds its own world, queues events on its Input, calls Frame and only then
 * reads the result, so that order matters. The transform tests step no frame and read values
 * straight after setting them. The math test needs no world at all.
 */
using System.Numerics;
using Lanes.Engine;
using Xunit;

namespace Lanes.Engine.Tests;

public class InputAndTransformTests
{
    [Fact]
    public void KeyPressedAndReleasedWithinOneFrameShowsBothEdges()
    {
        var t = new TestWorld();
        var input = t.World.Input;
        // Both events are queued before a single frame, so a reader that looked only at the final
        // key state would miss the tap.
        input.PressKey(Key.W); input.ReleaseKey(Key.W);
        t.Frame();
        Assert.True(input.KeyWentDown(Key.W));
        Assert.True(input.KeyWentUp(Key.W));
        Assert.False(input.KeyHeld(Key.W));
        // Edges last one frame: with nothing new queued, the next frame clears them.
        t.Frame();
        Assert.False(input.KeyWentDown(Key.W));
        input.PressKey(Key.D);
        t.Frame();
        // The first frame after the press carries the down edge; this second one must show the key
        // as held without it.
        t.Frame();
        Assert.True(input.KeyHeld(Key.D));
        Assert.False(input.KeyWentDown(Key.D));
    }

    [Fact]
    public void PointerIsOneTouchWithPhases()
    {
        var t = new TestWorld();
        var input = t.World.Input;
        input.QueuePointer(new Vector2(10, 20), true);
        t.Frame();
        Assert.Equal(TouchPhase.Pressed, input.TouchAt(0).Phase);
        input.MovePointer(new Vector2(15, 20));
        t.Frame();
        Assert.Equal(TouchPhase.Moving, input.TouchAt(0).Phase);
        // Nothing is queued here, so the touch stays but its phase falls back to Resting.
        t.Frame();
        Assert.Equal(TouchPhase.Resting, input.TouchAt(0).Phase);
        input.QueuePointer(new Vector2(15, 20), false);
        t.Frame();
        Assert.Equal(TouchPhase.Lifted, input.TouchAt(0).Phase);
        // A lifted touch can be read for one frame, and the frame after that removes it.
        t.Frame();
        Assert.Equal(0, input.TouchCount);
    }

    /// <summary>
    /// In the 1000 by 1000 rows the scale is min(1000/1920, 1000/1080) = 0.5208, so the picture is
    /// 562.5 pixels high with a bar of 218.75 below it. Window y 218.75 therefore reads as 0, and y
    /// 500 as (500 - 218.75) / 0.5208 = 540.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 960, 540, 960, 540)]
    [InlineData(1280, 720, 640, 360, 960, 540)]
    [InlineData(1280, 720, 0, 0, 0, 0)]
    // A window taller than 16:9 letterboxes above and below, as the canvases do.
    [InlineData(1000, 1000, 500, 218.75f, 960, 0)]
    [InlineData(1000, 1000, 0, 500, 0, 540)]
    public void TouchesReadInReferencePixelsFromTheLowerLeftAtAnyWindowSize(int w, int h, float x, float y, float refX, float refY)
    {
        var t = new TestWorld();
        var input = t.World.Input;
        input.ScreenWidth = w;
        input.ScreenHeight = h;
        input.QueuePointer(new Vector2(x, y), true);
        t.Frame();
        var pressed = input.ReferenceTouchAt(0).Position;
        Assert.Equal(refX, pressed.X, 2);
        Assert.Equal(refY, pressed.Y, 2);
        // A move of a tenth of the window's height, measured in reference pixels.
        float scale = MathF.Min(w / ReferenceScreen.Width, h / ReferenceScreen.Height);
        input.MovePointer(new Vector2(x, y + h / 10f));
        t.Frame();
        var touch = input.ReferenceTouchAt(0);
        Assert.Equal(TouchPhase.Moving, touch.Phase);
        // A delta is only divided by the scale, while a position also loses the bar offset. In the
        // square window, 100 pixels become 192 reference pixels.
        Assert.Equal(h / 10f / scale, touch.DeltaPosition.Y, 2);
        Assert.Equal(refY + h / 10f / scale, touch.Position.Y, 2);
        // The plain touch stays in window pixels; only the reference view converts.
        Assert.Equal(new Vector2(x, y + h / 10f), input.TouchAt(0).Position);
    }

    [Fact]
    public void ThirtySixTurnsOfTenDegreesComeBackToExactlyZero()
    {
        var t = new TestWorld();
        var e = new Entity(new Scene(t.World, "x", -1), "spin");
        for (int i = 0; i < 36; i++)
        {
            e.Transform.Rotate(0, 0, 10);
            // The upper bound rejects 360 itself, so the last turn has to wrap to 0.
            Assert.InRange(e.Transform.Rotation, 0f, 359.99f);
        }
        // Compared without tolerance: any rounding left over from the 36 additions fails here.
        Assert.Equal(0f, e.Transform.Rotation);
        e.Transform.LocalRotation = -90f;
        Assert.Equal(270f, e.Transform.Rotation);
    }

    [Fact]
    public void ChildrenFollowParentRotationAndMirror()
    {
        var t = new TestWorld();
        var s = new Scene(t.World, "x", -1);
        var p = new Entity(s, "p");
        var c = new Entity(s, "c", p);
        p.Transform.Position = new Vector3(5, 1, 0);
        c.Transform.LocalPosition = new Vector3(0, -1, 0);
        Assert.Equal(new Vector3(5, 0, 0), c.Transform.Position);
        p.Transform.LocalRotation = 180f;
        // The half turn takes the offset (0, -1) to (0, 1), so the child lands at 1 + 1 = 2, again
        // compared exactly.
        Assert.Equal(new Vector3(5, 2, 0), c.Transform.Position);
        p.Transform.LocalRotation = 0f;
        c.Transform.LocalPosition = new Vector3(2, 0, 0);
        p.Transform.LocalScale = new Vector3(-1, 1, 1);
        // The mirrored parent turns the offset 2 into -2, giving x = 5 - 2 = 3.
        Assert.Equal(new Vector3(3, 1, 0), c.Transform.Position);
        // Reparenting keeps the world pose.
        var q = new Entity(s, "q");
        q.Transform.Position = new Vector3(100, 0, 0);
        c.Transform.SetParent(q.Transform);
        Assert.Equal(new Vector3(3, 1, 0), c.Transform.Position);
    }

    [Fact]
    public void SmoothDampKeepsAnUnchangedAxisExactlyAndNeverOvershoots()
    {
        // The velocity is carried from call to call by reference, so a bad value left in it would
        // spoil later steps.
        float v = 0;
        float y = MathX.SmoothDamp(3f, 3f, ref v, 0.05f, 0.02f);
        Assert.Equal(3f, y);
        Assert.Equal(0f, v);
        // At rest over a frame of time 0 (a paused frame): still at rest, never NaN.
        y = MathX.SmoothDamp(3f, 3f, ref v, 0.05f, 0f);
        Assert.Equal(0f, v);
        Assert.Equal(3f, MathX.SmoothDamp(y, 3f, ref v, 0.05f, 0.02f));
        var v3 = System.Numerics.Vector3.Zero;
        MathX.SmoothDamp(System.Numerics.Vector3.One, System.Numerics.Vector3.One, ref v3, 0.05f, 0f);
        Assert.Equal(System.Numerics.Vector3.Zero, v3);
        // 200 steps of 0.02 cover 4 seconds, 80 times the smoothing time, which is ample to settle
        // on 10.
        float x = 0; v = 0;
        for (int i = 0; i < 200; i++)
        {
            x = MathX.SmoothDamp(x, 10f, ref v, 0.05f, 0.02f);
            Assert.True(x <= 10f);
        }
        Assert.Equal(10f, x, 3);
        Assert.Equal("50", MathX.ShortFloat(0.5f * 100f));
        // The midpoint 2.5 goes to 2, as rounding half to even gives, and not up to 3.
        Assert.Equal(2, MathX.RoundToInt(2.5f));
        // The lower edges belong to the rectangle, but the right edge does not.
        Assert.True(new Rect(0, 0, 1, 1).Contains(new Vector2(0, 0)));
        Assert.False(new Rect(0, 0, 1, 1).Contains(new Vector2(1, 0.5f)));
    }
}
