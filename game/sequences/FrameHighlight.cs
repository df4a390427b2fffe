using Lanes.Engine;

namespace Lanes.Game;

/// What the four coloured frame highlights of the two-player tutorials do, each bound in
/// the scene to buttons or clips: a run highlight lights its press effect and makes its
/// running picture and floors run fast; a jump highlight lights its effect and makes its
/// picture jump. The on and off operations are independent and may repeat.
static class FrameHighlight
{
    public const string EffectParameter = "ActivarFX";
    public const string FastParameter = "CorrerRapido";
    public const string JumpParameter = "Salto";
    const float FastFloors = 1.5f;

    public static void Run(bool on, AnimationMachine? effect, AnimationMachine? picture, AnimationMachine? floor, AnimationMachine? floor2)
    {
        effect?.SetBool(EffectParameter, on);
        picture?.SetBool(FastParameter, on);
        float speed = on ? FastFloors : 1f;
        if (floor != null) floor.speed = speed;
        if (floor2 != null) floor2.speed = speed;
    }

    public static void Jump(bool on, AnimationMachine? effect, AnimationMachine? picture)
    {
        effect?.SetBool(EffectParameter, on);
        picture?.SetBool(JumpParameter, on);
    }
}
