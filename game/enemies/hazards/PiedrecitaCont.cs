using Lanes.Engine;

namespace Lanes.Game;

/// Pebbles that scatter under a runner's feet, with a rattle and one of three ways of
/// scattering, drawn once for the pebbles' life.
public class PiedrecitaCont : Component
{
    [PlaysSound(typeof(AudioManager))] const string Rattle = "Piedrecitas";
    [WritesParameter] static readonly string[] Golpes = { "GolpePiedra1", "GolpePiedra2", "GolpePiedra3" };

    public AnimationMachine? anim;
    public int numRandom;

    protected override void OnFirstFrame()
    {
        anim ??= GetComponent<AnimationMachine>();
        numRandom = World.Random.Range(1, 4);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Player")) return;
        RunnerSounds.Main(this, Rattle);
        if (numRandom >= 1 && numRandom <= 3) anim?.SetTrigger(Golpes[numRandom - 1]);
    }
}
