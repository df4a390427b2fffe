/*
 * Drives the green frame through FrameHighlight.Jump, so the effect and the picture switch
 * together in one call.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The green frame's highlight: the jumping picture jumps.
public class FXVerdeCont : Component
{
    public AnimationMachine? animP1SaltandoV;
    public AnimationMachine? animFFXV;

    [WritesParameter(On = nameof(animFFXV))] public const string Effect = FrameHighlight.EffectParameter;
    [WritesParameter(On = nameof(animP1SaltandoV))] public const string Picture = FrameHighlight.JumpParameter;

    /// <summary>
    /// Calling this while already on writes true again, with no toggle or counter involved.
    /// </summary>
    public void ActivarFXV() => FrameHighlight.Jump(true, animFFXV, animP1SaltandoV);
    public void DesactivarFXV() => FrameHighlight.Jump(false, animFFXV, animP1SaltandoV);
}
