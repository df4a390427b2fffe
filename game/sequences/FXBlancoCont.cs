/*
 * Passes its two machines to FrameHighlight.Jump, which writes the same on/off value to both and
 * skips a null one.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The white frame's highlight: the jumping picture jumps.
public class FXBlancoCont : Component
{
    public AnimationMachine? animP1SaltandoB;
    public AnimationMachine? animFFXB;

    [WritesParameter(On = nameof(animFFXB))] public const string Effect = FrameHighlight.EffectParameter;
    [WritesParameter(On = nameof(animP1SaltandoB))] public const string Picture = FrameHighlight.JumpParameter;

    public void ActivarFXV() => FrameHighlight.Jump(true, animFFXB, animP1SaltandoB);
    /// <summary>
    /// The jump parameter stays true until this call, since nothing here times it out.
    /// </summary>
    public void DesactivarFXV() => FrameHighlight.Jump(false, animFFXB, animP1SaltandoB);
}
