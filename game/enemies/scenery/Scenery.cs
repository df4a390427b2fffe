using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// A blue flower: it lights up for good once a runner has passed through it.
public class FloresAzulesCont : Component
{
    [WritesParameter(On = nameof(animFlorAzul))] static readonly string[] Lit = { "ActivarFlor" };

    public AnimationMachine? animFlorAzul;

    protected override void OnTriggerBegin(Collider other)
    {
        if (EnemyPattern.IsRunner(other)) animFlorAzul?.SetBool(Lit[0], true);
    }
}

/// What the blue flowers' detectors of the two runners share: while the runner is in the
/// flowers, running fast throws petals up, and so does landing in them. Out of every
/// camera's view the detector clears itself and switches off; its patch switches it on
/// again when it is laid again.
public abstract class BlueFlowerDetector : Component
{
    [WritesParameter(On = nameof(animPart))] static readonly string[] Throw = { "ActivarParticulas" };

    public AnimationMachine? animPart;
    public bool sacarParticulas, particulasCaida;

    protected abstract string RunnerTag { get; }
    protected abstract RunnerMoverN2? Mover { get; }
    protected abstract bool Inside { get; set; }
    /// Runner 1 runs towards +x, runner 2 towards -x.
    protected abstract float Sign { get; }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag(RunnerTag)) Inside = true;
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (other.Entity.CompareTag(RunnerTag)) Inside = false;
    }

    protected override void OnFrame()
    {
        var m = Mover;
        if (!Inside || m == null) return;
        if (Sign * m.velocidad > Sign * (m.velocidadLenta + Sign * .2f))
        {
            sacarParticulas = true;
            animPart?.SetTrigger(Throw[0]);
        }
        // One check a frame while it is in the air, each a tenth of a second after its start.
        if (!m.estoytocandoSuelo) StartRoutine(CaidaEnFlores());
    }

    public IEnumerator CaidaEnFlores()
    {
        yield return new WaitSeconds(.1f);
        var m = Mover;
        if (m == null || !m.estoytocandoSuelo) yield break;
        particulasCaida = true;
        animPart?.SetTrigger(Throw[0]);
    }

    protected override void OnLeftView()
    {
        animPart?.ResetToDefault();
        Inside = false;
        Entity.SetActive(false);
    }
}

/// Runner 1's detector in a patch of blue flowers.
public class FloresAzulesDet : BlueFlowerDetector
{
    public bool tocoP1;
    public MovP1N2? scrMovP1N2;
    protected override string RunnerTag => "Player1";
    protected override RunnerMoverN2? Mover => scrMovP1N2;
    protected override bool Inside { get => tocoP1; set => tocoP1 = value; }
    protected override float Sign => 1f;
}

/// Runner 2's detector in a patch of blue flowers.
public class FloresAzulesDetP2 : BlueFlowerDetector
{
    public bool tocoP2;
    public MovP2N2? scrMovP2N2;
    protected override string RunnerTag => "Player2";
    protected override RunnerMoverN2? Mover => scrMovP2N2;
    protected override bool Inside { get => tocoP2; set => tocoP2 = value; }
    protected override float Sign => -1f;
}

/// The blue flowers' faint chime; out of every camera's view it puts the whole patch away.
/// Laid again by a pool, the patch comes back with its detectors on.
public class SonidoPlantaAzulCont : Component, IPooledObjectQox
{
    public Entity? FloresAzulesGO;
    public SoundSource? florAzulIdleAS;
    public SonidoSegunDist? radarSonicoSCR;
    // The patch's detectors, found at the first hand-out.
    BlueFlowerDetector[]? detectors;

    protected override void OnFrame() => EnemyPattern.LoopVolume(florAzulIdleAS, radarSonicoSCR, 0f);

    protected override void OnLeftView() => FloresAzulesGO?.SetActive(false);

    public void OnObjectSpawn()
    {
        if (FloresAzulesGO == null) return;
        detectors ??= FloresAzulesGO.GetComponentsInChildren<BlueFlowerDetector>(includeInactive: true);
        foreach (var d in detectors) d.Entity.SetActive(true);
    }
}

/// Orange flowers that sway aside at every runner that brushes through them.
public class FloresNaraCont : Component
{
    [WritesParameter] static readonly string[] Brush = { "Activar" };

    public AnimationMachine? anim;
    public bool tocoP1;

    protected override void OnFirstFrame() => anim ??= GetComponent<AnimationMachine>();

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Player")) return;
        tocoP1 = true;
        anim?.SetTrigger(Brush[0]);
    }
}

/// A lizard that scurries off once it has seen a runner.
public class LagartijaCont : Component
{
    [WritesParameter(On = nameof(anim))] static readonly string[] Scurry = { "MoverLagartija" };

    public AnimationMachine? anim;
    public bool verP1;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Player")) return;
        verP1 = true;
        anim?.SetBool(Scurry[0], true);
    }
}

/// A dripping stalactite: its animation lets a drop fall, which is put back after 1.4 s
/// for the next drip.
public class EstalactitaGoteaCont : Component
{
    public AnimationMachine? animGota;
    /// Where the drop hangs, kept on the stalactite (not in the world), so a stalactite
    /// placed anew drips from its new place.
    public Vector2 posGotaIni;

    protected override void OnFirstFrame()
    {
        if (animGota == null) return;
        var p = animGota.Transform.LocalPosition;
        posGotaIni = new Vector2(p.X, p.Y);
    }

    /// Animation event of the stalactite.
    public void ActivarGota()
    {
        if (animGota == null) return;
        animGota.Entity.SetActive(true);
        StartRoutine(Drip());
    }

    // Shared by every stalactite's drops: a wait is only read when yielded.
    static readonly WaitSeconds DropLasts = new(1.4f);

    IEnumerator Drip()
    {
        yield return DropLasts;
        if (animGota == null) yield break;
        animGota.Entity.SetActive(false);
        animGota.Transform.LocalPosition = new Vector3(posGotaIni, 0f);
        animGota.ResetToDefault();
    }
}

/// A falling drop: it bursts on a runner or on the floor, with a plink.
public class gotaCont : Component
{
    [WritesParameter(On = nameof(anim))] static readonly string[] Burst = { "Rompe" };

    public SonidoSegunDist? scrRadarSonico;
    public SoundSource? asGota;
    public AnimationMachine? anim;
    public bool romperGota, tocoSuelo;

    protected override void OnFrame() => EnemyPattern.LoopVolume(asGota, scrRadarSonico, 0f);

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player")) romperGota = true;
        else if (other.Entity.CompareTag("Suelo")) tocoSuelo = true;
        else return;
        anim?.SetBool(Burst[0], true);
        EnemyPattern.Play(asGota);
    }
}

/// A puddle that splashes at every runner stepping in it.
public class CharcoCont : Component
{
    [WritesParameter(On = nameof(anim))] static readonly string[] Stepped = { "Pisado" };

    public SoundSource? asPisarCharco;
    public bool tocoPlayer;
    public AnimationMachine? anim;
    public AnimationMachine? animSalpicadura;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Player")) return;
        tocoPlayer = true;
        anim?.SetBool(Stepped[0], true);
        EnemyPattern.Play(asPisarCharco);
        StartRoutine(ActivarPisada());
    }

    public IEnumerator ActivarPisada()
    {
        yield return new WaitSeconds(.2f);
        animSalpicadura?.Entity.SetActive(true);
    }
}

/// Takes an object away when runner 1 passes, then itself.
public class DesactivarObjeto : Component
{
    public Entity? GO;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Player1")) return;
        GO?.SetActive(false);
        Entity.SetActive(false);
    }
}
