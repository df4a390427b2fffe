using Lanes.Engine;

namespace Lanes.Game;

/// What the spiders' health components share: the two animation parameters, the death
/// (stopped, no more attacks, the walking loop cut), and the vanish over a fallen runner.
public abstract class SpiderHealth : EnemyHealth
{
    [WritesParameter] const string Dies = "aranhaMuere";

    public AnimationMachine? anim;
    public SpriteDrawer? spriteRendererGO;
    public bool aranhaMuere, aranhaNoPuedeAtacar, pruebaAranhaDesaparece;

    protected override void OnCreate()
    {
        anim ??= GetComponent<AnimationMachine>();
        spriteRendererGO ??= GetComponent<SpriteDrawer>();
    }

    protected void AnimateDeath() => anim?.SetBool(Dies, aranhaMuere);

    protected void HideSprite()
    {
        pruebaAranhaDesaparece = true;
        if (spriteRendererGO != null) spriteRendererGO.Enabled = false;
    }

    protected override bool StaysWhenInvisible => pruebaAranhaDesaparece;
}

/// The spiders of level 0 and of the two-runner levels, which share a controller, the
/// nest entry and its sounds. A reused spider walks, dies and enters a nest like a fresh
/// one: a spider that once reached a nest would otherwise stand still for good.
public abstract class SpiderHealthLevels : SpiderHealth, IPooledObjectQox
{
    [WritesParameter] const string Enters = "AranhaEntra";

    public SoundSource? audioSourceComp, audioSourceComp2, asArañaEntra;
    public float posAraña, posRobotinX, posRobotinY, distancia, velAraña;
    public bool aranhaEntra;
    public SpiderControllerN0? spiderControllerN0GO;

    protected override void OnCreate()
    {
        base.OnCreate();
        spiderControllerN0GO ??= GetComponent<SpiderControllerN0>();
    }

    protected void Animate()
    {
        anim?.SetBool(Enters, aranhaEntra);
        AnimateDeath();
    }

    protected float Speed
    {
        get => spiderControllerN0GO?.speed ?? 0f;
        set { if (spiderControllerN0GO != null) spiderControllerN0GO.speed = value; }
    }

    protected bool Free => !aranhaMuere && !aranhaEntra;

    /// The contact rule's death.
    protected void Die()
    {
        aranhaMuere = true;
        Speed = 0f;
        aranhaNoPuedeAtacar = true;
        EnemyPattern.Stop(audioSourceComp);
    }

    /// Copies the spider's and the served robot's places.
    protected void Track(Transform? robot)
    {
        posAraña = Transform.Position.X;
        if (robot != null)
        {
            posRobotinX = robot.Position.X;
            posRobotinY = robot.Position.Y;
        }
        distancia = posRobotinX - posAraña;
        velAraña = spiderControllerN0GO?.velAraña ?? 0f;
    }

    /// Animation event of the death: the death sound.
    public void FXArañaMuere() => EnemyPattern.Play(audioSourceComp2);

    public virtual void OnObjectSpawn()
    {
        spiderControllerN0GO?.RestoreSpeed();
        aranhaMuere = aranhaNoPuedeAtacar = pruebaAranhaDesaparece = aranhaEntra = false;
        if (spriteRendererGO != null) spriteRendererGO.Enabled = true;
        anim?.ResetToDefault();
    }
}
