using Lanes.Engine;

namespace Lanes.Game;

/// The alarm-clock robot of level 0's intro, on "RobDespertador": its clip strikes the
/// sleeping figure, which takes the Z's away.
public class RobDespertadorController : Component
{
    [FindsObject] public const string BlowObject = "FXGolpe";
    [WritesParameter(OnObject = BlowObject)] public const string Blow = "FXGolpe";
    [PlaysSound(typeof(AudioManagerN0))] public const string BlowSound = "5Golpe";

    public bool p1Golpeado, quitarZeta;
    public AnimationMachine? animFXGolpe;

    protected override void OnFirstFrame() => animFXGolpe = StoryN0.Anim(this, BlowObject);

    protected override void OnFrame() => StoryN0.Set(animFXGolpe, Blow, p1Golpeado);

    // Animation events of its clips.
    public void RecibirGolpe() => p1Golpeado = quitarZeta = true;
    public void FXGolpe() => SequenceSounds.Level0(this, BlowSound);
}
