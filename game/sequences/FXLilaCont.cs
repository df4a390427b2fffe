/*
 * Drives the lilac frame through FrameHighlight.Run, keeping no on/off state of its own, so a
 * repeated call only writes the same values again.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The lilac frame's highlight: runner 2's character runs fast.
public class FXLilaCont : Component
{
    public AnimationMachine? animP2Corriendo;
    public AnimationMachine? animSueloA;
    public AnimationMachine? animSueloA2;
    public AnimationMachine? animFFXL;

    [WritesParameter(On = nameof(animFFXL))] public const string Effect = FrameHighlight.EffectParameter;
    [WritesParameter(On = nameof(animP2Corriendo))] public const string Picture = FrameHighlight.FastParameter;

    public void ActivarFXL() => FrameHighlight.Run(true, animFFXL, animP2Corriendo, animSueloA, animSueloA2);
    /// <summary>
    /// Switching off sets both floors to speed 1 rather than restoring an earlier value.
    /// </summary>
    public void DesactivarFXL() => FrameHighlight.Run(false, animFFXL, animP2Corriendo, animSueloA, animSueloA2);
}
