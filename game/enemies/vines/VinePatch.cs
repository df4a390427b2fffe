using Lanes.Engine;

namespace Lanes.Game;

/// A stretch of ground overgrown with vines. While its runner is inside and nearly stopped
/// or stumbling, the patch's push area pushes the runner back; once the runner's points
/// are gone it pushes no more. The damage is the runner's own vine contact's and health's;
/// the tentacles below show it. One class per runner and family names its partners and
/// the sign of the push (runner 2's is mirrored).
public abstract class VinePatch : EnemyHealth, IPooledObjectQox
{
    public bool p1EnEnredadera;
    public PushArea? areaEffector2DGO;
    public bool p1Muerto;
    float sceneForce;
    bool started;
    // Its tentacles, found at the first hand-out (the template's own children).
    Tentacle[]? tentacles;

    protected abstract RunnerMoverN2? Mover { get; }
    protected abstract RunnerHealthN2? Health { get; }
    protected abstract void FindPartners();
    /// +1 for runner 1, -1 for runner 2, whose speeds and push are negative.
    protected virtual float Sign => 1f;

    protected override void OnFirstFrame()
    {
        areaEffector2DGO ??= GetComponent<PushArea>();
        if (areaEffector2DGO != null) sceneForce = areaEffector2DGO.forceMagnitude;
        started = true;
        FindPartners();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player")) p1EnEnredadera = true;
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (other.Entity.CompareTag("Player")) p1EnEnredadera = false;
    }

    protected override void OnFrame()
    {
        var h = Health;
        var m = Mover;
        var area = areaEffector2DGO;
        if (h == null || m == null || area == null) return;
        if (h.puntosVidaActual <= 0f)
        {
            p1Muerto = true;
            area.forceMagnitude = 0f;
        }
        if (Sign * m.velocidadP1.X < .05f && p1EnEnredadera && !p1Muerto) area.forceMagnitude = Sign * 3f;
        // A stumble pushes harder, even while nearly stopped.
        if ((m.tropiezoLento || m.tropiezoFuerte) && p1EnEnredadera && !p1Muerto) area.forceMagnitude = Sign * 3.5f;
    }

    /// A patch handed out again is a fresh one: its push back at the scene's value and
    /// its tentacles unlatched.
    public void OnObjectSpawn()
    {
        if (!started) return;
        p1Muerto = p1EnEnredadera = false;
        if (areaEffector2DGO != null) areaEffector2DGO.forceMagnitude = sceneForce;
        tentacles ??= Entity.GetComponentsInChildren<Tentacle>(includeInactive: true);
        foreach (var t in tentacles) t.FreshStart();
    }
}

/// The vine patches of level 0 (runner 1): this one goes back to the pool when no camera sees it.
public class EnredaderaController : VinePatch
{
    [FindsObject] const string Runner = "Player1";
    [FindsObject] const string Robot = EnemyPattern.Robot1;

    public PlayerSaludN0? playerSaludGO;
    public MovP1N0? movP1N0GO;

    protected override RunnerMoverN2? Mover => movP1N0GO;
    protected override RunnerHealthN2? Health => playerSaludGO;

    protected override void FindPartners() => EnemyPattern.FindPartners(this, Runner, Robot, out movP1N0GO, out playerSaludGO);
}

/// A level-0 vine patch that stays where it is when no camera sees it.
public class EnredaderaNController : EnredaderaController
{
    protected override bool StaysWhenInvisible => true;
}

/// A vine patch in runner 1's lane of the two-runner levels.
public class EnredaderaControllerN2 : VinePatch
{
    [FindsObject] const string Runner = "Player1N2";
    [FindsObject] const string Robot = EnemyPattern.Robot1N2;

    public PlayerSaludN2? playerSaludN2GO;
    public MovP1N2? movP1N2GO;

    protected override RunnerMoverN2? Mover => movP1N2GO;
    protected override RunnerHealthN2? Health => playerSaludN2GO;

    protected override void FindPartners() => EnemyPattern.FindPartners(this, Runner, Robot, out movP1N2GO, out playerSaludN2GO);
}

/// A vine patch in runner 2's lane: its push mirrored.
public class EnredaderaControllerP2N2 : VinePatch
{
    [FindsObject] const string Runner = "Player2N2";
    [FindsObject] const string Robot = EnemyPattern.Robot2N2;

    public P2SaludN2? p2SaludN2;
    public MovP2N2? movP2N2GO;

    protected override RunnerMoverN2? Mover => movP2N2GO;
    protected override RunnerHealthN2? Health => p2SaludN2;
    protected override float Sign => -1f;

    protected override void FindPartners() => EnemyPattern.FindPartners(this, Runner, Robot, out movP2N2GO, out p2SaludN2);
}

/// The patch's idle rustle: quiet, 0.7 under the distance volume.
public class EnredaderaSonidoCont : Component
{
    public SonidoSegunDist? radarSonicoSCR;
    public SoundSource? enredaderaIdleAS;

    protected override void OnFirstFrame() => EnemyPattern.Pan(Transform.Position.Y, enredaderaIdleAS);
    protected override void OnFrame() => EnemyPattern.LoopVolume(enredaderaIdleAS, radarSonicoSCR, -.7f);
}
