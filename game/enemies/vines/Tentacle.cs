using Lanes.Engine;

namespace Lanes.Game;

/// The runner a vine's tentacles watch, by family: its mover's, robot's and vine contact's
/// object names.
public readonly record struct VineFamily(string Runner, string Robot)
{
    public static readonly VineFamily N0 = new("Player1", EnemyPattern.Robot1);
    public static readonly VineFamily N2P1 = new("Player1N2", EnemyPattern.Robot1N2);
    public static readonly VineFamily N2P2 = new("Player2N2", EnemyPattern.Robot2N2);
}

/// What a vine patch's tentacles share: their patch (the nearest above them), their
/// runner's mover, health and vine contact, and the latch that nothing but a fresh
/// hand-out of the patch clears. Each frame a tentacle first shows its flags as they stand,
/// then updates them, and last takes the patch's touch, so that its touch lags a frame.
public abstract class Tentacle : Component
{
    public bool desAnim;
    protected VinePatch? patch;
    protected RunnerMoverN2? mover;
    protected RunnerHealthN2? health;
    protected RunnerVineContactN2? vine;
    protected AnimationMachine? anim;

    protected abstract VineFamily Family { get; }

    protected override void OnFirstFrame()
    {
        patch = GetComponentInParent<VinePatch>();
        mover = FindByName(Family.Runner)?.GetComponent<RunnerMoverN2>();
        health = FindByName(Family.Robot)?.GetComponent<RunnerHealthN2>();
        vine = FindByName(Family.Runner)?.GetComponent<RunnerVineContactN2>();
        anim = GetComponent<AnimationMachine>();
    }

    protected bool Pulse => vine != null && vine.dañoEnredadera;
    protected float Points => health?.puntosVidaActual ?? 3f;
    protected bool PatchTouched => patch != null && patch.p1EnEnredadera;

    /// The runner's last points go under the vine's pulse: the tentacles stop.
    protected void LatchSpent()
    {
        if (Pulse && Points <= .2f) desAnim = true;
    }

    protected void Show(string parameter, bool value) => anim?.SetBool(parameter, value);

    public virtual void FreshStart() => desAnim = false;
}

/// The copies of the runner's speed that all tentacles but the first keep.
public abstract class FollowingTentacle : Tentacle
{
    public float velocidadP1, velocidadRapida;
    public bool velocidadLentaP1;

    protected void CopySpeeds()
    {
        if (mover == null) return;
        velocidadP1 = mover.velocidad;
        velocidadRapida = mover.velocidadRapida;
        velocidadLentaP1 = velocidadP1 < velocidadRapida - 4f;
    }
}

/// The first tentacle ("TentaculoIni"): it follows the runner's stumbles inside its patch
/// and the vine's pulse.
public abstract class FirstTentacle : Tentacle
{
    [WritesParameter] static readonly string[] Parameters = { "DesAnim", "ATentaculos", "ATentaculoDañado", "A2Tentaculos", "ATentTropiezo", "ATentTropiezoF" };

    public bool tocandoEnredadera1;
    public bool aTentaculos, aTentaculoDañado1, tentTropiezoLento, heTropezado, tentTropiezoFuerte, heTropezadoF, a2tentaculos;

    protected override void OnFrame()
    {
        Show(Parameters[0], desAnim);
        Show(Parameters[1], aTentaculos);
        Show(Parameters[2], aTentaculoDañado1);
        Show(Parameters[3], a2tentaculos);
        Show(Parameters[4], tentTropiezoLento);
        Show(Parameters[5], tentTropiezoFuerte);
        bool slow = mover != null && mover.tropiezoLento, hard = mover != null && mover.tropiezoFuerte;
        LatchSpent();
        // The pulse of any vine, whether or not this patch is touched.
        aTentaculoDañado1 = Pulse && Points >= .2f;
        if (heTropezado && (!slow || !tocandoEnredadera1)) aTentaculos = true;
        tentTropiezoLento = slow && tocandoEnredadera1;
        if (tentTropiezoLento) heTropezado = true;
        tentTropiezoFuerte = hard && tocandoEnredadera1;
        if (tentTropiezoFuerte) heTropezadoF = true;
        if (tocandoEnredadera1 && !(heTropezado && heTropezadoF)) a2tentaculos = true;
        tocandoEnredadera1 = PatchTouched;
    }

    public override void FreshStart()
    {
        base.FreshStart();
        tocandoEnredadera1 = aTentaculos = aTentaculoDañado1 = tentTropiezoLento = heTropezado = false;
        tentTropiezoFuerte = heTropezadoF = a2tentaculos = false;
    }
}

/// The second and third tentacles ("Tentaculo2"): they lash a runner who has come into
/// their own reach, and follow its stumble.
public abstract class MiddleTentacle : FollowingTentacle
{
    [WritesParameter] static readonly string[] Parameters = { "DesAnim", "ATentaculoDañado", "A2Tentaculos", "Tropezando" };

    public bool puedoRecibirDaño, tocandoEnredadera2, aTentaculoDañado2, tropezando, a2tentaculos;

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player")) puedoRecibirDaño = true;
    }

    protected override void OnFrame()
    {
        // The slow stumble, then the hard one: the pose follows the hard stumble.
        tropezando = mover != null && mover.tropiezoLento;
        tropezando = mover != null && mover.tropiezoFuerte;
        Show(Parameters[0], desAnim);
        Show(Parameters[1], aTentaculoDañado2);
        Show(Parameters[2], a2tentaculos);
        Show(Parameters[3], tropezando);
        CopySpeeds();
        LatchSpent();
        aTentaculoDañado2 = tocandoEnredadera2 && puedoRecibirDaño && Pulse && Points >= .2f;
        if (tocandoEnredadera2) a2tentaculos = true;
        tocandoEnredadera2 = PatchTouched;
    }

    public override void FreshStart()
    {
        base.FreshStart();
        puedoRecibirDaño = tocandoEnredadera2 = aTentaculoDañado2 = tropezando = a2tentaculos = false;
    }
}

/// The last tentacle: it lashes a runner held by the vine that the first two do not touch.
/// It reads the first two of its own patch.
public abstract class LastTentacle : FollowingTentacle
{
    [WritesParameter] static readonly string[] Parameters = { "DesAnim", "ATentaculos", "ATentaculoDañado" };

    public bool tocandoEnredaderaFin, aTentaculos, aTentaculoDañado, tropiezoLentoP1, tropiezoFuerteP1;
    public FirstTentacle? first;
    public MiddleTentacle? second;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Within its own patch: a search of the whole scene would find another patch's.
        var root = patch?.Entity ?? Entity;
        first ??= Below(root, "TentaculoIni")?.GetComponent<FirstTentacle>();
        second ??= Below(root, "Tentaculo2")?.GetComponent<MiddleTentacle>();
    }

    static Entity? Below(Entity e, string name)
    {
        for (int i = 0; i < e.ChildCount; i++)
        {
            var c = e.GetChild(i);
            if (c.Name == name) return c;
            var d = Below(c, name);
            if (d != null) return d;
        }
        return null;
    }

    protected override void OnFrame()
    {
        Show(Parameters[0], desAnim);
        Show(Parameters[1], aTentaculos);
        Show(Parameters[2], aTentaculoDañado);
        CopySpeeds();
        LatchSpent();
        if (tocandoEnredaderaFin) aTentaculos = true;
        if (mover != null && mover.tropiezoLento) tropiezoLentoP1 = true;
        if (mover != null && mover.tropiezoFuerte) tropiezoFuerteP1 = true;
        bool othersTouch = (first != null && first.tocandoEnredadera1) || (second != null && second.tocandoEnredadera2);
        aTentaculoDañado = tocandoEnredaderaFin && !othersTouch && Pulse && Points >= .2f;
        tocandoEnredaderaFin = PatchTouched;
    }

    public override void FreshStart()
    {
        base.FreshStart();
        tocandoEnredaderaFin = aTentaculos = aTentaculoDañado = tropiezoLentoP1 = tropiezoFuerteP1 = false;
    }
}

// The tentacles by family: level 0 (runner 1), runner 1 and runner 2 of the two-runner levels.
public class CuerdasEnredaderaCont : FirstTentacle { protected override VineFamily Family => VineFamily.N0; }
public class CuerdasEnredaderaContN2 : FirstTentacle { protected override VineFamily Family => VineFamily.N2P1; }
public class CuerdasEnredaderaContP2N2 : FirstTentacle { protected override VineFamily Family => VineFamily.N2P2; }
public class Cuerdas2EnredaderaCont : MiddleTentacle { protected override VineFamily Family => VineFamily.N0; }
public class Cuerdas3EnredaderaCont : MiddleTentacle { protected override VineFamily Family => VineFamily.N0; }
public class Cuerdas2EnredaderaContN2 : MiddleTentacle { protected override VineFamily Family => VineFamily.N2P1; }
public class Cuerdas2EnredaderaContP2N2 : MiddleTentacle { protected override VineFamily Family => VineFamily.N2P2; }
public class CuerdasFinEnredaderaCont : LastTentacle { protected override VineFamily Family => VineFamily.N0; }
public class CuerdasFinEnredaderaContN2 : LastTentacle { protected override VineFamily Family => VineFamily.N2P1; }
public class CuerdasFinEnredaderaContP2N2 : LastTentacle { protected override VineFamily Family => VineFamily.N2P2; }
