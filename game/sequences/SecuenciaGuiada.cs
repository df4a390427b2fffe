using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// How a scripted driver reads its press keys (the on-screen dialog button counts in
/// every rule, for as long as it is held).
public enum PressSampling
{
    /// A key went down in this frame, read at the start of the driver's frame: every step
    /// needs a new press.
    KeyDownThisFrame,
    /// A key went down in the previous frame: read at the end of a frame, used in the next.
    KeyDownLastFrame,
    /// A key is held, read at the end of a frame and used in the next.
    HeldLastFrame,
    /// A key is held, read at the start of the driver's frame.
    HeldThisFrame,
}

/// The step-sequence pattern the conversations and tutorials share: the press rule
/// (which keys, sampled when) and the timed openings and closings. Each driver keeps its
/// own flags and rows; this holds what is the same in all of them.
///
/// A held press is the state of the key or button as it is, not a flag built from its
/// down and up edges: an up edge that falls while the driver is switched off, or while
/// the button is hidden, can never leave the press stuck on.
public sealed class SecuenciaGuiada
{
    readonly PressSampling sampling;
    readonly Key[] keys;

    public SecuenciaGuiada(PressSampling sampling, params Key[] keys)
    {
        this.sampling = sampling;
        this.keys = keys;
    }

    bool ReadsAtStart => sampling is PressSampling.KeyDownThisFrame or PressSampling.HeldThisFrame;

    /// At the start of the driver's frame: the key state for this frame, or `kept` where
    /// the rule reads at the end of the frame.
    public bool FrameStart(InputState input, bool kept) => ReadsAtStart ? Read(input) : kept;

    /// At the end of the frame: the key state the next frame uses, or `kept`.
    public bool FrameEnd(InputState input, bool kept) => ReadsAtStart ? kept : Read(input);

    bool Read(InputState input)
    {
        bool held = sampling is PressSampling.HeldLastFrame or PressSampling.HeldThisFrame;
        foreach (var k in keys)
            // A tap inside one frame counts for that frame under the held rules too.
            if (input.KeyWentDown(k) || (held && input.KeyHeld(k))) return true;
        return false;
    }

    /// The dialog button's flag, as its pointer-down and pointer-up set it, cleared when
    /// the pointer is in fact no longer held.
    public static bool ButtonHeld(ref bool button, InputState input)
    {
        if (button && !input.PointerHeld) button = false;
        return button;
    }

    /// The frame-time routine of the openings and closings (offsets from its start): in
    /// the starting frame and every later frame in which the counter is below the next
    /// step's offset, it grows by that frame's scaled time and the routine waits; in the
    /// first frame that finds it at the offset the step runs and the next offset is tested
    /// at once, so after one long frame several steps run together, in order.
    public static IEnumerator AtTimes(Clock time, params (float at, Action step)[] steps)
    {
        float t = 0f;
        foreach (var (at, step) in steps)
        {
            while (t < at)
            {
                t += time.DeltaTime;
                yield return null;
            }
            step();
        }
    }
}
