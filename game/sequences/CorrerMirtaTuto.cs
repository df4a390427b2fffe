/*
 * Binds runner 1's animators to the roles the shared demonstration plays: two frames, two effects
 * and four floors. The base asks for a role, and the overrides answer with the matching field, or
 * null if it is unassigned. CorrerMirtaTutoPC inherits these bindings, so a change here reaches
 * the keyboard version too.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's fast-run demonstration of the one-player touch tutorial: the white frame
/// first, then the yellow one.
public class CorrerMirtaTuto : CorrerTutoDemo
{
    public AnimationMachine? animSueloLargo;
    public AnimationMachine? animSueloLargo2;
    public AnimationMachine? animSueloLargo3;
    public AnimationMachine? animSueloLargo4;
    public AnimationMachine? animMarcoBlanco;
    public AnimationMachine? animMarcoAmarillo;
    public AnimationMachine? animFFXB;
    public AnimationMachine? animFFXA;

    /// <summary>
    /// The nameof argument ties the listed parameters to an animator field and follows a rename of
    /// it.
    /// </summary>
    [WritesParameter(On = nameof(animMarcoBlanco))] public static readonly string[] FirstFrameParameters = { FrameParameter, FrameEndParameter };
    [WritesParameter(On = nameof(animMarcoAmarillo))] public static readonly string[] SecondFrameParameters = { FrameParameter, FrameEndParameter };
    [WritesParameter(On = nameof(animFFXB))] public const string FirstEffectParameter = EffectParameter;
    [WritesParameter(On = nameof(animFFXA))] public const string SecondEffectParameter = EffectParameter;

    /// <summary>
    /// These pairings decide which colour plays first; swap frames and effects together.
    /// </summary>
    protected override AnimationMachine? FirstFrame => animMarcoBlanco;
    protected override AnimationMachine? SecondFrame => animMarcoAmarillo;
    protected override AnimationMachine? FirstEffect => animFFXB;
    protected override AnimationMachine? SecondEffect => animFFXA;
    /// <summary>
    /// Valid indices are 0 to 3; any other gives null.
    /// </summary>
    protected override AnimationMachine? Floor(int i) => i switch { 0 => animSueloLargo, 1 => animSueloLargo2, 2 => animSueloLargo3, 3 => animSueloLargo4, _ => null };
}
