using Lanes.Engine;

namespace Lanes.Game;

/// The older worm's health: a runner's body entering its trigger strikes it (its hit
/// trigger) and it creeps slowly the other way. The hit trigger lives on a machine of its
/// own, apart from the controller's, whose "Muerto" is a bool the controller writes every
/// frame.
public class WormSalud : Component
{
    [WritesParameter(On = nameof(anim))] const string Struck = "Muerto";

    public AnimationMachine? anim;
    public WormController? wormControllerComp;
    public Collider? coliderPies;

    protected override void OnFirstFrame()
    {
        anim ??= GetComponent<AnimationMachine>();
        wormControllerComp ??= GetComponent<WormController>();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Player")) return;
        anim?.SetTrigger(Struck);
        if (wormControllerComp != null) wormControllerComp.speed = .1f;
        EnemyPattern.IgnoreRunnerBodies(this);
    }
}
