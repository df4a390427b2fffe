using Lanes.Engine;

namespace Lanes.Game;

/// The worm of runner 2's lane. It reads runner 2's mover of the two-runner levels (the
/// family it serves), and its sensors answer runner 2: the contact and lower jump point
/// sensors are told so when the worm is made.
public class GusanoControllerP2 : WormLeaper
{
    public Transform? P2transform;
    public MovP2N2? movP2Comp;

    protected override Transform? RunnerTransform => P2transform;
    protected override bool RunnerOnSurface => movP2Comp != null && movP2Comp.estoytocandoSuelo;
    protected override bool RunnerWormDeath => movP2Comp != null && movP2Comp.muerteGusano;
    protected override bool AnswersRunner(Collider other) => other.Entity.CompareTag("Player");

    protected override void OnCreate()
    {
        const string runner2 = "Player2";
        var contact = GetComponentInChildren<DetectarGusano>(includeInactive: true);
        if (contact != null) contact.runnerTag = runner2;
        var low = GetComponentInChildren<SaltarGusanoAb>(includeInactive: true);
        if (low != null) low.runnerTag = runner2;
    }
}
