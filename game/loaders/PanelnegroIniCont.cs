using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The black panel over a scene's first seconds: its clip fades it away, and 3 s of
/// scaled time later (held while paused) the panel switches itself off.
public class PanelnegroIniCont : Component
{
    [WritesParameter(On = nameof(anim))] public const string Disappear = "Desaparecer";
    public const float Seconds = 3f;

    public AnimationMachine? anim;

    protected override void OnFirstFrame()
    {
        anim?.SetTrigger(Disappear);
        StartRoutine(SwitchOff());
    }

    IEnumerator SwitchOff()
    {
        yield return new WaitSeconds(Seconds);
        Entity.SetActive(false);
    }
}
