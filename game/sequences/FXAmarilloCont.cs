/*
 * Hands the yellow frame's machines to FrameHighlight.Run, which writes one on/off value to the
 * effect and the picture and sets both floors to speed 1.5 or 1.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The yellow frame's highlight: runner 1's character runs fast.
public class FXAmarilloCont : Component
{
    public AnimationMachine? animP1CorriendoA;
    /// <summary>
    /// A floor left null is skipped, and the other machines still change.
    /// </summary>
    public AnimationMachine? animSueloA;
    public AnimationMachine? animSueloA2;
    public AnimationMachine? animFFXA;

    [WritesParameter(On = nameof(animFFXA))] public const string Effect = FrameHighlight.EffectParameter;
    [WritesParameter(On = nameof(animP1CorriendoA))] public const string Picture = FrameHighlight.FastParameter;

    public void ActivarFXA() => FrameHighlight.Run(true, animFFXA, animP1CorriendoA, animSueloA, animSueloA2);
    public void DesactivarFXA() => FrameHighlight.Run(false, animFFXA, animP1CorriendoA, animSueloA, animSueloA2);
}
