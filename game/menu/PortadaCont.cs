using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The title cover: the cover picture, the black frames and the headphones notice fade
/// away one after another (scaled time: the cover holds while paused), then the level-0
/// theme starts on the title bank and the cover switches itself off.
public class PortadaCont : Component
{
    public const string Disappear = "Desaparece";
    // Every machine of the cover has the bool.
    [WritesParameter(On = nameof(anim))] const string CoverGone = Disappear;
    [WritesParameter(On = nameof(animMarcoNegro))] const string FrameGone = Disappear;
    [WritesParameter(On = nameof(animMarcoNegro2))] const string SecondFrameGone = Disappear;
    [WritesParameter(On = nameof(animAuriculares))] const string HeadphonesGone = Disappear;
    [WritesParameter(On = nameof(animTxtAuriculares))] const string NoticeGone = Disappear;
    [PlaysSound(typeof(AudioManager2))] public const string Theme = "TemaN0";

    public AnimationMachine? anim;
    public AnimationMachine? animMarcoNegro;
    public AnimationMachine? animMarcoNegro2;
    public AnimationMachine? animAuriculares;
    public AnimationMachine? animTxtAuriculares;

    protected override void OnFirstFrame() => StartRoutine(Sequence());

    IEnumerator Sequence()
    {
        yield return new WaitSeconds(4f);
        anim?.SetBool(Disappear, true);
        yield return new WaitSeconds(1f);
        animMarcoNegro?.SetBool(Disappear, true);
        yield return new WaitSeconds(2f);
        animAuriculares?.SetBool(Disappear, true);
        animTxtAuriculares?.SetBool(Disappear, true);
        yield return new WaitSeconds(1f);
        animMarcoNegro2?.SetBool(Disappear, true);
        var bank = AudioManager2.Instance;
        if (bank != null) bank.ReproducirGradualmenteClip(Theme);
        else Log.Warning("PortadaCont: no title sound bank is loaded");
        yield return new WaitSeconds(1.7f);
        Entity.SetActive(false);
    }
}
