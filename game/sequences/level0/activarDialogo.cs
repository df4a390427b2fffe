using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// A small level-0 bubble that shows for 1.5 s beside each "Player" collider entering
/// its trigger, and rides along with it. Each entry runs a show of its own; an earlier
/// show keeps it up until its own time is over, and the one that ends hides it.
public class activarDialogo : Component
{
    public const string PlayerTag = "Player";
    [WritesParameter] public const string Showing = "Activar";
    /// How long one entry shows the bubble.
    public const float ShowTime = 1.5f;

    public float añadidoX = 0.5f;
    public float añadidoY = 0.6f;
    public AnimationMachine? anim;
    public bool activar = false;
    public Transform? posP1;

    protected override void OnFirstFrame() => anim = GetComponent<AnimationMachine>();

    protected override void OnFrame()
    {
        anim?.SetBool(Showing, activar);
        if (!activar || posP1 == null) return;
        var p = posP1.Position;
        Transform.Position = new Vector3(p.X + añadidoX, p.Y + añadidoY, 0f);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag(PlayerTag)) return;
        StartRoutine(DesactivarDialogo());
        posP1 = other.Entity.Transform;
    }

    public IEnumerator DesactivarDialogo()
    {
        float t = 0f;
        while (t < ShowTime)
        {
            activar = true;
            t += Time.DeltaTime;
            yield return null;
        }
        activar = false;
    }
}
