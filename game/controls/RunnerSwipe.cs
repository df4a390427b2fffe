using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The swipe flip, shared by the swipe components on the runner objects. Every frame,
/// each touch moving on the runner's half of the screen becomes `touchPosition` and starts
/// a sample: `pos0` takes its height at once and, 0.2 s later, `pos1` the height of
/// `touchPosition` at that moment. When `pos0` lies further than the threshold from `pos1`
/// (and the runner is not locked, where the variant tests it) the runner's flip control
/// runs, whose own rules decide whether it flips.
///
/// Positions are in reference pixels (1920 × 1080 from the lower-left corner), so the
/// thresholds and the screen halves mean the same at any window size.
public abstract class RunnerSwipe : Component
{
    public const float SampleTime = 0.2f;

    public Vector3 screenCenter;
    public float pos0 = 0f;
    public float pos1 = 0f;
    public float difPos1Pos0;

    // The samples under way, by start time. Each ends 0.2 s after it began, so they end in
    // the order they started; a queue made once keeps a frame of swiping free of allocation.
    readonly Queue<double> samples = new(64);

    // ---- what each variant names
    protected abstract bool OnLeftHalf { get; }
    protected abstract float Threshold { get; }
    /// The runner's lock blocks the swipe (false where the variant has no lock test).
    protected abstract bool Locked { get; }
    protected abstract void Flip();
    protected abstract void FindMover();
    /// The variant's `touchPosition` field.
    protected abstract Vector2 TouchPosition { get; set; }

    protected override void OnFirstFrame()
    {
        FindMover();
        screenCenter = new Vector3(ReferenceScreen.Width / 2f, ReferenceScreen.Height / 2f, 0f);
    }

    protected override void OnFrame()
    {
        for (int i = 0, n = Input.TouchCount; i < n; i++)
        {
            var touch = Input.ReferenceTouchAt(i);
            if (touch.Phase != TouchPhase.Moving) continue;
            if (OnLeftHalf ? touch.Position.X >= screenCenter.X : touch.Position.X <= screenCenter.X) continue;
            TouchPosition = touch.Position;
            pos0 = TouchPosition.Y;
            samples.Enqueue(Time.Time);
            difPos1Pos0 = MathF.Abs(pos0 - pos1);
            if (difPos1Pos0 > Threshold && !Locked) Flip();
        }
    }

    // The samples end between frames, after every component's frame step, as a timed
    // routine's later steps do.
    protected override void OnLateFrame()
    {
        double now = Time.Time;
        while (samples.Count > 0 && now - samples.Peek() >= SampleTime - 1e-9)
        {
            samples.Dequeue();
            pos1 = TouchPosition.Y;
        }
    }

    // Switching the runner's object off ends the samples under way, as it ends routines
    // (switching only this component off leaves them running).
    protected override void OnDisabled()
    {
        if (!Entity.ActiveInHierarchy) samples.Clear();
    }
}
