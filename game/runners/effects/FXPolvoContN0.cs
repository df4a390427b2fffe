using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 runner's dust; it stops for good once the runner has entered the end zone
/// that puts its buttons away.
public class FXPolvoContN0 : RunnerDust
{
    [FindsObject] static readonly string[] Objects = { "FXPolvo", "FXPolvo2" };
    [WritesParameter(OnObject = "FXPolvo")] const string OnFirst = ShowParameter;
    [WritesParameter(OnObject = "FXPolvo2")] const string OnSecond = ShowParameter;
    public const string EndZoneTag = "DBotones";

    public MovP1N0? scrMovP1N0;
    public bool finNivel = false;

    protected override (string, string) DustObjects => (Objects[0], Objects[1]);
    protected override void FindMover() => scrMovP1N0 ??= GetComponent<MovP1N0>();
    protected override (bool, bool, bool, float) Runner => RunnerEffects.Pose(scrMovP1N0);
    protected override bool Stopped => finNivel;

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag(EndZoneTag)) finNivel = true;
    }
}
