using Lanes.Engine;

namespace Lanes.Game;

/// The green cube: a space a runner can be inside, with a looping hum on that runner's
/// bank while it is. Either runner leaving stops both hums.
public class CuadradoSalud : Component
{
    [WritesParameter] const string Inside = "TocandoP1";
    [PlaysSound(typeof(AudioManager))] const string Hum = "DentroCubo";
    [PlaysSound(typeof(AudioManagerP2))] const string HumP2 = "DentroCuboP2";

    public bool tocandoP1;
    public AnimationMachine? anim;
    public bool visible;
    public SpriteDrawer? spriteRendererGO;

    protected override void OnFirstFrame()
    {
        anim ??= GetComponent<AnimationMachine>();
        spriteRendererGO ??= GetComponent<SpriteDrawer>();
        if (spriteRendererGO != null && EnemyPattern.UpperZone(Transform.Position.Y)) spriteRendererGO.flipX = true;
    }

    protected override void OnFrame() => anim?.SetBool(Inside, tocandoP1);

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player1"))
        {
            tocandoP1 = true;
            FindComponent<AudioManager>()?.Play(Hum);
            EnemyPattern.IgnoreRunnerBodies(this);
        }
        if (other.Entity.CompareTag("Player2"))
        {
            tocandoP1 = true;
            FindComponent<AudioManagerP2>()?.Play(HumP2);
        }
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (!EnemyPattern.IsRunner(other)) return;
        tocandoP1 = false;
        FindComponent<AudioManager>()?.Stop(Hum);
        FindComponent<AudioManagerP2>()?.Stop(HumP2);
    }

    protected override void OnCameIntoView() => visible = true;

    protected override void OnLeftView()
    {
        visible = false;
        Entity.SetActive(false);
    }
}

/// The green cube's controller does nothing; its gravity factor is kept for the scene.
public class CuadradoController : Component
{
    public float facReduccionGravedad = .7f;
}
