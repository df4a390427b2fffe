using Lanes.Engine;

namespace Lanes.Game;

/// What the pressed controls of level 0's tutorial demonstrations share (a hand on a touch
/// zone, a key picture): the clip of the hand or key calls the press and the release; while
/// it is held, the demo runner shows the control's move, and the zone, if any, is lit. A
/// press sounds, shows the zone and its effect and speeds the floor up, as far as the
/// variant has them; the release undoes what it did, but the zone stays shown.
public abstract class DemoPressN0 : Component
{
    [PlaysSound(typeof(AudioManagerN0))] public const string PressSound = "PasarDialogo";
    /// Both zones light up on this one parameter.
    public const string ZoneLit = "ZonaDerResaltada";
    /// The floor's playback speed while the demo runner runs fast.
    public const float FastFloor = 1.5f;

    protected abstract ref bool Held { get; }
    protected abstract AnimationMachine? Runner { get; }
    protected abstract string RunnerParameter { get; }
    protected virtual AnimationMachine? Zone => null;
    protected virtual Entity? Effect => null;
    protected virtual AnimationMachine? Floor => null;

    protected override void OnFrame()
    {
        StoryN0.Set(Runner, RunnerParameter, Held);
        StoryN0.Set(Zone, ZoneLit, Held);
    }

    protected void Press()
    {
        SequenceSounds.Level0(this, PressSound);
        Effect?.SetActive(true);
        if (Floor != null) Floor.speed = FastFloor;
        Zone?.Entity.SetActive(true);
        Held = true;
    }

    protected void Release()
    {
        Effect?.SetActive(false);
        if (Floor != null) Floor.speed = 1f;
        Held = false;
    }
}
