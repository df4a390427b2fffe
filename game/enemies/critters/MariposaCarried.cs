using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// A butterfly that settles on a runner who flies into a swarm ("Mariposas"), and rides on
/// it: the runner runs in its butterfly-carrying pose, slow or fast by its speed. It flies
/// off after 3 s in which the runner has not run fast, or at once when the runner flips,
/// stumbles, touches a button zone or a cube, or dies; small butterflies fly away from
/// where it was. `MariposaGCont` sits on runner 1, `MariposaGContP2` on runner 2, whose
/// speeds are negative: each names its mirror, its bank and its partners.
public abstract class MariposaCarried : Component
{
    [PlaysSound(typeof(AudioManager))] const string Idle = "MariIdle";
    [PlaysSound(typeof(AudioManager))] const string Leaves = "MariSeVa";
    const string Gone = "Desaparece";

    public float tCorreLento;
    public bool tocoAlgo;
    public bool tocoMariposas;
    public bool unaVez, unaVez2;
    public float despXMari, despYMari;
    // Settles so far: a leave that finds a newer butterfly settled leaves it alone.
    int settles;

    protected abstract AnimationMachine? Big { get; }
    protected abstract AnimationMachine? Small { get; }
    protected abstract AnimationMachine? RunnerAnim { get; }
    protected abstract RunnerMoverN2? Mover { get; }
    /// The runner has died.
    protected abstract bool Dead { get; }
    /// Runner 1 runs towards +x, runner 2 towards -x: speeds compared with the sign.
    protected abstract float Sign { get; }
    protected abstract void Play(string sound);
    protected abstract void Stop(string sound);

    protected override void OnTriggerBegin(Collider other)
    {
        var tag = other.Entity.Tag;
        if (tag == "Mariposas")
        {
            Play(Idle);
            tocoMariposas = true;
            settles++;
            Big?.Entity.SetActive(true);
        }
        else if (tag == "DBotones" || tag == "CuboVerde" || tag == "CuboRojo")
        {
            tocoAlgo = true;
            StartRoutine(FalsearToque());
        }
    }

    public IEnumerator FalsearToque()
    {
        yield return new WaitSeconds(.3f);
        tocoAlgo = false;
    }

    protected override void OnFrame()
    {
        var m = Mover;
        if (m == null) return;
        Pose(m);
        if (!tocoMariposas) return;
        // Mirrored for runner 2: "faster" is further from zero along its way.
        if (Sign * m.velocidad < Sign * m.velocidadRapida)
        {
            tCorreLento += Time.DeltaTime;
            if (tCorreLento >= 3f)
            {
                StartRoutine(DesactivarMariposa());
                return;
            }
        }
        else tCorreLento = 0f;
        if (m.iniciarGiro || m.tropiezo || Dead || tocoAlgo) StartRoutine(DesactivarMariposa());
    }

    void Pose(RunnerMoverN2 m)
    {
        var a = RunnerAnim;
        if (!tocoMariposas)
        {
            unaVez = unaVez2 = false;
            a?.SetBool("MariCorreL", false);
            a?.SetBool("MariCorreR", false);
            tCorreLento = 0f;
            return;
        }
        float s = m.velocidadLenta + Sign * .3f;
        bool slow = Sign * m.velocidad <= Sign * s;
        if (slow && !unaVez)
        {
            unaVez = true; unaVez2 = false;
            a?.SetBool("MariCorreL", true);
            a?.SetBool("MariCorreR", false);
        }
        else if (!slow && !unaVez2)
        {
            unaVez = false; unaVez2 = true;
            a?.SetBool("MariCorreR", true);
            a?.SetBool("MariCorreL", false);
        }
    }

    public IEnumerator DesactivarMariposa()
    {
        Play(Leaves);
        Stop(Idle);
        Big?.SetTrigger(Gone);
        tCorreLento = 0f;
        tocoAlgo = false;
        tocoMariposas = false;
        int mine = settles;
        var small = Small;
        if (small != null)
        {
            var p = Transform.Position;
            small.Entity.SetActive(true);
            small.ResetToDefault();
            small.Transform.Position = new System.Numerics.Vector3(p.X + despXMari, p.Y + despYMari, 0f);
        }
        yield return new WaitSeconds(3f);
        yield return new WaitSeconds(.3f);
        // A butterfly that settled meanwhile is a new one: this leave does not take it away.
        if (settles == mine)
        {
            Big?.ResetToDefault();
            Big?.Entity.SetActive(false);
        }
        yield return new WaitSeconds(2f);
        if (settles == mine) small?.Entity.SetActive(false);
    }
}

/// Runner 1's butterfly.
public class MariposaGCont : MariposaCarried
{
    [WritesParameter(On = nameof(animP1))] static readonly string[] Poses = { "MariCorreL", "MariCorreR" };
    [WritesParameter(On = nameof(animMariposaG))] static readonly string[] BigGone = { "Desaparece" };

    public AnimationMachine? animMariposaG, animMariposaP, animP1;
    public MovP1N2? scrMovP1N2;

    protected override AnimationMachine? Big => animMariposaG;
    protected override AnimationMachine? Small => animMariposaP;
    protected override AnimationMachine? RunnerAnim => animP1;
    protected override RunnerMoverN2? Mover => scrMovP1N2;
    protected override bool Dead => scrMovP1N2 != null && scrMovP1N2.p1Muerto;
    protected override float Sign => 1f;
    protected override void Play(string sound) => RunnerSounds.Main(this, sound);
    protected override void Stop(string sound) => RunnerSounds.MainStop(this, sound);
}

/// Runner 2's butterfly: the same rules as runner 1's, mirrored, through the runner-2 bank.
public class MariposaGContP2 : MariposaCarried
{
    [WritesParameter(On = nameof(animP2))] static readonly string[] Poses = { "MariCorreL", "MariCorreR" };
    [WritesParameter(On = nameof(animMariposaGP2))] static readonly string[] BigGone = { "Desaparece" };
    [PlaysSound(typeof(AudioManagerP2))] static readonly string[] Sounds = { "MariIdle", "MariSeVa" };

    public AnimationMachine? animMariposaGP2, animMariposaPP2, animP2;
    public MovP2N2? scrMovP2N2;

    protected override AnimationMachine? Big => animMariposaGP2;
    protected override AnimationMachine? Small => animMariposaPP2;
    protected override AnimationMachine? RunnerAnim => animP2;
    protected override RunnerMoverN2? Mover => scrMovP2N2;
    // Its own death, as runner 1's butterfly leaves on runner 1's.
    protected override bool Dead => scrMovP2N2 != null && scrMovP2N2.p2Muerto;
    protected override float Sign => -1f;
    protected override void Play(string sound) => RunnerSounds.Second(this, sound);
    protected override void Stop(string sound) => RunnerSounds.SecondStop(this, sound);
}

/// A small butterfly prop that starts its animation once a runner has passed.
public class activarMariposa : Component
{
    [WritesParameter] static readonly string[] Parameters = { "ActivarAnim" };

    public AnimationMachine? anim;
    public bool activarAnim;

    protected override void OnFirstFrame() => anim ??= GetComponent<AnimationMachine>();

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player")) activarAnim = true;
    }

    protected override void OnFrame() => anim?.SetBool(Parameters[0], activarAnim);
}
