/*
 * Binds runner 2's animators to the roles of the shared demonstration, so the sequence itself
 * needs no knowledge of colours or field names. The base reaches the frames, effects and floors
 * through the overrides, which return null for an unassigned field. CorrerNiraTutoPC builds on
 * these bindings and adds only the keys and their timing.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's fast-run demonstration of the one-player touch tutorial: the lilac frame
/// first, then the green one.
public class CorrerNiraTuto : CorrerTutoDemo
{
    public AnimationMachine? animSueloLargoP2;
    public AnimationMachine? animSueloLargoP2b;
    public AnimationMachine? animSueloLargoP2c;
    public AnimationMachine? animSueloLargoP2d;
    public AnimationMachine? animMarcoLila;
    public AnimationMachine? animMarcoVerde;
    public AnimationMachine? animFFXL;
    public AnimationMachine? animFFXV;

    /// <summary>
    /// Both frames take the same two parameter names; only the animator named by nameof differs.
    /// </summary>
    [WritesParameter(On = nameof(animMarcoLila))] public static readonly string[] FirstFrameParameters = { FrameParameter, FrameEndParameter };
    [WritesParameter(On = nameof(animMarcoVerde))] public static readonly string[] SecondFrameParameters = { FrameParameter, FrameEndParameter };
    [WritesParameter(On = nameof(animFFXL))] public const string FirstEffectParameter = EffectParameter;
    [WritesParameter(On = nameof(animFFXV))] public const string SecondEffectParameter = EffectParameter;

    protected override AnimationMachine? FirstFrame => animMarcoLila;
    protected override AnimationMachine? SecondFrame => animMarcoVerde;
    /// <summary>
    /// Each effect must keep the same position as its frame: lilac with animFFXL, green with
    /// animFFXV.
    /// </summary>
    protected override AnimationMachine? FirstEffect => animFFXL;
    protected override AnimationMachine? SecondEffect => animFFXV;
    /// <summary>
    /// Index 2, for example, gives animSueloLargoP2c; anything outside 0 to 3 gives null.
    /// </summary>
    protected override AnimationMachine? Floor(int i) => i switch { 0 => animSueloLargoP2, 1 => animSueloLargoP2b, 2 => animSueloLargoP2c, 3 => animSueloLargoP2d, _ => null };
}
