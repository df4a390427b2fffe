using Lanes.Engine;

namespace Lanes.Game;

/// A zone that puts runner 1's lower bar away when runner 1 enters it.
public class DesBotonesCont : Component
{
    [FindsObject] public const string Bar = ABotonesCont.Bar;

    public Entity? botonesInfGO;

    protected override void OnFirstFrame() => botonesInfGO = FindByName(Bar);

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag(ABotonesCont.RunnerTag)) botonesInfGO?.SetActive(false);
    }
}
