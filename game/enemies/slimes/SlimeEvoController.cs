using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The evolved slime of the two-runner levels: it waits in its lane, rears up while a
/// runner comes close and, once a runner is in its launch range, flips its own gravity
/// and throws itself at the opposite surface, once. It shows its health's verdicts. When
/// it is switched off (off screen, or by the pool's build) it puts everything back, so
/// each hand-out starts as a fresh slime.
public class SlimeEvoController : Component
{
    [WritesParameter] static readonly string[] Parameters = { "Acercate", "Aplastado", "AplastadoM", "ChoqueP1", "Lanzarse", "ChoqueSuelo" };

    public SoundSource? asSlimeEvoSalta, asSlimeEvoAplastado;
    public bool cFlipX;
    public float gravedad;
    public bool desactivado;
    public bool aplastadoM;
    public bool lanzarse, lanzarseM;
    public bool choqueSuelo;
    public SlimeEvoAcercate? slimeEvoAcercateGO;
    public SlimeEvoSalud? slimeEvoSaludGO;
    public SlimeEvoLanzarse? slimeEvoLanzarseGO;
    public DetectarPlayer? detectarPlayerGO;
    public AnimationMachine? anim;
    public Body? rb2d;
    public SpriteDrawer? spriteGO;
    public bool visible;

    // Found when the slime is made, not before its first frame: the pool switches every
    // copy off as it builds, and the switch-off step needs the body and the animation.
    protected override void OnCreate()
    {
        slimeEvoAcercateGO ??= GetComponentInChildren<SlimeEvoAcercate>(includeInactive: true);
        slimeEvoSaludGO ??= GetComponentInChildren<SlimeEvoSalud>(includeInactive: true);
        slimeEvoLanzarseGO ??= GetComponentInChildren<SlimeEvoLanzarse>(includeInactive: true);
        detectarPlayerGO ??= GetComponentInChildren<DetectarPlayer>(includeInactive: true);
        anim ??= GetComponent<AnimationMachine>();
        rb2d ??= GetComponent<Body>();
        spriteGO ??= GetComponent<SpriteDrawer>();
    }

    protected override void OnFrame()
    {
        if (rb2d != null) gravedad = rb2d.gravityScale;
        lanzarse = slimeEvoLanzarseGO != null && slimeEvoLanzarseGO.lanzarse;
        Animate();
        if (slimeEvoSaludGO != null && slimeEvoSaludGO.SlimeEvoAtacoDesaparece)
        {
            // Restarted every frame while it lasts, as the slime gulps.
            EnemyPattern.Play(asSlimeEvoAplastado);
            if (spriteGO != null) spriteGO.Enabled = false;
        }
        if (lanzarse && !lanzarseM)
        {
            EnemyPattern.Play(asSlimeEvoSalta);
            if (rb2d != null) rb2d.gravityScale = -rb2d.gravityScale;
            lanzarseM = true;
        }
    }

    void Animate()
    {
        if (anim == null) return;
        var h = slimeEvoSaludGO;
        anim.SetBool(Parameters[0], slimeEvoAcercateGO != null && slimeEvoAcercateGO.acercate);
        anim.SetBool(Parameters[1], h != null && h.slimeEvoAplastado);
        anim.SetBool(Parameters[2], aplastadoM);
        anim.SetBool(Parameters[3], h != null && h.slimeEvoChoqueP1);
        anim.SetBool(Parameters[4], lanzarse);
        anim.SetBool(Parameters[5], choqueSuelo);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (EnemyPattern.IsRunner(other)) EnemyPattern.IgnoreRunnerBodies(this);
    }

    protected override void OnLeftView()
    {
        visible = false;
        Entity.SetActive(false);
    }

    protected override void OnCameIntoView() => visible = true;

    protected override void OnEnabled() => desactivado = false;

    protected override void OnDisabled()
    {
        desactivado = true;
        cFlipX = false;
        aplastadoM = false;
        if (lanzarseM && rb2d != null)
        {
            rb2d.gravityScale = -rb2d.gravityScale;
            lanzarseM = false;
        }
        if (Transform.LocalScale.Y == -1f) Flip();
        choqueSuelo = false;
        lanzarse = false;
        // Shown again at the next hand-out (a swallowing slime hid itself).
        if (spriteGO != null) spriteGO.Enabled = true;
        anim?.ResetToDefault();
    }

    /// Turns the slime over (its local scale's y negated).
    public void Flip()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X, -s.Y, s.Z);
    }

    /// Animation event at the end of the squash: the squashed pose holds.
    public void MantenerSlimeEvoAplastado()
    {
        EnemyPattern.Play(asSlimeEvoAplastado);
        aplastadoM = true;
    }

    /// Animation event: the crashed slime hits the surface.
    public void ActivarChoqueSuelo()
    {
        EnemyPattern.Play(asSlimeEvoAplastado);
        choqueSuelo = true;
    }
}
