/*
 * A runner's touch sets a flag that the frame update copies to the animation machine, while the
 * trigger itself stops the crawl, plays the sound and starts the routine that shows the remains.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The small harmless worm: it crawls and is squashed when a runner steps on it, leaving
/// its remains.
public class GusanitoCont : Crawler
{
    [WritesParameter] const string Squashed = "Muerto";

    public SoundSource? gusanoPisadoAS;
    public bool tocoPlayer;
    public Entity? restosGO;
    public AnimationMachine? anim;

    public GusanitoCont() { speed = -5f; }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Looks up the machine only when none was assigned beforehand.
        anim ??= GetComponent<AnimationMachine>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        anim?.SetBool(Squashed, tocoPlayer);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Player")) return;
        speed = 0f;
        // Nothing in this class clears it, so the squashed pose holds.
        tocoPlayer = true;
        gusanoPisadoAS?.PlayOneShot(gusanoPisadoAS.clip);
        StartRoutine(ShowRemains());
    }

    IEnumerator ShowRemains()
    {
        restosGO?.SetActive(true);
        // Nothing follows this yield, so the routine ends once resumed.
        yield return null;
    }
}
