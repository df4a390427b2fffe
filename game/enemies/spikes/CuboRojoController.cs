using Lanes.Engine;

namespace Lanes.Game;

/// The red cube: a block that a hurt or shielded runner damages and that shows a kill
/// pose over a runner that died on it. One contact flag serves both runners for the
/// cube's life; a cube handed out again starts whole and untouched.
public class CuboRojoController : Component, IPooledObjectQox
{
    [FindsObject] const string Robot1 = EnemyPattern.Robot1N2;
    [FindsObject] const string Robot2 = EnemyPattern.Robot2N2;
    [WritesParameter] static readonly string[] Parameters = { "MataP1", "CuboDañado" };

    public bool mataP1;
    public bool cuboDañado;
    public PlayerSaludN2? playerSaludN2GO;
    public P2SaludN2? p2SaludN2GO;
    public SpriteDrawer? spriteRendererGO;
    public AnimationMachine? anim;
    public bool cuboNoPuedeAtacar;
    public bool tocoP1;

    protected override void OnFirstFrame()
    {
        playerSaludN2GO = FindByName(Robot1)?.GetComponent<PlayerSaludN2>();
        p2SaludN2GO = FindByName(Robot2)?.GetComponent<P2SaludN2>();
        spriteRendererGO ??= GetComponent<SpriteDrawer>();
        anim ??= GetComponent<AnimationMachine>();
        if (spriteRendererGO != null && EnemyPattern.UpperZone(Transform.Position.Y)) spriteRendererGO.flipX = true;
        EnemyPattern.IgnoreEachOther(this);
    }

    protected override void OnFrame()
    {
        if (anim != null)
        {
            anim.SetBool(Parameters[0], mataP1);
            anim.SetBool(Parameters[1], cuboDañado);
        }
        if (!tocoP1) return;
        Judge(RunnerVerdict.Of(playerSaludN2GO));
        Judge(RunnerVerdict.Of(p2SaludN2GO));
    }

    void Judge(in RunnerVerdict runner)
    {
        if (runner.Hurt || runner.Shielded) cuboNoPuedeAtacar = cuboDañado = true;
        if (runner.Dead && !cuboNoPuedeAtacar) mataP1 = true;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!EnemyPattern.IsRunner(other)) return;
        tocoP1 = true;
        EnemyPattern.IgnoreRunnerBodies(this);
    }

    public void OnObjectSpawn()
    {
        mataP1 = cuboDañado = cuboNoPuedeAtacar = tocoP1 = false;
        anim?.ResetToDefault();
    }
}
