using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// A runner's orb of the two-runner levels: its loops follow the distance volume; the
/// runner's touch counts it (once: the count is 1), scares off its four butterflies, and
/// the orb goes in steps (sprite at 0.1 s, the taken sound at 0.6 s, gone at 1.6 s).
/// Another touch before it has gone runs the steps again. `OrbeContN2` (runner 1) and
/// `OrbeContN2P2` (runner 2) name their runner.
public abstract class OrbN2 : Component
{
    public SoundSource? orbeIdleAS, orbeGuardadoAS;
    public SonidoSegunDist? radarSonicoSCR;
    public SpriteDrawer? spriteOrbe;
    public AnimationMachine? animMariposa, animMariposa2, animMariposa3, animMariposa4;

    public const string FleeTrigger = "Huida";
    [WritesParameter(On = nameof(animMariposa))] const string Flee1 = FleeTrigger;
    [WritesParameter(On = nameof(animMariposa2))] const string Flee2 = FleeTrigger;
    [WritesParameter(On = nameof(animMariposa3))] const string Flee3 = FleeTrigger;
    [WritesParameter(On = nameof(animMariposa4))] const string Flee4 = FleeTrigger;

    /// The tag of the runner's collider that takes the orb ("Player1", "Player2").
    protected abstract string TakerTag { get; }
    protected abstract void Taken();

    protected override void OnFrame()
    {
        float v = radarSonicoSCR != null ? radarSonicoSCR.volumen : 0f;
        if (orbeIdleAS != null) orbeIdleAS.volume = v;
        if (orbeGuardadoAS != null) orbeGuardadoAS.volume = v;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag(TakerTag)) return;
        Taken();
        StartRoutine(Remove());
        animMariposa?.SetTrigger(FleeTrigger);
        animMariposa2?.SetTrigger(FleeTrigger);
        animMariposa3?.SetTrigger(FleeTrigger);
        animMariposa4?.SetTrigger(FleeTrigger);
    }

    IEnumerator Remove()
    {
        yield return new WaitSeconds(.1f);
        if (spriteOrbe != null) spriteOrbe.Enabled = false;
        yield return new WaitSeconds(.5f);
        orbeGuardadoAS?.Play();
        yield return new WaitSeconds(1f);
        Entity.SetActive(false);
    }
}
