using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// A runner's vine contact: a vine hurts a runner that comes to a standstill in it. Every
/// frame in which the runner is stalled while touching a vine starts a damage pulse; the
/// health turns the pulse into a hit, and the vine tentacles read it too. The class names
/// the runner's stall test and, for runner 1, the sound guard.
/// `P1EnredaderaCont` (level 0), `P1EnredaderaContN2` and `P2EnredaderaCont` (runner 2).
public abstract class RunnerVineContactN2 : Component
{
    public const string VineTag = "Enredadera";
    public const string FirstVineTag = "EnredaderaIni";
    /// A pulse lasts this long.
    public const float PulseTime = .2f;

    public bool tocandoEnredadera;
    public bool tocandoEnredadera1;
    public bool dañoEnredadera;
    public AnimationMachine? anim;

    /// The runner's mover, on this object.
    protected abstract RunnerMoverN2? Mover { get; }
    /// Nearly stopped, in the runner's direction of travel.
    protected abstract bool Stalled(float velocityX);
    /// The lookups of the variant before the first frame (the mover, the health).
    protected abstract void FindReferences();
    /// What runner 1 does once its pulse is up (the sound of the pulse).
    protected virtual void AfterPulseStart() { }

    protected override void OnFirstFrame()
    {
        anim = GetComponent<AnimationMachine>();
        FindReferences();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag(VineTag)) tocandoEnredadera = true;
        if (other.Entity.CompareTag(FirstVineTag)) tocandoEnredadera1 = true;
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (other.Entity.CompareTag(VineTag)) { dañoEnredadera = false; tocandoEnredadera = false; }
        if (other.Entity.CompareTag(FirstVineTag)) { dañoEnredadera = false; tocandoEnredadera1 = false; }
    }

    /// A new pulse in every stalled frame, also while the earlier ones still run: the flag is
    /// up within this step of every such frame and down at the end of any frame in which a
    /// pulse reaches its 0.2 s.
    protected override void OnFrame()
    {
        var m = Mover;
        if (m != null && Stalled(m.velocidadP1.X) && (tocandoEnredadera || tocandoEnredadera1))
            StartRoutine(DañoEnredadera());
        AfterPulseStart();
    }

    public IEnumerator DañoEnredadera()
    {
        dañoEnredadera = true;
        yield return new WaitSeconds(PulseTime);
        dañoEnredadera = false;
    }
}

/// Runner 1's vine contact, in level 0 and in the two-runner levels: stalled below 0.2
/// towards +x; a pulse that finds the sound free plays "EnredaderaMuerto" through the main
/// bank, unless the runner is dead, and the sound is free again 0.5 s later (the end of that
/// pulse and its 0.3 s guard). During a long stall a new pulse starts every frame, so the
/// guard is the sounding pulse's own: the cry comes once every half second, not every frame.
public abstract class Runner1VineContact : RunnerVineContactN2
{
    [PlaysSound(typeof(AudioManager))] public const string PulseSound = "EnredaderaMuerto";
    public const float SoundGuardTime = .3f;

    public bool dañoEnredaderaC;

    /// The runner has died.
    protected abstract bool RunnerDead { get; }

    protected override bool Stalled(float velocityX) => velocityX < .2f;

    protected override void AfterPulseStart()
    {
        if (!dañoEnredadera || dañoEnredaderaC || RunnerDead) return;
        dañoEnredaderaC = true;
        RunnerSounds.Main(this, PulseSound);
        StartRoutine(FreeTheSound());
    }

    IEnumerator FreeTheSound()
    {
        yield return new WaitSeconds(PulseTime + SoundGuardTime);
        dañoEnredaderaC = false;
    }
}
