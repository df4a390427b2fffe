using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 orb, on "Orbe": its idle loop is the source on its own object, the taken
/// sound the one on its first child. Taking it is stored ("NumEstrellasP1N0" = 1); it goes
/// 1.8 s after the touch.
public class OrbeCont : Component
{
    public const string TakerTag = "Player";
    public const string StoredKey = "NumEstrellasP1N0";
    [WritesParameter(On = nameof(animMariposa))] const string Flee = OrbN2.FleeTrigger;

    public SoundSource? aSOrbeIdle, aSOrbeGuardado;
    public SpriteDrawer? spriteOrbe;
    public AnimationMachine? animMariposa;
    public bool tocoPlayer = false;
    public int numOrbes = 0;

    protected override void OnFirstFrame()
    {
        aSOrbeIdle = GetComponent<SoundSource>();
        aSOrbeGuardado = Entity.ChildCount > 0 ? Entity.GetChild(0).GetComponent<SoundSource>() : null;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag(TakerTag)) return;
        tocoPlayer = true;
        animMariposa?.SetTrigger(Flee);
        StartRoutine(Remove());
        numOrbes = 1;
        Settings.SetInt(StoredKey, 1);
    }

    IEnumerator Remove()
    {
        yield return new WaitSeconds(.1f);
        if (spriteOrbe != null) spriteOrbe.Enabled = false;
        yield return new WaitSeconds(.5f);
        aSOrbeGuardado?.Play();
        aSOrbeIdle?.Stop();
        yield return new WaitSeconds(1.2f);
        Entity.SetActive(false);
    }
}
