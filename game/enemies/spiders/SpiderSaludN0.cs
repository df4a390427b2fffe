using Lanes.Engine;

namespace Lanes.Game;

/// The spider of level 0: once runner 1 has touched it, it dies at any moment the runner
/// is hurt or shielded (its contact flag stays). A spider walking right chases the runner:
/// one unit slower close behind a runner on the ceiling, full speed behind one on the floor.
public class SpiderSaludN0 : SpiderHealthLevels
{
    [FindsObject] const string Robot = EnemyPattern.Robot1;
    const float CeilingAbove = .6f;

    public bool derecha, izquierda;
    public bool pruebaSonido;
    public bool tocoP1;
    public PlayerSaludN0? playerSaludN0GO;
    public Entity? cuerpoGO;

    protected override void OnFirstFrame() => playerSaludN0GO = FindByName(Robot)?.GetComponent<PlayerSaludN0>();

    protected override void OnFrame()
    {
        Animate();
        if (EnemyPattern.Judge(tocoP1, RunnerVerdict.Of(playerSaludN0GO), true) == ContactOutcome.Dies)
        {
            Die();
            cuerpoGO?.SetActive(false);
        }
        Track(playerSaludN0GO?.Transform);
        if ((spiderControllerN0GO?.rb?.velocity.X ?? 0f) > 0f && derecha)
        {
            if (posRobotinY > CeilingAbove && distancia < .5f && Free) Speed = 1.5f;
            else if (posRobotinY < CeilingAbove && Free) Speed = 2.5f;
        }
        if (tocoP1) EnemyPattern.IgnoreRunnerBodies(this);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player1")) tocoP1 = true;
        if (other.Entity.CompareTag("Enemy")) EnemyPattern.IgnoreEachOther(this);
        if (other.Entity.CompareTag("NidoAranha") && Speed > 0f)
        {
            Speed = 0f;
            aranhaEntra = true;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.Entity.CompareTag("Player1") || !RunnerVerdict.Of(playerSaludN0GO).Dead) return;
        EnemyPattern.Stop(audioSourceComp);
        HideSprite();
        cuerpoGO?.SetActive(false);
    }

    /// Animation event: the spider goes into its nest.
    public void FXArañaEntra()
    {
        pruebaSonido = true;
        EnemyPattern.Play(asArañaEntra);
    }

    public override void OnObjectSpawn()
    {
        base.OnObjectSpawn();
        tocoP1 = pruebaSonido = false;
        cuerpoGO?.SetActive(true);
    }
}
